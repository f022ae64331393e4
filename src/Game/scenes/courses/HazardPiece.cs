using System.Numerics;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>A hazard of a course layout: its kind, where it stands on the floor, its reach (bar length, slide
/// distance or diameter, in metres) and its speed (degrees or metres per second; a negative spin turns the other way).</summary>
public sealed record HazardPiece(HazardKind Kind, Vector3 At, float Reach, float Speed = 0f);
