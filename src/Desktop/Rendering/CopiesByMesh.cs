using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>The solid surfaces drawn on their own this frame (the ones that move or change), gathered into one
/// instanced draw per mesh, shading and shadow casting: each copy carries its placement, colour and texture tiling.</summary>
internal sealed class CopiesByMesh : IDisposable
{
    private readonly Dictionary<(uint Mesh, SurfaceLook Look, bool CastsShadow), InstanceBatch> _byKey = new();
    private readonly List<(InstanceBatch Batch, SurfaceLook Look, bool CastsShadow)> _batches = new();
    private readonly List<InstanceBatch> _casting = new();

    /// <summary>This frame's batches that cast shadows, for the shadow map.</summary>
    public IReadOnlyList<InstanceBatch> Casting => _casting;

    /// <summary>Starts a frame with no copies.</summary>
    public void BeginFrame()
    {
        foreach (var (batch, _, _) in _batches) batch.Clear();
    }

    /// <summary>Adds <paramref name="item"/> as a copy in the batch of its mesh and shading.</summary>
    public void Add(in DrawItem item)
    {
        // Each copy carries its own tint and texture tiling (also a world-space one, which may scroll every frame), so
        // copies that differ only in those share one batch.
        var look = item.Look with { Color = Rgba.White, UvTransform = SurfaceLook.PlainUv };
        var key = (item.Mesh.VaoId, look, item.CastsShadow);
        if (!_byKey.TryGetValue(key, out var batch))
        {
            _byKey[key] = batch = new InstanceBatch(item.Mesh);
            _batches.Add((batch, look, item.CastsShadow));
        }
        batch.Add(item.Model, item.Look.Color, item.Look.UvTransform);
    }

    /// <summary>Sends this frame's copies to the graphics device; call after gathering, before drawing.</summary>
    public void Upload()
    {
        _casting.Clear();
        foreach (var (batch, _, casts) in _batches)
        {
            batch.Upload();
            if (casts && batch.Count > 0) _casting.Add(batch);
        }
    }

    /// <summary>Draws this frame's copies.</summary>
    public void Draw(SurfaceShader shader)
    {
        foreach (var (batch, look, _) in _batches) shader.Draw(batch, look);
    }

    public void Dispose()
    {
        foreach (var (batch, _, _) in _batches) batch.Dispose();
    }
}
