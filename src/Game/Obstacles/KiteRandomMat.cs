using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Dresses a mesh in one of the first 8 candidate materials, chosen at random when it starts.</summary>
public sealed class KiteRandomMat : Behaviour
{
    /// <summary>The candidate materials: how many are drawn from.</summary>
    public const int Choices = 8;

    /// <summary>The mesh to dress.</summary>
    public MeshRenderer enemyKiteMesh = null!;

    /// <summary>The candidate materials.</summary>
    public Material[] EnemyKites = [];

    /// <inheritdoc />
    protected override void OnStart() => enemyKiteMesh.Material = EnemyKites[Random.Range(0, Choices)];
}
