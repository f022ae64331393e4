namespace KnockoutSprint.Game.Characters;

/// <summary>The object names and tags by which runners recognise hazards, zones and one another. Scene data names its
/// hazard objects with these, and the reaction components compare against them, exactly and with case.</summary>
public static class HazardNames
{
    /// <summary>A blow: as a tag for every runner; as a name too.</summary>
    public const string Hit = "Hit";

    /// <summary>A blow that knocks AI runners only.</summary>
    public const string Hit0 = "Hit0";

    /// <summary>A blow by name.</summary>
    public const string Hit1 = "Hit1";

    /// <summary>A blow by name.</summary>
    public const string Hit2 = "Hit2";

    /// <summary>A spinning rod: a blow for the player, a nudge and a hop zone for AI runners.</summary>
    public const string Rod = "Rod";

    /// <summary>A pusher to the runner's right.</summary>
    public const string Right = "Right";

    /// <summary>A pusher to the runner's left.</summary>
    public const string Left = "Left";

    /// <summary>A bumper that throws the runner back (tag).</summary>
    public const string Back = "Back";

    /// <summary>A small jump pad (tag on a solid pad; name of a launch zone for AI runners).</summary>
    public const string JumpSmall = "JumpSmall";

    /// <summary>A launch zone for AI runners (name).</summary>
    public const string Jump = "Jump";

    /// <summary>A gate that holds AI runners, then launches them on leaving (name).</summary>
    public const string Stop = "Stop";

    /// <summary>A zone where AI runners pause on their path until they leave it (name).</summary>
    public const string Pause = "Pause";

    /// <summary>A wind volume that lifts runners (tag).</summary>
    public const string Wind = "Wind";

    /// <summary>The player's character (tag).</summary>
    public const string Player = "Player";

    /// <summary>An AI runner (tag).</summary>
    public const string AI = "AI";

    /// <summary>The football a goal counts (tag).</summary>
    public const string Football = "Football";
}
