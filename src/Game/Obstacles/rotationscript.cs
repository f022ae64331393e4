using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

#pragma warning disable CS8981 // the component keeps the all-lower-case name the scenes know it by

/// <summary>A marker component that does nothing.</summary>
public sealed class rotationscript : Behaviour;
