using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Game.Options;

/// <summary>The player's display settings in the progress store: window mode, a resolution among the monitor's modes,
/// vsync and a frame cap. A stored value the game cannot use (a mode that does not exist, a resolution the monitor
/// lacks, a cap not offered) plays as the default, with one warning.</summary>
public static class DisplayOptions
{
    /// <summary>The frame caps offered, 0 for unlimited.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [30, 60, 120, 144, 0];

    /// <summary>The saved settings, checked against <paramref name="display"/>'s modes.</summary>
    public static DisplaySettings Load(Engine engine, IDisplay display)
    {
        var store = engine.Store;
        var fallback = DisplaySettings.Default with { Size = DefaultSize(display.Modes) };
        var mode = (WindowMode)StoredOption.Read(store, SaveKeys.WindowMode, (int)fallback.Mode, v => Enum.IsDefined((WindowMode)v),
            v => ((WindowMode)v).ToString());
        var size = new Resolution(store.GetInt(SaveKeys.ResolutionWidth, fallback.Size.Width), store.GetInt(SaveKeys.ResolutionHeight, fallback.Size.Height));
        if (!display.Modes.Contains(size))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"progress values \"{SaveKeys.ResolutionWidth}\" and \"{SaveKeys.ResolutionHeight}\" = {size} are not a resolution of this monitor; using {fallback.Size}"));
            size = fallback.Size;
        }
        bool vsync = StoredOption.Read(store, SaveKeys.Vsync, 1, v => v is 0 or 1) == 1;
        int cap = StoredOption.Read(store, SaveKeys.FrameCap, fallback.FrameCap, FrameCaps.Contains);
        return new DisplaySettings(mode, size, vsync, cap);
    }

    /// <summary>Reads the saved settings and puts them in force on <paramref name="engine"/>'s display, as the program
    /// does once its window is open.</summary>
    public static void ApplySaved(Engine engine) => engine.Display.Apply(Load(engine, engine.Display));

    /// <summary>Saves <paramref name="settings"/> as the player's.</summary>
    public static void Save(Engine engine, DisplaySettings settings)
    {
        engine.Store.SetInt(SaveKeys.WindowMode, (int)settings.Mode);
        engine.Store.SetInt(SaveKeys.ResolutionWidth, settings.Size.Width);
        engine.Store.SetInt(SaveKeys.ResolutionHeight, settings.Size.Height);
        engine.Store.SetInt(SaveKeys.Vsync, settings.Vsync ? 1 : 0);
        engine.Store.SetInt(SaveKeys.FrameCap, settings.FrameCap);
    }

    /// <summary>The resolution a fresh game uses: 1280 x 720 when the monitor has it, else the smallest mode at least
    /// that wide, else the largest.</summary>
    public static Resolution DefaultSize(IReadOnlyList<Resolution> modes)
    {
        var wanted = DisplaySettings.Default.Size;
        if (modes.Count == 0 || modes.Contains(wanted)) return wanted;
        foreach (var mode in modes)
            if (mode.Width >= wanted.Width) return mode;
        return modes[^1];
    }

    /// <summary>A frame cap as the player reads it: "60", or "UNLIMITED".</summary>
    public static string CapName(int cap) => cap == 0 ? "UNLIMITED" : cap.ToString(CultureInfo.InvariantCulture);

    /// <summary>A window mode as the player reads it.</summary>
    public static string ModeName(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => "BORDERLESS",
        WindowMode.FullScreen => "FULL SCREEN",
        _ => "WINDOWED",
    };
}
