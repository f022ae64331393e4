using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>The objective dialog: it holds the intro camera flight until OK is pressed.</summary>
public sealed class ObjectiveDialogScript : Behaviour
{
    /// <summary>The dialog panel.</summary>
    public SceneObject? ObjectiveDialog;

    /// <summary>Shown when the intro flight starts and again when the intro ends.</summary>
    public SceneObject? MainPlayerObj;

    /// <summary>The objects of the intro camera flight, each with an animation component.</summary>
    public SceneObject[] CameraAnim = [];

    /// <inheritdoc />
    protected override void OnStart()
    {
        foreach (var o in CameraAnim) SetAnimation(o, false);
    }

    /// <summary>OK button: the game clock runs, the intro flight starts and the dialog closes.</summary>
    public void OkButtonClicked()
    {
        Time.TimeScale = 1f;
        ClickSound.Play(Scene);
        foreach (var o in CameraAnim) SetAnimation(o, true);
        MainPlayerObj?.SetActive(true);
        HideObjectiveDialog();
    }

    /// <summary>Opens the dialog panel.</summary>
    public void ShowObjectiveDialog() => ObjectiveDialog?.SetActive(true);

    /// <summary>Closes the dialog panel.</summary>
    public void HideObjectiveDialog() => ObjectiveDialog?.SetActive(false);

    /// <summary>Switches on the animation of <see cref="MainPlayerObj"/>.</summary>
    public void animOn()
    {
        if (MainPlayerObj is not null) SetAnimation(MainPlayerObj, true);
    }

    private static void SetAnimation(SceneObject o, bool on)
    {
        var animation = o.GetComponent<KeyframeAnimation>();
        if (animation is not null) animation.Enabled = on;
    }
}
