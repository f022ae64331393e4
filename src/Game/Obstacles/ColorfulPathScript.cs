using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Sits on a body that wears coloured floor tiles down: a tile takes its touched look at its first contact,
/// is marked touched when that contact ends, and disappears at its next contact.</summary>
public sealed class ColorfulPathScript : Behaviour
{
    /// <summary>Touched look of the yellow tiles.</summary>
    public Material YellowT = null!;

    /// <summary>Touched look of the blue tiles.</summary>
    public Material BlueT = null!;

    /// <summary>Touched look of the red tiles.</summary>
    public Material RedT = null!;

    /// <summary>Touched look of the green tiles.</summary>
    public Material GreenT = null!;

    /// <inheritdoc />
    protected override void OnCollisionBegin(Collision collision)
    {
        var tile = collision.Object;
        if (IsRunner(tile)) return;
        string tag = tile.Tag;
        if (tag == TileTags.Yellow) Recolour(tile, YellowT);
        if (tag == TileTags.YellowTouched) tile.SetActive(false);
        if (tag == TileTags.Blue) Recolour(tile, BlueT);
        if (tag == TileTags.BlueTouched) tile.SetActive(false);
        if (tag == TileTags.Red) Recolour(tile, RedT);
        if (tag == TileTags.RedTouched) tile.SetActive(false);
        if (tag == TileTags.Green) Recolour(tile, GreenT);
        if (tag == TileTags.GreenTouched) tile.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnCollisionEnd(Collision collision)
    {
        var tile = collision.Object;
        if (IsRunner(tile)) return;
        tile.Tag = tile.Tag switch
        {
            TileTags.Yellow => TileTags.YellowTouched,
            TileTags.Blue => TileTags.BlueTouched,
            TileTags.Red => TileTags.RedTouched,
            TileTags.Green => TileTags.GreenTouched,
            _ => tile.Tag,
        };
    }

    /// <summary>A runner is never a tile: the finish tags counted AI runners "red", and wearing them away would
    /// recolour, re-tag and finally hide a runner that has already qualified.</summary>
    private static bool IsRunner(SceneObject o) => o.GetComponent<CharacterLocomotion>() is not null;

    private static void Recolour(SceneObject tile, Material touched)
    {
        var renderer = tile.GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Material = touched;
    }
}
