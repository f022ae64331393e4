namespace KnockoutSprint.Game.Scenes;

/// <summary>The player names shown over the AI runners: invented tags of the kind players pick.</summary>
public static class RunnerNames
{
    /// <summary>Every name, drawn from with repetition.</summary>
    public static readonly string[] All =
    [
        "PixelPanda", "Mira_K", "turbo_toast", "NoodleNinja", "Bex77", "SirWobbles", "jellyfin", "Kaito.R", "MossyMuffin",
        "ZuriStorm", "lil_bean", "CaptainCrumb", "Otto_Plays", "SnackAttack", "NovaSpark", "ferngully99", "Dizzy_Duck",
        "Tomas.V", "BubbleTrub", "quietquokka", "RocketRae", "Wafflehaus", "ellie.j", "GummyGoblin", "Juno_B", "Sprinkles",
        "MightyMo", "Yuki_Rain", "BeanieBoss", "hopscotch_hal", "Pickle_Rik0", "Lenny.L", "Zoomzoom", "AstroAmi",
        "crumpetking", "Tilly_T", "BouncyBao", "FrostyFin", "Ravi.Plays", "Mochi_Mo", "TacoTuesday", "Siggy",
        "wobblewizard", "Ines_22", "PuddleJumper", "Grumbo", "Nell.V", "CosmicCarrot", "Bramble", "Dot_Dash", "Kiki_Loop",
        "Marzipan", "TurnipTom", "Lumi.K", "ZigZagZoe", "pancake_pilot", "Obi_Won", "Freckles", "SunnySideUp", "Hugo_H",
        "RubberDucky", "Pipsqueak", "Tofu_Tank", "Vesper", "Clumsy_Clara", "BoltBunny", "Arlo.M", "Sockmonkey", "Minnow",
        "Quibble", "Jazzhands", "Nacho_Average",
    ];
}
