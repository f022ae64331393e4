using System.Numerics;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>A solid block of course floor: its centre and size in the level's space, its colour and surface texture.</summary>
public sealed record FloorPiece(Vector3 Centre, Vector3 Size, Rgba Color, string? Texture = TextureNames.Checker);
