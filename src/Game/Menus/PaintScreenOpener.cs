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
    public SceneObject? Template { get; set; }

    /// <summary>Where the screen goes: the canvas.</summary>
    public SceneObject? Canvas { get; set; }

    /// <summary>The camera the stage rides with.</summary>
    public SceneObject? StageAnchor { get; set; }

    /// <summary>Hidden while the paint screen is open (the shop's buttons and lineup).</summary>
    public SceneObject[] Hide { get; set; } = [];

    private SceneObject? _screen;
    private SceneObject? _stage;

    /// <summary>Button: opens the paint screen for the selected character.</summary>
    public void Open()
    {
        if (_screen is not null || Template is null || Canvas is null) return;
        ClickSound.Play(Scene);
        foreach (var o in Hide) o.SetActive(false);
        _screen = Instantiate(Template, parent: Canvas.Transform);
        _stage = _screen.Transform.FindChild(StageName)?.Object;
        if (_stage is null) return;
        if (StageAnchor is not null) _stage.Transform.SetParent(StageAnchor.Transform, keepWorldPlacement: false);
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
        foreach (var o in Hide) o.SetActive(true);
    }
}
