namespace KnockoutSprint.Platform.Scenes;

/// <summary>Marks component data holding scene references: a template copy clones it and re-points its fields like a component's.</summary>
internal interface ICopiedSceneData;
