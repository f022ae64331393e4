using System.Runtime.CompilerServices;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Game.Options;

/// <summary>The player's volumes (master, music, effects, 0 to 100), interface scale (75 to 150 %) and whether losing the
/// window's focus pauses a race and lowers the music; read from the progress store at the start (a stored value out of
/// range plays as the default, with one warning) and put in force at once.</summary>
public sealed class PlayerOptions
{
    /// <summary>The smallest interface scale in percent.</summary>
    public const int MinScale = 75;

    /// <summary>The largest interface scale in percent.</summary>
    public const int MaxScale = 150;

    /// <summary>Interface scale steps in percent.</summary>
    public const int ScaleStep = 5;

    /// <summary>The loudest a volume goes.</summary>
    public const int MaxVolume = 100;

    /// <summary>How loud the music plays while the window is in the background: a share of its volume.</summary>
    public const float DuckedMusic = 0.25f;

    /// <summary>Master volume 0..100.</summary>
    public int Master { get; private set; } = MaxVolume;

    /// <summary>Music volume 0..100.</summary>
    public int Music { get; private set; } = MaxVolume;

    /// <summary>Effects volume 0..100.</summary>
    public int Effects { get; private set; } = MaxVolume;

    /// <summary>Interface scale in percent.</summary>
    public int Scale { get; private set; } = 100;

    /// <summary>Whether losing the focus pauses a race and lowers the music.</summary>
    public bool FocusPause { get; private set; } = true;

    private static readonly ConditionalWeakTable<Engine, PlayerOptions> InForce = new();

    /// <summary>The options of <paramref name="engine"/>: read from its store the first time they are asked for (so an
    /// odd stored value is warned about once), the same object after that.</summary>
    public static PlayerOptions Of(Engine engine) => InForce.GetValue(engine, Load);

    private static PlayerOptions Load(Engine engine)
    {
        var store = engine.Store;
        static bool Volume(int v) => v is >= 0 and <= MaxVolume;
        return new PlayerOptions
        {
            Master = StoredOption.Read(store, SaveKeys.MasterVolume, MaxVolume, Volume),
            Music = StoredOption.Read(store, SaveKeys.MusicVolume, MaxVolume, Volume),
            Effects = StoredOption.Read(store, SaveKeys.EffectsVolume, MaxVolume, Volume),
            Scale = StoredOption.Read(store, SaveKeys.InterfaceScale, 100, v => v is >= MinScale and <= MaxScale && v % ScaleStep == 0),
            FocusPause = StoredOption.Read(store, SaveKeys.FocusPause, 1, v => v is 0 or 1) == 1,
        };
    }

    /// <summary>Reads the saved options and puts them in force, as the program does when it starts.</summary>
    public static PlayerOptions ApplySaved(Engine engine)
    {
        var options = Of(engine);
        options.ApplySound(engine);
        options.ApplyScale(engine);
        return options;
    }

    /// <summary>Sets, saves and applies the master volume.</summary>
    public void SetMaster(Engine engine, int value) => Set(engine, SaveKeys.MasterVolume, Master = Math.Clamp(value, 0, MaxVolume));

    /// <summary>Sets, saves and applies the music volume.</summary>
    public void SetMusic(Engine engine, int value) => Set(engine, SaveKeys.MusicVolume, Music = Math.Clamp(value, 0, MaxVolume));

    /// <summary>Sets, saves and applies the effects volume.</summary>
    public void SetEffects(Engine engine, int value) => Set(engine, SaveKeys.EffectsVolume, Effects = Math.Clamp(value, 0, MaxVolume));

    /// <summary>Sets, saves and applies the interface scale (percent, snapped to its steps).</summary>
    public void SetScale(Engine engine, int percent)
    {
        Scale = Math.Clamp((int)MathF.Round(percent / (float)ScaleStep) * ScaleStep, MinScale, MaxScale);
        engine.Store.SetInt(SaveKeys.InterfaceScale, Scale);
        ApplyScale(engine);
    }

    /// <summary>Sets and saves whether losing the focus pauses a race and lowers the music.</summary>
    public void SetFocusPause(Engine engine, bool on)
    {
        FocusPause = on;
        engine.Store.SetInt(SaveKeys.FocusPause, on ? 1 : 0);
    }

    private void Set(Engine engine, string key, int value)
    {
        engine.Store.SetInt(key, value);
        ApplySound(engine);
    }

    private void ApplySound(Engine engine)
    {
        engine.Mix.Master = Master / (float)MaxVolume;
        engine.Mix.Music = Music / (float)MaxVolume;
        engine.Mix.Effects = Effects / (float)MaxVolume;
    }

    private void ApplyScale(Engine engine) => engine.Screen.InterfaceScale = Scale / 100f;
}
