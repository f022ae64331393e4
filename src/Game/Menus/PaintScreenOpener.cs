using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>Opens the paint screen from the shop as a fresh copy of its template, so each visit paints the character
/// selected at that moment; the copy's stage of models rides along with the camera. Close removes the copy.</summary>
public sealed class PaintScreenOpener : Behaviour
{
    /// <summary>The name of the template's child that holds the models and the dial, moved under the camera.</summary>
    public const string StageName = "Paint Stage";

    /// <summary>The name of the stage's child whose child i is the model of character i.</summary>
    public const string ModelsName = "Paint Models";

    /// <summary>The paint screen to copy.</summary>
    public SceneObject? template;

    /// <summary>Where the screen goes: the canvas.</summary>
    public SceneObject? canvas;

    /// <summary>The camera the stage rides with.</summary>
    public SceneObject? stageAnchor;

    /// <summary>Hidden while the paint screen is open (the shop's buttons and lineup).</summary>
    public SceneObject[] hide = [];

    private SceneObject? _screen;
    private SceneObject? _stage;

    /// <summary>Button: opens the paint screen for the selected character.</summary>
    public void Open()
    {
        if (_screen is not null || template is null || canvas is null) return;
        ClickSound.Play(Scene);
        foreach (var o in hide) o.SetActive(false);
        _screen = Instantiate(template, parent: canvas.Transform);
        _stage = _screen.Transform.FindChild(StageName)?.Object;
        if (_stage is null) return;
        if (stageAnchor is not null) _stage.Transform.SetParent(stageAnchor.Transform, keepWorldPlacement: false);
        var models = _stage.Transform.FindChild(ModelsName);
        int selected = Engine.Store.GetInt(SaveKeys.SelectedBus, 0);
        if (models is not null && selected >= 0 && selected < models.ChildCount) models.GetChild(selected).Object.SetActive(true);
    }

    /// <summary>Button: closes the paint screen and brings back what it hid.</summary>
    public void Close()
    {
        if (_screen is null) return;
        ClickSound.Play(Scene);
        Destroy(_screen);
        if (_stage is not null) Destroy(_stage);
        _screen = _stage = null;
        foreach (var o in hide) o.SetActive(true);
    }
}
