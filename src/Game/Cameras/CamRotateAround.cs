using System.Numerics;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Cameras;

/// <summary>Orbits its object round a centre at a fixed radius, turning with the orbit; the radius is corrected slowly.</summary>
[ExecutionOrder(ExecutionOrderAttribute.Cameras)]
public sealed class CamRotateAround : Behaviour
{
    /// <summary>The centre of the orbit.</summary>
    public Transform? center;

    /// <summary>The orbit's axis.</summary>
    public Vector3 axis = Vector3.UnitY;

    /// <summary>The orbit's radius.</summary>
    public float radius = 2f;

    /// <summary>How fast the radius is corrected, units per second.</summary>
    public float radiusSpeed = 0.5f;

    /// <summary>Orbit speed, degrees per second.</summary>
    public float rotationSpeed = 80f;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (center is null) return;
        Transform.Position = OnOrbit(center.Position);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (center is null) return;
        var c = center.Position;
        var turn = Rotations.AngleAxis(rotationSpeed * Time.DeltaTime, axis);
        Transform.Position = c + Vector3.Transform(Transform.Position - c, turn);
        Transform.Rotation = turn * Transform.Rotation;
        Transform.Position = MoveTowards(Transform.Position, OnOrbit(c), radiusSpeed * Time.DeltaTime);
    }

    /// <summary>The point at the orbit's radius from <paramref name="c"/> in the object's direction (the centre itself
    /// when the object stands on it).</summary>
    private Vector3 OnOrbit(Vector3 c) => c + Vectors.NormalizedOrZero(Transform.Position - c) * radius;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }
}
