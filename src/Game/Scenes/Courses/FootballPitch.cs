using System.Numerics;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The football where it waits on the floor, and the goal that wins the stage when the ball rolls into it:
/// its mouth is <paramref name="Width"/> wide and faces the runners coming down the course.</summary>
public sealed record FootballPitch(Vector3 Ball, Vector3 Goal, float Width);
