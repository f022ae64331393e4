using System.Numerics;

namespace KnockoutSprint.Game.Replays;

/// <summary>Where the player's runner stood at the start of one physics step, and which way it faced.</summary>
/// <param name="Position">World position.</param>
/// <param name="Yaw">Heading about the vertical axis, radians (0 faces world forward).</param>
public readonly record struct GhostSample(Vector3 Position, float Yaw);
