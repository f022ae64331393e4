using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Cameras;

/// <summary>Keeps a watched object in sight: every frame the objects on the line from this object to the target wear
/// the stand-by material, and those of the frame before get their own material back. Where nothing draws the frames
/// (headless) it does not look.</summary>
[ExecutionOrder(ExecutionOrderAttribute.Cameras + 1)]
public sealed class HideObjectsWithShader : Behaviour
{
    /// <summary>The object to keep visible.</summary>
    public Transform? WatchTarget;

    /// <summary>The layers whose objects may be hidden.</summary>
    public int OccluderMask = PhysicsLayers.DefaultRaycastLayers;

    /// <summary>The material put on the objects in the way.</summary>
    public Material? HiderMaterial;

    private Dictionary<Transform, Material>? _LastTransforms;
    private readonly List<RaycastHit> _hits = new();

    /// <inheritdoc />
    protected override void OnStart() => _LastTransforms = new Dictionary<Transform, Material>();

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        var last = _LastTransforms!;
        if (last.Count > 0)
        {
            foreach (var (hidden, own) in last)
                if (hidden.Object.GetComponent<MeshRenderer>() is { } renderer) renderer.SharedMaterial = own;
            last.Clear();
        }
        if (WatchTarget is null || HiderMaterial is null || !Engine.DrawsFrames) return;

        var from = Transform.Position;
        var toTarget = WatchTarget.Position - from;
        float distance = toTarget.Length();
        if (distance <= 0f) return;
        Engine.Physics.RaycastAll(from, toTarget, _hits, distance, OccluderMask);
        foreach (var hit in _hits)
        {
            var hitTransform = hit.Object.Transform;
            if (hitTransform == WatchTarget || Root(hitTransform) == WatchTarget) continue;
            if (last.ContainsKey(hitTransform) || hit.Object.GetComponent<MeshRenderer>() is not { } renderer) continue;
            last.Add(hitTransform, renderer.SharedMaterial);
            renderer.SharedMaterial = HiderMaterial;
        }
    }

    private static Transform Root(Transform t)
    {
        while (t.Parent is not null) t = t.Parent;
        return t;
    }
}
