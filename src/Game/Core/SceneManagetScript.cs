using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Core;

/// <summary>The stage setup of the gameplay scene: shows the stored course, dresses the player's character as the
/// selected one with its speed factor (a stored stage number, course or character it cannot play is mended with a
/// warning), places the player and the AI group at the course's start points, thins the
/// field to the stage's size and gives every AI player a target; later it puts fallen AI players back on the course.</summary>
public sealed class SceneManagetScript : Behaviour
{
    /// <summary>Test switch: the course number comes from <see cref="TestingLevelNo"/> and is stored.</summary>
    public bool TestingMood;

    /// <summary>The course number used in test mode.</summary>
    public int TestingLevelNo;

    /// <summary>Receives the course title.</summary>
    public TextLabel? leveltext;

    /// <summary>Receives the course objective.</summary>
    public TextLabel? objctvetext;

    /// <summary>The player's character: locomotion, control and an animator whose avatar is switched per character.</summary>
    public SceneObject? PlayerThird;

    /// <summary>A second player-side object moved to the start point with the player's character.</summary>
    public SceneObject? PlayerChar;

    /// <summary>The AI group: each direct child is one AI player.</summary>
    public SceneObject? AIPlayer;

    /// <summary>Objective text per course; element n - 1 for course n.</summary>
    public string[] ObjctveTxt = [];

    /// <summary>Title text per course; element n - 1 for course n.</summary>
    public string[] LvlTxt = [];

    /// <summary>One character model per character index, all inactive in the scene.</summary>
    public SceneObject[] players = [];

    /// <summary>The avatar per character index, in the order of <see cref="players"/>.</summary>
    public Avatar[] playersAvatar = [];

    /// <summary>The level objects, one course layout per course number; element n - 1 for course n.</summary>
    public SceneObject[] levels = [];

    /// <summary>Root of the elimination shows, one child per stage.</summary>
    public SceneObject? setLast;

    /// <summary>Time trial: the course raced alone, in place of the stored course number; 0 for a knockout stage.</summary>
    public int TrialCourse { get; set; }

    /// <summary>The course number in use.</summary>
    public int levelNo;

    /// <summary>The stage number in use.</summary>
    public int levelGame;

    /// <summary>The AI player most recently put back.</summary>
    public SceneObject? AIFall;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        // The stage number is read all over the scene (the field, the quota, the search, the show, the payout, the
        // complete dialog's bonus), so a value the scene cannot play is mended in the store once, before any of them starts.
        var store = Engine.Store;
        int stage = store.GetInt(StageNumber.Key, 1);
        if (StageNumber.IsPlayable(stage)) return;
        Log.Warning($"stored stage number {stage} is outside 1 to {StageNumber.Highest}; playing stage 1");
        store.SetInt(StageNumber.Key, 1);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        foreach (var layout in levels) layout.SetActive(false);
        var store = Engine.Store;
        if (TestingMood)
        {
            levelNo = TestingLevelNo;
            store.SetInt(CourseNumber.Key, TestingLevelNo);
        }
        levelNo = TrialCourse > 0 ? TrialCourse : store.GetInt(CourseNumber.Key, 1);
        levelGame = store.GetInt(SaveKeys.CurrentLevel, 1);
        int character = store.GetInt(CharacterIndex.Key, 0);
        // A damaged or hand-edited store must not break the stage: such values play course 1 and character 0.
        if (levelNo < 1 || levelNo > levels.Length)
        {
            Log.Warning($"stored course number {levelNo} is outside 1 to {levels.Length}; playing course 1");
            levelNo = 1;
        }
        if (!CharacterIndex.IsValid(character))
        {
            Log.Warning($"stored character index {character} is outside 0 to {CharacterIndex.Count - 1}; playing character 0");
            character = 0;
        }

        var group = AIPlayer?.Transform;
        int n = group?.ChildCount ?? 0;
        if (group is not null && AiPlayersKept(levelGame) is { } keep)
        {
            for (int i = n - 1; i >= keep; i--) group.GetChild(i).Object.SetActive(false);
        }

        if (leveltext is not null) leveltext.Text = LvlTxt[levelNo - 1];
        if (objctvetext is not null) objctvetext.Text = ObjctveTxt[levelNo - 1];

        if (PlayerThird is not null && character < players.Length)
        {
            var model = players[character];
            model.SetActive(true);
            model.Transform.SetParent(PlayerThird.Transform);
            var animator = PlayerThird.GetComponent<Animator>();
            if (animator is not null) animator.Avatar = playersAvatar[character];
        }

        var level = levels[levelNo - 1].Transform;
        level.Object.SetActive(true);
        var start = level.Point(LevelPoint.PlayerStart);
        foreach (var placed in new[] { PlayerThird, PlayerChar })
        {
            if (placed is null) continue;
            placed.Transform.Position = start.Position;
            placed.Transform.Rotation = start.Rotation;
        }
        if (group is not null)
        {
            var aiStart = level.Point(LevelPoint.AiStart);
            group.Position = aiStart.Position;
            group.Rotation = aiStart.Rotation;
            group.Object.SetActive(true);
            for (int i = 0; i < n; i++)
            {
                var target = LevelPoints.RandomTarget(Random);
                var control = group.GetChild(i).Object.GetComponent<AICharacterControl1>();
                if (control is not null) control.target = level.Point(target);
            }
        }

        var locomotion = PlayerThird?.GetComponent<ThirdPersonCharacter>();
        if (locomotion is not null) locomotion.m_MoveSpeedMultiplier = CharacterSpeeds.Factor(character);
    }

    /// <summary>How many AI players stage <paramref name="stage"/> keeps: its field without the player (29, 24, 19, 14, 9, 4
    /// for stages 1 to 6); none for any other stage, which keeps the whole AI group.</summary>
    public static int? AiPlayersKept(int stage) => StageField.IsStage(stage) ? StageField.Runners(stage) - 1 : null;

    /// <summary>Puts a fallen or stuck AI player back at the course's respawn point; its target stays as it was.</summary>
    public void AiRePos(SceneObject ai)
    {
        AIFall = ai;
        ai.SetActive(false);
        var respawn = levels[levelNo - 1].Transform.Point(LevelPoint.Respawn);
        ai.Transform.Position = respawn.Position;
        ai.Transform.Rotation = respawn.Rotation;
        ai.SetActive(true);
    }
}
