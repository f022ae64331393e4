using System.Numerics;
using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Desktop.Rendering;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Loop;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Window;

/// <summary>The window's part of each frame: F11, the window size and focus, keyboard, mouse and gamepad, the sound
/// device and the screen services at its start; drawing (and a screenshot when asked) at its end.</summary>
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

    /// <summary>The renderer's figures of the last frame drawn.</summary>
    public IDrawStatistics Drawing => _renderer.Counter;

    /// <summary>Where a free camera looks from (position and rotation) in place of the scene's main camera, or null.</summary>
    public (Vector3 Position, Quaternion Rotation)? FreeView
    {
        get => _renderer.FreeView;
        set => _renderer.FreeView = value;
    }

    /// <summary>Where the last frame drawn looked from, or null.</summary>
    public (Vector3 Position, Quaternion Rotation)? LastView => _renderer.LastView;

    /// <summary>Where the last drawn frame is saved as PNG, or null.</summary>
    public string? CapturePath { get; set; }

    /// <summary>Whether the coming frame is the last of the run.</summary>
    public bool CaptureNow { get; set; }

    /// <summary>Whether a screenshot was asked for and could not be saved.</summary>
    public bool CaptureFailed { get; private set; }

    /// <inheritdoc />
    public void ReadInput(Engine engine)
    {
        _input.Read(engine);
        if (engine.Input.GetKeyDown(Key.F11) && engine.Display is RaylibDisplay display) display.ToggleBorderless();
        engine.Screen.HasFocus = Raylib.IsWindowFocused();
        ClientArea.Match();
        engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
            CaptureFailed = !Capture(path);
            CapturePath = null;
        }
        _input.EndOfFrame();
        Raylib.EndDrawing();
    }

    /// <summary>Saves what is on screen as PNG; false (with the reason in one error line) when it cannot be written.</summary>
    private static unsafe bool Capture(string path)
    {
        // What was drawn may still wait in raylib's batch; it must be on screen before the pixels are read.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromScreen();
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        Raylib.UnloadImage(image);
        if (png is null)
        {
            Log.Error($"could not save the screenshot to \"{full}\": the frame could not be encoded as PNG");
            return false;
        }
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
            Log.Info($"screenshot saved: {full}");
            return true;
        }
        catch (Exception e) when (FileProblem.IsFileError(e))
        {
            Log.Error($"could not save the screenshot to \"{full}\": {FileProblem.Reason(e, full)}");
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    public void Dispose()
    {
        _input.Dispose();
        _renderer.Dispose();
    }
}
