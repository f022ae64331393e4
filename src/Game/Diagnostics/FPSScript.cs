using System.Collections;
using System.Globalization;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Diagnostics;

/// <summary>A small frame-rate label in the top-right corner, measured over each <see cref="frequency"/> seconds.</summary>
public sealed class FPSScript : Behaviour
{
    /// <summary>Seconds of game time between measurements.</summary>
    public float frequency = 1f;

    /// <summary>The label text; empty until the first measurement.</summary>
    public string fps = "";

    private WaitForSeconds? _wait;

    /// <summary>The label for a measured rate: "FPS: " and the rate rounded to the nearest whole number, ties to even.</summary>
    public static string Format(float framesPerSecond) =>
        string.Format(CultureInfo.InvariantCulture, "FPS: {0}", (int)MathF.Round(framesPerSecond, MidpointRounding.ToEven));

    /// <inheritdoc />
    protected override void OnStart() => StartRoutine(FPS());

    private IEnumerator FPS()
    {
        while (true)
        {
            long lastFrameCount = Time.FrameCount;
            double lastTime = Time.RealTime;
            if (_wait is null || _wait.Seconds != frequency) _wait = new WaitForSeconds(frequency);
            yield return _wait;
            float timeSpan = (float)(Time.RealTime - lastTime);
            long frameCount = Time.FrameCount - lastFrameCount;
            fps = Format(frameCount / timeSpan);
        }
    }

    /// <inheritdoc />
    protected override void OnUI() =>
        Engine.UI.Label(new ScreenRect(Engine.Screen.Width - 100f, 10f, 150f, 20f), fps);
}
