using System.Globalization;
using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Diagnostics;

/// <summary>The performance read-out: frame time, current and average frame rate, memory use and, where a renderer
/// draws, its draw calls, triangles and state changes of the last frame, refreshed once per
/// interval of real time in a screen text near the top-left corner; it also keeps the screen from sleeping.</summary>
public sealed class StatsMan : Behaviour
{
    /// <summary>The name of the object that carries the read-out.</summary>
    public const string DisplayName = "FPS Display";

    /// <summary>Pixels between the read-out and the window's left and top edges.</summary>
    public const float Margin = 15f;

    /// <summary>Colour of the read-out.</summary>
    public Rgba tx_Color = Rgba.White;

    /// <summary>The read-out, made at the first refresh.</summary>
    public ScreenText? gui;

    /// <summary>Seconds of real time between refreshes.</summary>
    public float updateInterval = 1f;

    private float lastInterval;
    private float frames;
    private float framesavtick;
    private float framesav;

    /// <inheritdoc />
    protected override void OnStart()
    {
        lastInterval = (float)Time.RealTime;
        frames = 0f;
        framesav = 0f;
        Engine.OperatingSystemServices.KeepScreenAwake(true);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        frames += 1f;
        float now = (float)Time.RealTime;
        if (now > lastInterval + updateInterval) Refresh(now);
    }

    private void Refresh(float now)
    {
        if (gui is null)
        {
            var display = Scene.CreateObject(DisplayName);
            display.Transform.Position = Vector3.Zero;
            gui = display.AddComponent<ScreenText>();
            gui.Color = tx_Color;
            gui.PixelOffset = new Vector2(Margin, Engine.Screen.Height - Margin);
        }
        float rate = frames / (now - lastInterval);
        float frameTime = 1000f / MathF.Max(rate, 0.00001f);
        framesavtick += 1f;
        framesav += rate;
        float average = framesav / framesavtick;

        var memory = Engine.Memory;
        long allocated = memory.AllocatedBytes, reserved = memory.ReservedBytes;
        var invariant = CultureInfo.InvariantCulture;
        string text = string.Create(invariant, $"Time : {frameTime:f1}ms   Current FPS : {rate:f2}   AvgFps : {average:f2}\n");
        text += string.Create(invariant, $"\nGPU memory : {memory.GraphicsMemoryMegabytes}   Sys Memory : {memory.SystemMemoryMegabytes}");
        text += string.Create(invariant, $"\nTotalAllocatedMemory : {allocated >> 20}mb   TotalReservedMemory : {reserved >> 20}mb") +
                string.Create(invariant, $"   TotalUnusedReservedMemory : {(reserved - allocated) >> 20}mb");
        if (Engine.Drawing is { } drawing)
            text += string.Create(invariant, $"\nDraws : {drawing.Draws}   Triangles : {drawing.Triangles}   State changes : {drawing.StateChanges}");
        gui.Text = text;

        lastInterval = now;
        frames = 0f;
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        if (gui is null) return;
        Scene.DestroyImmediate(gui.Object);
        gui = null;
    }
}
