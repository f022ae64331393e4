using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The looks of the colour tiles, fresh and touched, and the wear every runner brings to them.</summary>
public static class TileLooks
{
    /// <summary>The fresh looks, in the order yellow, blue, red, green.</summary>
    public static readonly Material[] Fresh =
    [
        new(Rgba.FromBytes(255, 214, 64), TextureNames.Checker), new(Rgba.FromBytes(70, 150, 255), TextureNames.Checker),
        new(Rgba.FromBytes(255, 84, 96), TextureNames.Checker), new(Rgba.FromBytes(80, 220, 120), TextureNames.Checker),
    ];

    /// <summary>The touched looks: the same colours, pale and cracked, so a runner sees the tile will go at the next step.</summary>
    public static readonly Material[] Touched =
    [
        new(Rgba.FromBytes(255, 240, 190), TextureNames.Stripes), new(Rgba.FromBytes(190, 215, 255), TextureNames.Stripes),
        new(Rgba.FromBytes(255, 190, 196), TextureNames.Stripes), new(Rgba.FromBytes(196, 245, 206), TextureNames.Stripes),
    ];

    /// <summary>The fresh tags, in the same order as the looks.</summary>
    public static readonly string[] Tags = [TileTags.Yellow, TileTags.Blue, TileTags.Red, TileTags.Green];

    /// <summary>Lets <paramref name="runner"/> wear tiles down.</summary>
    public static ColorfulPathScript AddWear(SceneObject runner) =>
        runner.AddComponent(new ColorfulPathScript { YellowT = Touched[0], BlueT = Touched[1], RedT = Touched[2], GreenT = Touched[3] });
}
