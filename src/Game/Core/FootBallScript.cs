using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Cameras;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>The goal of the football course: the ball entering it wins the stage and goes straight to the payout,
/// without counting an arrival, running a show or advancing the stage number; the finish line is closed with it. A time
/// trial is won at the finish line only, so there the goal is closed from the start.</summary>
public sealed class FootBallScript : Behaviour
{
    /// <summary>Goals count while true.</summary>
    [ClassWide] public static bool isgamecomp;

    /// <summary>The win banner.</summary>
    public SceneObject? Completeimage;

    /// <summary>The free-look camera following the player; disabled at the goal.</summary>
    public FollowCameraRig? myFreeLookCam;

    /// <summary>The celebration effect.</summary>
    public SceneObject? WinParticles;

    /// <inheritdoc />
    protected override void OnStart() => isgamecomp = FindObjectOfType<GameplayScript>() is not { TimeTrial: true };

    /// <inheritdoc />
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != HazardNames.Football || !isgamecomp) return;
        FindObjectOfType<GameplayScript>()?.HideGameButtons();
        Completeimage?.SetActive(true);
        WinParticles?.SetActive(true);
        Invoke(nameof(GameComplete), 1.5f);
        if (myFreeLookCam is not null) myFreeLookCam.Enabled = false;
        isgamecomp = false;
        StuntFailScript.isgamefail = false;
        // The stage is won: the finish line counts no one any more, so running on through it pays nothing twice.
        StuntFinalPosition.isgamecomp = false;
    }

    /// <summary>Hides the win banner and hands over to the payout and the complete dialog.</summary>
    public void GameComplete()
    {
        Completeimage?.SetActive(false);
        FindObjectOfType<GameplayScript>()?.ShowGameComplete();
    }
}
