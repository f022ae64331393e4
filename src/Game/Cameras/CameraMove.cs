namespace KnockoutSprint.Game.Cameras;

/// <summary>A free-fly camera driven by pointer movement and the keyboard axes.</summary>
public sealed class CameraMove : FreeFlyCamera
{
}
