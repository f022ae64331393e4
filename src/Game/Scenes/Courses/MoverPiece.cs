using System.Numerics;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>A moving floor slab that carries the runners on it: it shuttles between two centres at a speed in metres
/// per second, pausing briefly at each end, and turns about its up axis at <paramref name="Turn"/> degrees per second
/// (a slab whose two centres are one stays in place and only turns).</summary>
public sealed record MoverPiece(Vector3 From, Vector3 To, Vector3 Size, float Speed, Rgba Color, float Turn = 0f);
