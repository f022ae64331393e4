using System.Numerics;

namespace KnockoutSprint.Game.Replays;

/// <summary>What the player's runner receives in one physics step: the locomotion request in world axes, crouch and jump.</summary>
/// <param name="Move">The camera-relative request turned into world axes.</param>
/// <param name="Crouch">Whether the runner crouches.</param>
/// <param name="Jump">Whether a jump is asked for in this step.</param>
public readonly record struct RunnerInput(Vector3 Move, bool Crouch, bool Jump);
