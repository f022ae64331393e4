using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Game.Options;

/// <summary>The saved sound and graphics quality choices and what each one puts in force: "sound" 1 pauses all audio,
/// 2 plays it; "selectedQuality" 1, 2, 3 pick the engine's quality levels 0, 2, 4. A stored value none of the choices
/// plays as the default (sound on, medium quality).</summary>
public static class SavedSettings
{
    /// <summary>"sound": sound off.</summary>
    public const int SoundOff = 1;

    /// <summary>"sound": sound on (the default).</summary>
    public const int SoundOn = 2;

    /// <summary>"selectedQuality": low.</summary>
    public const int QualityLow = 1;

    /// <summary>"selectedQuality": simple, the medium level (the default).</summary>
    public const int QualitySimple = 2;

    /// <summary>"selectedQuality": high.</summary>
    public const int QualityHigh = 3;

    /// <summary>The engine's quality level for a "selectedQuality" choice, or null for a value outside 1..3.</summary>
    public static int? QualityLevelOf(int choice) => choice switch
    {
        QualityLow => 0,
        QualitySimple => 2,
        QualityHigh => 4,
        _ => null,
    };

    /// <summary>Whether <paramref name="choice"/> is a "sound" value, 1 or 2.</summary>
    public static bool IsSoundChoice(int choice) => choice is SoundOff or SoundOn;

    /// <summary>Whether <paramref name="choice"/> is a "selectedQuality" value, 1 to 3.</summary>
    public static bool IsQualityChoice(int choice) => QualityLevelOf(choice) is not null;

    /// <summary>The saved sound choice (2 when never saved, or when the stored value is none of the choices).</summary>
    public static int Sound(Engine engine) => StoredOption.ReadQuietly(engine.Store, SaveKeys.Sound, SoundOn, IsSoundChoice);

    /// <summary>The saved quality choice (2 when never saved, or when the stored value is none of the choices).</summary>
    public static int Quality(Engine engine) =>
        StoredOption.ReadQuietly(engine.Store, SaveKeys.SelectedQuality, QualitySimple, IsQualityChoice);

    /// <summary>Pauses or resumes all audio for a sound choice; false (and nothing done) for a value other than 1 or 2.</summary>
    public static bool ApplySound(Engine engine, int choice)
    {
        if (choice is not (SoundOff or SoundOn)) return false;
        engine.AudioPaused = choice == SoundOff;
        return true;
    }

    /// <summary>Puts the quality level of a choice in force; false (and nothing done) for a value outside 1..3.</summary>
    public static bool ApplyQuality(Engine engine, int choice)
    {
        if (QualityLevelOf(choice) is not { } level) return false;
        engine.Quality.SetLevel(level);
        return true;
    }

    /// <summary>Puts the saved sound and quality, and the player's options, in force, as the program does when it starts.</summary>
    public static void ApplySaved(Engine engine)
    {
        Options.SavedBindings.Load(engine);
        Options.PlayerOptions.ApplySaved(engine);
        // Read here with a warning for a value none of the choices; the settings panel reads them again quietly.
        ApplySound(engine, StoredOption.Read(engine.Store, SaveKeys.Sound, SoundOn, IsSoundChoice, _ => "2 (on)"));
        ApplyQuality(engine, StoredOption.Read(engine.Store, SaveKeys.SelectedQuality, QualitySimple, IsQualityChoice, _ => "2 (medium)"));
    }
}
