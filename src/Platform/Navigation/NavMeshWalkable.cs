using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>Marks an object (and its children) whose kinematic colliders the bake takes as ground, where they stand
/// at the bake (a platform that moves).</summary>
public sealed class NavMeshWalkable : Component
{
}
