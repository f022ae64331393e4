using System.Numerics;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>A hazard of a course layout: its kind, where it stands on the floor, its reach (bar, paddle or laser length,
/// slide distance, diameter, or the width of a gate, door wall or ram lane, in metres; for a ball chute the balls' speed
/// in metres per second) and its speed (degrees or metres per second, a negative spin turning the other way; for a stop
/// gate the seconds it stays down and up; for a ball chute the seconds between two balls).</summary>
public sealed record HazardPiece(HazardKind Kind, Vector3 At, float Reach, float Speed = 0f);
