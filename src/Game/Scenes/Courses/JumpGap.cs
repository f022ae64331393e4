namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>A gap across the course from <paramref name="FromZ"/> to <paramref name="ToZ"/>, <paramref name="Width"/>
/// wide and centred on the course's axis, with its floor's top at <paramref name="Top"/>: jump pads and AI launch zones
/// line its near edge, and navigation links join its two edges.</summary>
public sealed record JumpGap(float FromZ, float ToZ, float Width, float Top = 0f);
