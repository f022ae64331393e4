namespace KnockoutSprint.Game.Scenes;

/// <summary>The names of the sound clips the game plays: scene data puts them on its sound sources, and the desktop
/// synthesizes one clip under each.</summary>
public static class SoundClipNames
{
    /// <summary>A button's click.</summary>
    public const string Click = "click";

    /// <summary>A kick: a character is hit.</summary>
    public const string Kick = "kick";

    /// <summary>Hand claps.</summary>
    public const string Clap = "clap";

    /// <summary>A jump's boing.</summary>
    public const string Jump = "jump";

    /// <summary>A coin's chime.</summary>
    public const string Coin = "coin";

    /// <summary>A disappointed crowd.</summary>
    public const string Aww = "aww";

    /// <summary>A cheering crowd.</summary>
    public const string Cheer = "cheer";

    /// <summary>A victory fanfare.</summary>
    public const string Fanfare = "fanfare";

    /// <summary>A short sad jingle: the run is over.</summary>
    public const string GameOver = "gameover";

    /// <summary>The looping music.</summary>
    public const string Music = "music";
}
