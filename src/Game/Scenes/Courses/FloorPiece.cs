using System.Numerics;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>A solid block of course floor: its centre and size in the level's space, its colour and surface texture.</summary>
public sealed record FloorPiece(Vector3 Centre, Vector3 Size, Rgba Color, string? Texture = TextureNames.Checker)
{
    /// <summary>Thickness of a course floor section, metres.</summary>
    public const float Thickness = 1.5f;

    /// <summary>Highest rise of one step of <see cref="Stairs"/>, metres.</summary>
    public const float StepRise = 0.1f;

    /// <summary>Depth of one step of <see cref="Stairs"/>, metres.</summary>
    public const float StepDepth = 0.5f;

    /// <summary>Thickness of an edge wall, metres.</summary>
    public const float RailWidth = 0.3f;

    /// <summary>Height of an edge wall, metres: above the top of a knocked runner's hop.</summary>
    public const float RailHeight = 4.2f;

    private static readonly Rgba RailColor = new(0.85f, 0.95f, 1f, 0.22f);

    /// <summary>Width of a beam, metres.</summary>
    public const float BeamWidth = 4f;

    /// <summary>A straight floor section centred on the course's axis, its top at <paramref name="top"/>.</summary>
    public static FloorPiece Straight(float centreZ, float length, float width, Rgba color, string? texture = TextureNames.Checker, float top = 0f) =>
        new(new Vector3(0f, top - Thickness / 2f, centreZ), new Vector3(width, Thickness, length), color, texture);

    /// <summary>A straight section like <see cref="Straight"/> with a glass wall along each edge (<see cref="Walls"/>).</summary>
    public static FloorPiece[] Railed(float centreZ, float length, float width, Rgba color, string? texture = TextureNames.Checker, float top = 0f) =>
        [Straight(centreZ, length, width, color, texture, top), .. Walls(centreZ, length, width, top)];

    /// <summary>Glass walls along both edges of a stretch <paramref name="width"/> wide standing on <paramref name="top"/>,
    /// high enough that a knock and the hop it gives send runners into the glass rather than over the edge.</summary>
    public static FloorPiece[] Walls(float centreZ, float length, float width, float top = 0f) =>
    [
        new(new Vector3(-width / 2f + RailWidth / 2f, top + RailHeight / 2f, centreZ), new Vector3(RailWidth, RailHeight, length), RailColor, TextureNames.Stripes),
        new(new Vector3(width / 2f - RailWidth / 2f, top + RailHeight / 2f, centreZ), new Vector3(RailWidth, RailHeight, length), RailColor, TextureNames.Stripes),
    ];

    /// <summary>A narrow beam along the course from <paramref name="fromZ"/> to <paramref name="toZ"/> at <paramref name="x"/>, its top at 0.</summary>
    public static FloorPiece Beam(float fromZ, float toZ, float x, Rgba color) =>
        new(new Vector3(x, -Thickness / 2f, (fromZ + toZ) / 2f), new Vector3(BeamWidth, Thickness, toZ - fromZ), color, TextureNames.Stripes);

    /// <summary>A flight of low steps from <paramref name="fromZ"/> on, half a metre deep and at most 0.1 m high each, from a
    /// floor whose top is at <paramref name="from"/> to one whose top is at <paramref name="to"/>: low enough for a runner
    /// to run up without jumping.</summary>
    public static FloorPiece[] Stairs(float fromZ, float from, float to, float width, Rgba color)
    {
        int steps = (int)MathF.Ceiling(MathF.Abs(to - from) / StepRise - 0.001f);
        float rise = (to - from) / steps;
        float bottom = MathF.Min(from, to) - Thickness;
        var flight = new FloorPiece[steps];
        for (int i = 0; i < steps; i++)
        {
            // The first step already rises (or drops); the last is level with the floor it leads to.
            float top = from + rise * (i + 1);
            flight[i] = new(new Vector3(0f, (top + bottom) / 2f, fromZ + (i + 0.5f) * StepDepth), new Vector3(width, top - bottom, StepDepth), color, TextureNames.Stripes);
        }
        return flight;
    }
}
