using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Desktop.Rendering;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Loop;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Window;

/// <summary>The window's part of each frame: F11, the window size, keyboard, mouse and gamepad, the sound device and
/// the screen services at its start; drawing (and a screenshot when asked) at its end.</summary>
internal sealed class DesktopFrameHost : IFrameHost, IDisposable
{
    private readonly DesktopInput _input = new();
    private readonly FrameRenderer _renderer = new();
    private readonly RaylibAudioOutput? _audio;
    private readonly DesktopOperatingSystemServices _system;

    public DesktopFrameHost(RaylibAudioOutput? audio, DesktopOperatingSystemServices system)
    {
        _audio = audio;
        _system = system;
    }

    /// <summary>Where the last drawn frame is saved as PNG, or null.</summary>
    public string? CapturePath { get; set; }

    /// <summary>Whether the coming frame is the last of the run.</summary>
    public bool CaptureNow { get; set; }

    /// <inheritdoc />
    public void ReadInput(Engine engine)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _input.Read(engine);
        _audio?.Update();
        _system.Tick(engine.Time.RealTime);
    }

    /// <inheritdoc />
    public void Draw(Engine engine)
    {
        Raylib.BeginDrawing();
        _renderer.Draw(engine);
        // Closing the window or quitting ends the run after this frame: that makes it the last one.
        if (CapturePath is { } path && (engine.QuitRequested || Raylib.WindowShouldClose() || CaptureNow))
        {
            Capture(path);
            CapturePath = null;
        }
        Raylib.EndDrawing();
    }

    private static void Capture(string path)
    {
        // What was drawn may still wait in raylib's batch; it must be on screen before the pixels are read.
        Rlgl.DrawRenderBatchActive();
        // What was drawn may still wait in raylib's batch; it must be on screen before the pixels are read.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"screenshot saved: {full}");
        else Log.Error($"could not save the screenshot to {full}");
    }

    public void Dispose() => _renderer.Dispose();
}
