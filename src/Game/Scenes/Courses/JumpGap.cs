namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>A gap across the course from <paramref name="FromZ"/> to <paramref name="ToZ"/>, <paramref name="Width"/>
/// wide and centred on the course's axis, with its floor's top at <paramref name="Top"/>: jump pads and AI launch zones
/// line its near edge, and navigation links join its two edges.</summary>
public sealed record JumpGap(float FromZ, float ToZ, float Width, float Top = 0f)
{
    /// <summary>The gaps between the floor sections of <paramref name="floors"/> that cross the course's axis, in order down
    /// the course: each from the end of one section to the start of the next, as wide as the narrower of the two, at the
    /// top of the near one. Walls and pieces beside the axis leave no gap of their own.</summary>
    public static JumpGap[] Between(IEnumerable<FloorPiece> floors)
    {
        var sections = floors.Where(f => MathF.Abs(f.Centre.X) < f.Size.X / 2f).OrderBy(f => f.Centre.Z - f.Size.Z / 2f).ToArray();
        var gaps = new List<JumpGap>();
        for (int i = 1; i < sections.Length; i++)
        {
            var near = sections[i - 1];
            var far = sections[i];
            float from = near.Centre.Z + near.Size.Z / 2f, to = far.Centre.Z - far.Size.Z / 2f;
            if (to > from) gaps.Add(new JumpGap(from, to, MathF.Min(near.Size.X, far.Size.X), near.Centre.Y + near.Size.Y / 2f));
        }
        return [.. gaps];
    }
}
