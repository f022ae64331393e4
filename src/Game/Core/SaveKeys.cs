using System.Globalization;

namespace KnockoutSprint.Game.Core;

/// <summary>Every key of the progress store, and the builders of the composed per-index keys.</summary>
public static class SaveKeys
{
    /// <summary>Stage number of the current run (int).</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>Course number the gameplay scene shows, 1..12 (int).</summary>
    public const string CurrentLevelGame = "CurrentLevelGame";

    /// <summary>Index of the selected character, 0..29 (int).</summary>
    public const string SelectedBus = "SelectedBus";

    /// <summary>Coin balance (int).</summary>
    public const string UserCash = "UserCash";

    /// <summary>Number of unlocked levels on the level map (int).</summary>
    public const string TotalLevels = "totalLevels";

    /// <summary>1 once a stage has been completed (int).</summary>
    public const string Tutorial = "Tutorial";

    /// <summary>Non-zero turns the ads off (int); the game never writes it.</summary>
    public const string AdsRemoved = KnockoutSprint.Platform.Ads.AdWrapper.AdsRemovedKey;

    /// <summary>1 sound off, 2 sound on (int).</summary>
    public const string Sound = "sound";

    /// <summary>Graphics quality 1 low, 2 medium, 3 high (int).</summary>
    public const string SelectedQuality = "selectedQuality";

    /// <summary>Control scheme 1 steering, 2 buttons, 3 tilt (int).</summary>
    public const string Controls = "Controls";

    /// <summary>Count of main-menu starts for the rate dialog (int).</summary>
    public const string ShowRateDialog = "ShowRateDialog";

    /// <summary>1 once the rate dialog's like button was pressed (int).</summary>
    public const string AlreadyRated = "AlreadyRated";

    /// <summary>The mode chosen on the mode select: 1 the knockout run, 2 the time trial (int).</summary>
    public const string SelectedMode = "SelectedMode";

    /// <summary>Speed shown by the speed dial (float); the game never writes it.</summary>
    public const string BusSpeed = "BusSpeed";

    /// <summary>Daily chest: slots opened in the current cycle (int).</summary>
    public const string Collect = "collect";

    /// <summary>Daily chest: slots collected in the current cycle (int).</summary>
    public const string CollectClick = "CollectClick";

    /// <summary>Daily chest: clock ticks at which the current timer period began (text).</summary>
    public const string LastChestOpen = "LastChestOpen";

    /// <summary>Master volume 0..100 (int).</summary>
    public const string MasterVolume = "volumeMaster";

    /// <summary>Music volume 0..100 (int).</summary>
    public const string MusicVolume = "volumeMusic";

    /// <summary>Effects volume 0..100 (int).</summary>
    public const string EffectsVolume = "volumeEffects";

    /// <summary>Interface scale in percent, 75..150 in steps of 5 (int).</summary>
    public const string InterfaceScale = "interfaceScale";

    /// <summary>1 when losing the window's focus pauses a race and lowers the music, 0 when it changes nothing (int).</summary>
    public const string FocusPause = "focusPause";

    /// <summary>Window mode: 0 windowed, 1 borderless full screen, 2 full screen (int).</summary>
    public const string WindowMode = "displayMode";

    /// <summary>Width of the chosen resolution in pixels, one of the monitor's modes (int).</summary>
    public const string ResolutionWidth = "displayWidth";

    /// <summary>Height of the chosen resolution in pixels (int).</summary>
    public const string ResolutionHeight = "displayHeight";

    /// <summary>1 vsync on, 0 off (int).</summary>
    public const string Vsync = "vsync";

    /// <summary>Frames a second at most: 30, 60, 120 or 144, 0 for unlimited (int).</summary>
    public const string FrameCap = "frameCap";

    /// <summary>The keyboard key (a <see cref="KnockoutSprint.Platform.Input.Key"/> number) in a slot of an action, as
    /// the player bound it (int), for example "bindKey.Jump.0".</summary>
    public static string KeyBinding(KnockoutSprint.Platform.Input.InputAction action, int slot) =>
        "bindKey." + action + "." + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The gamepad button (a <see cref="KnockoutSprint.Platform.Input.GamepadButton"/> number, -1 for none) of
    /// an action, as the player bound it (int), for example "bindPad.Jump".</summary>
    public static string PadBinding(KnockoutSprint.Platform.Input.InputAction action) => "bindPad." + action;

    /// <summary>The highest course number raced so far in the knockout run (int); time trials are open up to it.</summary>
    public const string CoursesReached = "CoursesReached";

    /// <summary>"BestTime" + n + "Ms": the best finish on course <paramref name="course"/> in milliseconds (int).</summary>
    public static string BestTime(int course) => Compose("BestTime", course, "Ms");

    /// <summary>"Bus" + i + "Status": 1 when character <paramref name="index"/> is unlocked.</summary>
    public static string BusStatus(int index) => Compose("Bus", index, "Status");

    /// <summary>"Character" + i + "Status": 1 once character <paramref name="index"/> was bought with coins.</summary>
    public static string CharacterStatus(int index) => Compose("Character", index, "Status");

    /// <summary>"CarNo" + i + "ColorNo": the paint index chosen for model <paramref name="index"/>.</summary>
    public static string CarColor(int index) => Compose("CarNo", index, "ColorNo");

    /// <summary>"level" + n + "stars": the star rating of level <paramref name="level"/>.</summary>
    public static string LevelStars(int level) => Compose("level", level, "stars");

    /// <summary>"click" + n + "rewrd": the state of daily-chest slot <paramref name="slot"/> (0 closed, 2 open, 1 collected).</summary>
    public static string ChestSlot(int slot) => Compose("click", slot, "rewrd");

    /// <summary>A composed key: prefix, the index in decimal digits, suffix.</summary>
    private static string Compose(string prefix, int index, string suffix) =>
        prefix + index.ToString(CultureInfo.InvariantCulture) + suffix;
}
