namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>What lies around a course, beyond its edges: the ground or sea far below and the landmarks at the sides.</summary>
public enum Scenery
{
    /// <summary>A blue sea with round green islands.</summary>
    Islands,

    /// <summary>A funfair: striped tents and big wheels turning.</summary>
    Funfair,

    /// <summary>A beach: sand banks, palms and beach balls on a turquoise sea.</summary>
    Beach,

    /// <summary>A lagoon at night: dark water and glowing towers.</summary>
    NightLagoon,

    /// <summary>Candy hills and lollipops over a pink syrup sea.</summary>
    Candy,

    /// <summary>Castle towers and walls over a moat.</summary>
    Castle,

    /// <summary>A desert canyon: red mesas and cacti on the sand.</summary>
    Canyon,

    /// <summary>High above the clouds, the sea far below.</summary>
    Clouds,

    /// <summary>Snowy peaks and pines.</summary>
    Snow,

    /// <summary>A jungle: tall trees with round crowns.</summary>
    Jungle,

    /// <summary>A stadium: stands full of fans and floodlights.</summary>
    Stadium,

    /// <summary>A volcano: a lava sea and golden spires.</summary>
    Volcano,
}
