using System.Numerics;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>A field of colour tiles <paramref name="Columns"/> wide and <paramref name="Rows"/> long, from its corner
/// (its top at the corner's height) towards +X and +Z, one tile every <see cref="ObstaclePieces.TilePitch"/> metres.</summary>
public sealed record TileField(Vector3 Corner, int Columns, int Rows);
