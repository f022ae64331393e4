namespace KnockoutSprint.Platform.Scenes;

/// <summary>Marks a class of component data that holds scene references (a waypoint list, a slot table): copying a
/// template clones each such value and re-points its fields to the copy, as for a component's own fields.</summary>
public interface ICopiedSceneData;
