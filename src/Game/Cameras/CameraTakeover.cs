using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Cameras;

/// <summary>Makes its object's camera the one drawn while it is live: the camera it replaces is switched off, and so
/// are the screen parts that would cover its view; both come back when it goes.</summary>
public sealed class CameraTakeover : Behaviour
{
    /// <summary>The camera switched off while this one shows.</summary>
    public Camera? Replaces { get; set; }

    /// <summary>Screen parts hidden while this camera shows.</summary>
    public SceneObject[] Hides { get; set; } = [];

    /// <inheritdoc />
    protected override void OnEnabled() => Show(false);

    /// <inheritdoc />
    protected override void OnDisabled() => Show(true);

    private void Show(bool replaced)
    {
        if (Replaces is not null) Replaces.Enabled = replaced;
        foreach (var part in Hides) part.SetActive(replaced);
    }
}
