using System.Numerics;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>A zone of a course layout: its kind and the box it covers.</summary>
public sealed record ZonePiece(ZoneKind Kind, Vector3 Centre, Vector3 Size);
