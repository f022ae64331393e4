using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Rendering;

/// <summary>Draws a mesh at its object's placement with a list of materials by slot. Slot i draws with material i;
/// a mesh has one part, so every slot draws the whole mesh and later slots lie over earlier ones.</summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials = [new Material(Rgba.White)];
    private bool[] _own = [false];

    /// <summary>The mesh drawn.</summary>
    public Mesh Mesh { get; set; } = Mesh.Of(PrimitiveShape.Box);

    /// <summary>Whether the renderer draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the mesh casts a shadow where shadows are on.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The materials by slot as set, shared with whatever else uses them.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set => SetSlots(value);
    }

    /// <summary>This renderer's own materials by slot: shared ones are copied on first access, so changes stay here.</summary>
    public Material[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) OwnSlot(i);
            return (Material[])_materials.Clone();
        }
        set => SetSlots(value);
    }

    /// <summary>The material of slot 0 as set.</summary>
    public Material SharedMaterial
    {
        get => _materials[0];
        set => SetSlot0(value);
    }

    /// <summary>This renderer's own material of slot 0 (copied from the shared one on first access); setting it sets slot 0.</summary>
    public Material Material
    {
        get => OwnSlot(0);
        set => SetSlot0(value);
    }

    /// <summary>The materials as drawn, without copying.</summary>
    public IReadOnlyList<Material> DrawnMaterials => _materials;

    private Material OwnSlot(int i)
    {
        if (!_own[i])
        {
            _materials[i] = _materials[i].Copy();
            _own[i] = true;
        }
        return _materials[i];
    }

    private void SetSlot0(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        _materials[0] = material;
        _own[0] = false;
    }

    private void SetSlots(Material[] materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        if (materials.Length == 0) throw new ArgumentException("A renderer needs at least one material.", nameof(materials));
        foreach (var m in materials) ArgumentNullException.ThrowIfNull(m, nameof(materials));
        _materials = (Material[])materials.Clone();
        _own = new bool[materials.Length];
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        // A copy starts out sharing the materials its template had, owning none of them.
        _own = new bool[_materials.Length];
    }
}
