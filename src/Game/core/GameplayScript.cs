using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>The stage state of the gameplay scene: the stage running flag with the game buttons, and the game-over flow.</summary>
public sealed class GameplayScript : Behaviour
{
    /// <summary>The stage running flag: true while the stage is under way and the AI players may move.</summary>
    [ClassWide] public static bool isGameStsrt;

    /// <summary>The on-screen controls of a running stage.</summary>
    public SceneObject[] GameButtons = [];

    /// <summary>The revive offer shown at game over when a reward video is ready.</summary>
    public SceneObject? ReviveBtn;

    /// <summary>The level-failed dialog, inactive until opened.</summary>
    public SceneObject? GameFailDialog;

    /// <summary>Played at game over.</summary>
    public SoundSource? BGSSound;

    /// <inheritdoc />
    protected override void OnStart() => HideGameButtons();

    /// <summary>Clears the stage running flag and hides the game buttons.</summary>
    public void HideGameButtons()
    {
        isGameStsrt = false;
        foreach (var button in GameButtons) button.SetActive(false);
    }

    /// <summary>Shows the game buttons; the stage running flag is left alone.</summary>
    public void ShowGameButtons()
    {
        foreach (var button in GameButtons) button.SetActive(true);
    }

    /// <summary>Starts the game-over flow. No reward-video network is wired in yet, so it goes straight to the failed flow.</summary>
    public void ShowGameOver() => OverGame();

    /// <summary>Hides the revive offer and the game buttons, plays the game-over sound and opens the failed dialog 1 s later.</summary>
    public void OverGame()
    {
        ReviveBtn?.SetActive(false);
        BGSSound?.Play();
        HideGameButtons();
        Invoke(nameof(gameFailDialouge), 1f);
    }

    private void gameFailDialouge()
    {
        Time.TimeScale = 0f;
        GameFailDialog?.SetActive(true);
    }
}
