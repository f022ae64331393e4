using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>Marks an object whose colliders the bake takes as walkable ground although they belong to a rigid body
/// (a platform that moves, baked where it stands).</summary>
public sealed class NavMeshWalkable : Component
{
}
