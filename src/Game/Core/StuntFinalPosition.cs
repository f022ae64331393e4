using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Cameras;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>The finish trigger: counts every arrival once; the player's arrival wins the stage and starts the
/// celebration, the elimination show and the advance of the stage number; AI arrivals that fill the quota first lose it.</summary>
public sealed class StuntFinalPosition : Behaviour
{
    /// <summary>The tag an AI player gets once counted.</summary>
    public const string CountedTag = "red";

    /// <summary>Arrivals are counted while true.</summary>
    [ClassWide] public static bool isgamecomp;

    /// <summary>The win banner, shown from the player's arrival until the elimination show starts.</summary>
    public SceneObject? Completeimage;

    /// <summary>The free-look camera following the player; disabled on arrival.</summary>
    public FollowCameraRig? myFreeLookCam;

    /// <summary>The celebration effect shown on the player's arrival.</summary>
    public SceneObject? WinParticles;

    /// <summary>The scene's stage state, found at start.</summary>
    public GameplayScript? MyGameplay;

    /// <summary>The scene's stage setup, found at start.</summary>
    public SceneManagetScript? MyScenemanger;

    /// <summary>The fall trigger that reports a quota loss, found at start.</summary>
    public StuntFailScript? failScrip;

    /// <summary>The course's moving parts (its hazards and moving platforms), switched off with the field once the
    /// elimination show has the course out of sight.</summary>
    public SceneObject[] MovingParts = [];

    /// <summary>The stage number read when the elimination show starts.</summary>
    public int levelNo;

    /// <inheritdoc />
    protected override void OnStart()
    {
        isgamecomp = true;
        MyGameplay = FindObjectOfType<GameplayScript>();
        failScrip = FindObjectOfType<StuntFailScript>();
        MyScenemanger = FindObjectOfType<SceneManagetScript>();
        PrepareInvoke(nameof(callll), 1);
    }

    /// <inheritdoc />
    protected override void OnTriggerEntered(Collider other)
    {
        var arriving = other.Object;
        if (arriving.Tag == HazardNames.Player && isgamecomp)
        {
            MyGameplay?.Qualified();
            Completeimage?.SetActive(true);
            WinParticles?.SetActive(true);
            if (myFreeLookCam is not null) myFreeLookCam.Enabled = false;
            isgamecomp = false;
            FootBallScript.isgamecomp = false; // a ball rolling into the goal later wins nothing more
            MyGameplay?.HideGameButtons();
            StuntFailScript.isgamefail = false;
            MyGameplay?.ClapSound?.Play();
            MyGameplay?.BGSSound?.Stop();
            Invoke(nameof(callll), 2f);
        }
        if (arriving.Tag == HazardNames.AI && isgamecomp)
        {
            arriving.Tag = CountedTag;
            if (MyGameplay is not null && MyGameplay.Qualified()) failScrip?.FailCall();
        }
    }

    /// <summary>Starts the elimination show of the stage just won and advances the stored stage number. The show's camera
    /// keeps the course out of sight for the rest of the scene, so the AI runners left on it and its moving parts are
    /// switched off: the stage is decided, and nobody sees them run or turn there.</summary>
    public void callll()
    {
        Completeimage?.SetActive(false);
        // A time trial has no field to thin and no stage to advance: its finish goes straight on to the dialog.
        if (MyGameplay is { TimeTrial: true })
        {
            callComplete();
            return;
        }
        levelNo = Engine.Store.GetInt(SaveKeys.CurrentLevel, 1);
        var shows = MyScenemanger?.setLast;
        var show = shows is not null && levelNo >= 1 && levelNo <= shows.Transform.ChildCount
            ? shows.Transform.GetChild(levelNo - 1).Object : null;
        bool hasShow = show?.GetComponent<TextChangerScript>() is not null;
        if (hasShow)
        {
            shows!.SetActive(true);
            show!.SetActive(true);
            foreach (var runner in Scene.LiveComponents<AICharacterControl1>().ToArray()) runner.Object.SetActive(false);
            foreach (var part in MovingParts) part.SetActive(false);
        }
        Engine.Store.SetInt(SaveKeys.CurrentLevel, levelNo < StageField.Stages ? levelNo + 1 : 1);
        // A stage without a show of its own still ends in the payout and the complete dialog.
        if (!hasShow)
        {
            Log.Warning($"stage {levelNo} has no elimination show; going on to the payout");
            callComplete();
        }
    }

    /// <summary>Called by the elimination show at its end: the payout follows 1.5 s later.</summary>
    public void callComplete() => Invoke(nameof(GameComplete), 1.5f);

    /// <summary>Hides the win banner and hands over to the payout and the complete dialog.</summary>
    public void GameComplete()
    {
        Completeimage?.SetActive(false);
        MyGameplay?.ShowGameComplete();
    }
}
