using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>The paint screen: paints the selected character's model with one of the paints and saves the choice per
/// model under "CarNo" + n + "ColorNo".</summary>
public sealed class CarPaintScript : Behaviour
{
    /// <summary>The paints; a paint index selects an entry.</summary>
    public Material[] CarColorMats = [];

    /// <summary>The paintable models by character index; the first material of each one's renderer is its paint.</summary>
    public SceneObject[] Cars = [];

    private Material[] mats = [];

    /// <summary>The model index this screen paints, set from the selected character when a paint screen starts.</summary>
    [ClassWide] public static int carno;

    /// <summary>The paint of a model without a saved one; the stat bars of the character on show set it.</summary>
    [ClassWide] public static int CarDefaultPaint;

    private int currentBus;

    /// <inheritdoc />
    protected override void OnStart()
    {
        currentBus = Engine.Store.GetInt(SaveKeys.SelectedBus, 0);
        Log.Info("current bus status " + currentBus);
        carno = currentBus;
        Log.Info("car no " + carno);
        EnableCall();
    }

    /// <summary>Puts the saved paint (or the default) on the selected model, unless that character is locked.</summary>
    public void EnableCall()
    {
        var store = Engine.Store;
        currentBus = store.GetInt(SaveKeys.SelectedBus, 0);
        int st = store.GetInt(SaveKeys.BusStatus(currentBus), 0);
        Log.Info("status " + st);
        if (!CharacterIndex.IsUnlocked(store, currentBus)) return;
        int p = StoredOption.Read(store, SaveKeys.CarColor(carno), CarDefaultPaint, IsPaint);
        Paint(p);
        Log.Info("here we are" + p);
    }

    /// <summary>Paint button <paramref name="no"/>: paints the model and saves the paint for it.</summary>
    public void carPaintClicked(int no)
    {
        Paint(no);
        Engine.Store.SetInt(SaveKeys.CarColor(carno), no);
    }

    private void Paint(int paint)
    {
        var renderer = Cars[carno].GetComponent<MeshRenderer>()!;
        mats = renderer.SharedMaterials;
        mats[0] = CarColorMats[paint];
        renderer.SharedMaterials = mats;
    }

    private bool IsPaint(int paint) => paint >= 0 && paint < CarColorMats.Length;
}
