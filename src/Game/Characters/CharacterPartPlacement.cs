using System.Numerics;

namespace KnockoutSprint.Game.Characters;

/// <summary>Where each part of a posed character goes, relative to its feet (row-vector matrices, standard height).
/// Limbs are built hanging from their joint along -Y.</summary>
public readonly record struct CharacterPartPlacement(
    Matrix4x4 Root, Matrix4x4 Body, Matrix4x4 LeftArm, Matrix4x4 RightArm, Matrix4x4 LeftLeg, Matrix4x4 RightLeg);
