using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>Puts the saved paint of model <see cref="CarId"/> on one model each time it is shown, while the selected
/// character is unlocked (character 0 always is).</summary>
public sealed class carPaintLoaderScript : Behaviour
{
    /// <summary>The paint index used when model <see cref="CarId"/> has no saved paint.</summary>
    public const int DefaultPaint = 12;

    /// <summary>The paints; a paint index selects an entry.</summary>
    public Material[] CarColorMats = [];

    /// <summary>The model painted; the first material of its renderer is the paint.</summary>
    public SceneObject? Cars;

    private Material[] mats = [];

    /// <summary>The model number whose saved paint is applied.</summary>
    public int CarId;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        var store = Engine.Store;
        // Character 0 is always the player's, so its paint shows as every other owned character's does.
        if (!CharacterIndex.IsUnlocked(store, store.GetInt(SaveKeys.SelectedBus, 0))) return;
        int p = StoredOption.Read(store, SaveKeys.CarColor(CarId), DefaultPaint, IsPaint);
        var renderer = Cars!.GetComponent<MeshRenderer>()!;
        mats = renderer.SharedMaterials;
        mats[0] = CarColorMats[p];
        renderer.SharedMaterials = mats;
    }

    private bool IsPaint(int paint) => paint >= 0 && paint < CarColorMats.Length;
}
