using System.Collections;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Results;

/// <summary>The moves the level-complete, level-failed and pause dialogs (and the course cards) share: Home, a new run or
/// restart, and the hand-over to the gameplay scene behind the loading panel.</summary>
public static class DialogMoves
{
    /// <summary>Home: the click, the game clock back to normal and a plain load of the main menu; nothing stored changes.</summary>
    public static void Home(Behaviour dialog)
    {
        ClickSound.Play(dialog.Scene);
        dialog.Engine.Time.TimeScale = 1f;
        dialog.Engine.Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>A new run: stage 1 stored and the course advanced (from course 1 when none is stored); returns the new course.</summary>
    public static int NewRun(ProgressStore store)
    {
        store.SetInt(SaveKeys.CurrentLevel, 1);
        return CourseNumber.Advance(store, 1);
    }

    /// <summary>Restart on the failed or pause dialog: a time trial starts over on its course, leaving the knockout run's
    /// stored course and stage as they are; the knockout run starts a new run. Returns the course to be played.</summary>
    public static int Restart(ProgressStore store) => TrialRun.Active ? TrialRun.Course : NewRun(store);

    /// <summary>Shows <paramref name="loading"/> and starts <paramref name="loadNewScene"/> (the screen's own loading-bar
    /// switch) to the gameplay scene on <paramref name="owner"/>.</summary>
    public static void LoadGamePlay(Behaviour owner, SceneObject? loading, Func<string, IEnumerator> loadNewScene)
    {
        loading?.SetActive(true);
        owner.StartRoutine(loadNewScene(SceneNames.GamePlay));
    }
}
