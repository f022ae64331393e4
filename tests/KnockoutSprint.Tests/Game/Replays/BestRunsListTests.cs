/*
 * Checks the best-runs list and the way back to it after a replay. The first test fills the replay
 * library and the store with four different cases, activates the list, and reads its lines and
 * watch buttons before trying to watch two runs. The second starts from the static watched flag,
 * which a successful Watch sets, and expects the main menu to open the map with its list and clear
 * the flag.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Replays;

/// <summary>The level map's best runs: each course's best from the replays folder, watchable when this build recorded it.</summary>
public sealed class BestRunsListTests
{
    [Fact]
    public void Each_course_lists_its_best_run_and_only_this_builds_can_be_watched()
    {
        using var host = new TestHost();
        var library = ReplayLibrary.Beside(host.Store)!;
        library.Keep(ReplayFileTests.SmallTape(course: 3, finish: 49.87));
        var older = ReplayFileTests.SmallTape(course: 1, finish: 50.17);
        older.Version = "0.9.0+older";
        // Written straight to the best-run path with its version already changed, so the list
        // finds a valid file from another build.
        ReplayFile.Write(library.BestPath(1), older);
        // A best time whose replay is gone (damaged and set aside, or recorded before replays were kept).
        host.Store.SetInt(SaveKeys.BestTime(4), 61230);
        // An empty scene under the GamePlay name lets a change to it succeed without building a
        // race.
        foreach (var name in new[] { SceneNames.GamePlay }) host.Engine.Scenes.Register(name, _ => { });
        BestRunsList list = null!;
        host.Load(scene =>
        {
            var o = scene.CreateObject("List");
            o.SetActive(false);
            list = o.AddComponent(new BestRunsList
            {
                Lines = [.. Enumerable.Range(0, 12).Select(_ => o.AddComponent<TextLabel>())],
                WatchButtons = [.. Enumerable.Range(0, 12).Select(i => scene.CreateObject($"Watch {i + 1}").AddComponent<UIButton>())],
            });
        });
        // The list is activated only once its lines and buttons are in place; nothing else is
        // called before the texts are read, so activation has to fill them.
        list.Object.SetActive(true);

        Assert.Equal("1. MEADOW DASH - 50.17 s, older version", list.Lines[0].Text);
        Assert.Equal("2. SPIN CYCLE - no run yet", list.Lines[1].Text);
        Assert.Equal("3. BUMPER BAY - 49.87 s, stage 2", list.Lines[2].Text);
        Assert.Equal("4. LASER LAGOON - 1:01.23, no replay to watch", list.Lines[3].Text);
        Assert.Equal([true, false, true, false], list.WatchButtons[..4].Select(b => b.Object.ActiveSelf));
        // Course 1 has a replay from another build, so its button is visible but locked; course 3
        // can be pressed.
        Assert.Equal([false, true], new[] { list.WatchButtons[0].Interactable, list.WatchButtons[2].Interactable });

        // Watch takes the course number, counted from 1, while Lines and WatchButtons are indexed
        // from 0.
        list.Watch(1);
        Assert.Null(ReplayTheater.Of(host.Engine));
        list.Watch(3);
        Assert.Equal(3, ReplayTheater.Of(host.Engine)!.Tape.Course);
        Assert.True(BestRunsList.watched);
    }

    [Fact]
    public void The_main_menu_a_best_runs_replay_comes_back_to_opens_the_map_and_its_best_runs()
    {
        using var host = new TestHost();
        // The flag is static and outlives scenes and hosts, so it is set here by hand and must be
        // cleared again by the menu.
        BestRunsList.watched = true;
        SceneObject buttons = null!, map = null!;
        host.Load(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            buttons = CanvasBuilder.Widget(canvas, "Main Menu Buttons", default, default, default);
            map = LevelMapPanel.Build(canvas, buttons, scene.CreateObject("Menu Characters")).Show[0];
        });
        host.Frame();

        Assert.False(buttons.ActiveSelf);
        Assert.True(map.ActiveSelf);
        // The search includes inactive objects, so a list left closed is found and fails on
        // ActiveSelf instead of giving null.
        Assert.True(map.GetComponentInChildren<BestRunsList>(includeInactive: true)!.Object.ActiveSelf);
        Assert.False(BestRunsList.watched);
    }
}
