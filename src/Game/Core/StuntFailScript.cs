using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Cameras;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>A fall trigger under the course: the player falling in loses the stage (once); an AI player falling in is
/// put back at the respawn point. It also carries the loss the finish reports when AI players fill the quota.</summary>
public sealed class StuntFailScript : Behaviour
{
    /// <summary>A fall of the player fails the stage while true; shared by all fall triggers.</summary>
    [ClassWide] public static bool isgamefail;

    /// <summary>The failure banner, shown for one second.</summary>
    public SceneObject? failedimage;

    /// <summary>The free-look camera following the player; disabled at the failure.</summary>
    public FollowCameraRig? myFreeLookCam;

    /// <summary>Played at the failure.</summary>
    public SoundSource? AwwSound;

    /// <summary>The scene's stage state, found at start.</summary>
    public GameplayScript? MyGameplay;

    /// <summary>The scene's stage setup, found at start.</summary>
    public SceneManagetScript? MySceneManagetScript;

    /// <inheritdoc />
    protected override void OnStart()
    {
        isgamefail = true;
        MyGameplay = FindObjectOfType<GameplayScript>();
        MySceneManagetScript = FindObjectOfType<SceneManagetScript>();
        PrepareInvoke(nameof(Gameovershow), 1);
    }

    /// <inheritdoc />
    protected override void OnTriggerEntered(Collider other)
    {
        var fallen = other.Object;
        if (fallen.Tag == HazardNames.Player && isgamefail) FailCall();
        if (fallen.Tag == HazardNames.AI)
        {
            MySceneManagetScript?.AiRePos(fallen);
            Log.Info("Farig");
        }
    }

    /// <summary>The failure: banner, camera stop, sound, game buttons hidden, the finish and the goal closed, and the game over 1 s later.</summary>
    public void FailCall()
    {
        failedimage?.SetActive(true);
        if (myFreeLookCam is not null) myFreeLookCam.Enabled = false;
        AwwSound?.Play();
        MyGameplay?.HideGameButtons();
        StuntFinalPosition.isgamecomp = false;
        FootBallScript.isgamecomp = false;
        Invoke(nameof(Gameovershow), 1f);
        isgamefail = false;
    }

    /// <summary>Hides the banner and starts the game-over flow.</summary>
    public void Gameovershow()
    {
        failedimage?.SetActive(false);
        MyGameplay?.ShowGameOver();
    }
}
