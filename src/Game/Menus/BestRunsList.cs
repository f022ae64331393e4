using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The level map's list of each course's best run, from the replays folder: its time and how it was raced, and
/// WATCH to play it in the scene. A run recorded by another version of the game is listed but cannot be watched, and a
/// best time whose replay is gone is listed without one.</summary>
public sealed class BestRunsList : Behaviour
{
    /// <summary>One line per course, in course order.</summary>
    public TextLabel[] Lines { get; set; } = [];

    /// <summary>One WATCH button per course, in course order.</summary>
    public UIButton[] WatchButtons { get; set; } = [];

    /// <summary>Set when a best run is chosen to watch; the main menu the replay comes back to opens the list again.</summary>
    [ClassWide] public static bool watched;

    private readonly RaceTape?[] _runs = new RaceTape?[CourseNumber.Courses];

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        var library = ReplayLibrary.Beside(Engine.Store);
        for (int course = 1; course <= CourseNumber.Courses && course <= Lines.Length; course++)
        {
            var run = library?.Best(course, anyBuild: true);
            bool playable = run is not null && run.Version == GameVersion.Text;
            _runs[course - 1] = playable ? run : null;
            // A best time with no replay file (set aside as damaged, or raced before replays were kept) is still the best.
            Lines[course - 1].Text = $"{course}. {CourseTable.For(course).Title} - " + (run?.Result?.FinishSeconds is { } time
                ? BestLine.Seconds(time) + (!playable ? ", older version" : run.Mode == RaceMode.Trial ? ", time trial" : $", stage {run.Stage}")
                : PersonalBests.Of(Engine.Store, course) is { } best ? BestLine.Seconds(best) + ", no replay to watch" : "no run yet");
            if (course > WatchButtons.Length) continue;
            WatchButtons[course - 1].Object.SetActive(run is not null);
            WatchButtons[course - 1].Interactable = playable;
        }
    }

    /// <summary>Button: watch the best run of <paramref name="course"/>; leaving it comes back to this list.</summary>
    public void Watch(int course)
    {
        if (course < 1 || course > _runs.Length || _runs[course - 1] is not { } run) return;
        ClickSound.Play(Scene);
        watched = true;
        ReplayTheater.Watch(Engine, run, SceneNames.MainMenu);
    }
}
