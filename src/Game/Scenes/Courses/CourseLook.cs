using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>How a course looks around its floor: the sky's top and horizon colours, the fog that far things fade into,
/// the light, and the scenery beyond its edges.</summary>
public sealed record CourseLook(Rgba SkyTop, Rgba SkyHorizon, Rgba Fog, Rgba Sun, Scenery Surroundings)
{
    /// <summary>A clear day over the islands.</summary>
    public static CourseLook Day { get; } = new(Palette.Blue, Palette.Haze, Palette.Haze,
        new Rgba(1f, 0.96f, 0.88f), Scenery.Islands);
}
