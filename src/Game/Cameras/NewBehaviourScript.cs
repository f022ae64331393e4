namespace KnockoutSprint.Game.Cameras;

/// <summary>A free-fly camera driven by pointer movement and the keyboard axes (the same as <see cref="CameraMove"/>).</summary>
public sealed class NewBehaviourScript : FreeFlyCamera
{
}
