using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>The end of the intro and the start of the run: the scene calls <see cref="CameraAnimfunc"/> when the
/// intro flight ends and <see cref="StrtGame"/> when the starter is done.</summary>
#pragma warning disable CS8981 // the scene binds this class by its own lower-case name
public sealed class animoff : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The gameplay camera, activated when the intro ends.</summary>
    public SceneObject? MainCamera;

    /// <summary>The starter shown when the intro ends.</summary>
    public SceneObject? Starter;

    /// <summary>The scene's stage state, found at start.</summary>
    public GameplayScript? MyGameplay;

    /// <inheritdoc />
    protected override void OnStart() => MyGameplay = FindObjectOfType<GameplayScript>();

    /// <summary>Ends the intro: the gameplay camera and the starter come, the dialog, Skip, snow and the flight go.</summary>
    public void CameraAnimfunc()
    {
        MyGameplay ??= FindObjectOfType<GameplayScript>();
        var dialog = MyGameplay?.ObjectiveDia;
        dialog?.GetComponent<ObjectiveDialogScript>()?.MainPlayerObj?.SetActive(true);
        dialog?.SetActive(false);
        MyGameplay?._skipBtn?.SetActive(false);
        MainCamera?.SetActive(true);
        Starter?.SetActive(true);
        MyGameplay?.OffSnow();
        Object.SetActive(false);
    }

    /// <summary>Starts the run: the stage running flag goes up and the game buttons appear.</summary>
    public void StrtGame()
    {
        GameplayScript.isGameStsrt = true;
        MyGameplay?.ShowGameButtons();
    }

    /// <summary>Deactivates this component's own object.</summary>
    public void animofffunc() => Object.SetActive(false);

    /// <summary>Skip button of the revive offer: the game is over.</summary>
    public void SkipRevive() => MyGameplay?.OverGame();
}
