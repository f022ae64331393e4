using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The speed dial: every frame it reads "BusSpeed", shows three times its size as a whole number and turns
/// the needle -0.8 degrees per unit of that speed about its local z axis.</summary>
public sealed class SpeedMeter : Behaviour
{
    private float BusSpeed;
    private readonly float maxSpeed = 100f;
    private readonly float maxAngle = -160f;
    private float finalAngle;
    private int _shownSpeed = -1;

    /// <summary>The number under the needle.</summary>
    public TextLabel? busSpeedText;

    /// <summary>The needle, turned about its local z axis.</summary>
    public SceneObject? needle;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        float v = Engine.Store.GetFloat(SaveKeys.BusSpeed, 0f);
        BusSpeed = MathF.Abs(3f * v);
        // The label text is made only when the whole number changes, so a steady dial allocates nothing.
        int whole = (int)BusSpeed;
        if (busSpeedText is not null && whole != _shownSpeed)
        {
            _shownSpeed = whole;
            busSpeedText.Text = whole.ToString(CultureInfo.InvariantCulture);
        }
        finalAngle = BusSpeed / maxSpeed * maxAngle * 0.5f;
        if (needle is not null) needle.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, finalAngle);
    }
}
