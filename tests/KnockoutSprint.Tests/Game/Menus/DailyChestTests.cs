/*
 * Exercises the seven-slot chest cycle, in which a slot opens after each full day, slots are taken
 * in any order and the seventh take starts over. Time comes from a ManualClock and moves only when
 * a test sets it. OpenMenu builds the scene and runs its first frame, At moves the clock and runs
 * one more, and Take clicks a slot. Results are read from the save store, where a slot is 0 while
 * locked, 2 when open and waiting, and 1 once taken. Whatever a test saves before OpenMenu is the
 * state the chest starts from.
 */
using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Menus;

public sealed class DailyChestTests : IDisposable
{
    private const long TicksPerSecond = TimeSpan.TicksPerSecond;
    private const long Day = 86400 * TicksPerSecond;
    private static readonly long Start = new DateTime(2026, 12, 23, 9, 0, 0).Ticks;

    private readonly TestHost _host = new();
    private readonly ManualClock _clock = new() { LocalTicks = Start };
    private RealTimeScript _chest = null!;

    /// <summary>
    /// The clock is swapped before any scene loads, so the chest's first frame already sees the
    /// fixed time.
    /// </summary>
    public DailyChestTests() => _host.Engine.Clock = _clock;

    public void Dispose() => _host.Dispose();

    /// <summary>The chest panel over a menu: seven slots with their buttons named "1" to "7", locks, marks and blinks.</summary>
    private void OpenMenu()
    {
        _host.Load(scene =>
        {
            var menu = scene.CreateObject("Main Menu");
            var music = scene.CreateObject("Music").AddComponent(new SoundSource { PlayOnStart = true, Loop = true });
            var panel = scene.CreateObject("Daily Chest");
            var dialog = panel.CreateChild("Chest Dialog");
            // Starts hidden, so a visible dialog after the first frame means the chest opened it
            // by itself.
            dialog.SetActive(false);
            SceneObject Hidden(string name)
            {
                var o = dialog.CreateChild(name);
                o.SetActive(false);
                return o;
            }
            // Slots are numbered from 1 but the arrays from 0, so the button named "1" is element
            // 0.
            var buttons = Enumerable.Range(1, 7).Select(n => Hidden(n.ToString(CultureInfo.InvariantCulture))).ToArray();
            _chest = panel.AddComponent(new RealTimeScript
            {
                MainMenu = menu,
                Music = music,
                ClickSound = scene.CreateObject("Click").AddComponent<SoundSource>(),
                ChestDialouge = dialog,
                chestTimer = dialog.CreateChild("Timer").AddComponent<TextLabel>(),
                UserCash = menu.CreateChild("Coins").AddComponent<TextLabel>(),
                Collected = Hidden("Collected"),
                unlockedAllCars = Hidden("All Unlocked"),
                collectButton = buttons,
                lockRewrd = Enumerable.Range(1, 7).Select(n => dialog.CreateChild($"Lock {n}")).ToArray(),
                collected = Enumerable.Range(1, 7).Select(n => Hidden($"Taken {n}")).ToArray(),
                cashAnimatr = buttons.Select(b => b.AddComponent(new KeyframeAnimation { Enabled = false })).ToArray(),
            });
        });
        _host.Frame();
    }

    private int[] Statuses() => Enumerable.Range(1, 7).Select(n => _host.Store.GetInt(SaveKeys.ChestSlot(n), 0)).ToArray();

    private void At(long ticks)
    {
        _clock.LocalTicks = ticks;
        _host.Frame();
    }

    /// <summary>
    /// Hands the slot's button object straight to the click handler, so a slot can be taken without
    /// going through the user interface.
    /// </summary>
    private void Take(int slot) => _chest.lastCollectClick(_chest.collectButton[slot - 1]);

    [Fact]
    public void On_the_first_run_slot_1_opens_at_once_with_the_dialog_and_a_day_starts()
    {
        OpenMenu();
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], Statuses());
        Assert.Equal(1, _host.Store.GetInt(SaveKeys.Collect, 0));
        Assert.Equal(Start.ToString(CultureInfo.InvariantCulture), _host.Store.GetString(SaveKeys.LastChestOpen, ""));
        Assert.True(_chest.ChestDialouge!.ActiveSelf);
        Assert.False(_chest.MainMenu!.ActiveSelf);
        Assert.False(_chest.Music!.Enabled);
        Assert.True(_chest.collectButton[0].ActiveSelf);
        Assert.True(_chest.cashAnimatr[0].Enabled);
        Assert.False(_chest.lockRewrd[0].ActiveSelf);
        Assert.Contains("collect1", _host.Log.Of(KnockoutSprint.Platform.Diagnostics.LogLevel.Info));

        // Closing must undo all that opening did to the menu, music and dialog, and reopening must
        // do it again.
        _chest.CrossClick();
        Assert.True(_chest.MainMenu.ActiveSelf);
        Assert.True(_chest.Music.Enabled);
        Assert.False(_chest.ChestDialouge.ActiveSelf);
        _chest.DailyRewrdClick();
        Assert.True(_chest.ChestDialouge.ActiveSelf);
        Assert.False(_chest.Music.Enabled);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("-1")]
    [InlineData("")]
    [InlineData("12.5")]
    [InlineData(" 638000000000000000")]
    [InlineData("18446744073709551616")] // one more than the largest tick count
    public void A_stored_chest_time_that_is_no_tick_count_counts_as_missing_with_one_warning(string stored)
    {
        _host.Store.SetString(SaveKeys.LastChestOpen, stored);
        OpenMenu();
        Assert.Single(_host.Log.Warnings, w => w.Contains("chest time"));
        Assert.Empty(_host.Log.Errors);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], Statuses()); // as on a first run: slot 1 opens and a day starts
        Assert.Equal(Start.ToString(CultureInfo.InvariantCulture), _host.Store.GetString(SaveKeys.LastChestOpen, ""));
        // Half of the 86400-second day leaves 43200 seconds, or 12:00:00, which shows that the
        // countdown runs from the current clock and not from the stored text.
        At(Start + Day / 2);
        Assert.Equal("12:00:00", _chest.chestTimer!.Text);
    }

    [Theory]
    [InlineData(12, 0)] // more slots opened than a cycle has: none would ever open again
    [InlineData(-1, 0)] // no slot before the first
    [InlineData(3, 4)] // more taken than opened: the seventh take would never come
    [InlineData(7, -3)]
    [InlineData(7, 9)]
    public void Stored_chest_counts_that_fit_no_cycle_start_it_as_on_a_first_run_with_one_warning(int opened, int taken)
    {
        _host.Store.SetInt(SaveKeys.Collect, opened);
        _host.Store.SetInt(SaveKeys.CollectClick, taken);
        // A period only a quarter over and a slot 2 marked as taken: if the chest believed this
        // state, it would stay shut and keep the mark. The reset has to clear both.
        _host.Store.SetString(SaveKeys.LastChestOpen, (Start - Day / 4).ToString(CultureInfo.InvariantCulture));
        _host.Store.SetInt(SaveKeys.ChestSlot(2), 1);
        OpenMenu();
        Assert.Single(_host.Log.Warnings, w => w.Contains("chest"));
        Assert.Empty(_host.Log.Errors);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], Statuses());
        // The default of -9 tells a stored 0 from a key that is missing.
        Assert.Equal((1, 0), (_host.Store.GetInt(SaveKeys.Collect, -9), _host.Store.GetInt(SaveKeys.CollectClick, -9)));
        Assert.True(_chest.ChestDialouge!.ActiveSelf);
        Assert.False(_chest.collected[1].ActiveSelf);
        Take(1);
        // One second past a day counted from the reset, so slot 2 opens while slot 1 keeps its
        // taken status.
        At(Start + Day + TicksPerSecond);
        Assert.Equal([1, 2, 0, 0, 0, 0, 0], Statuses());
    }

    /// <summary>
    /// Seconds are rounded before they are split up. 3725.4 becomes 3725, which is 1 hour, 2
    /// minutes and 5 seconds; 59.6 becomes 60 and carries into the minutes; 86399.6 becomes 86400
    /// and shows as 24 hours instead of wrapping to 0.
    /// </summary>
    [Theory]
    [InlineData(10f, "0:00:10")]
    [InlineData(3725.4f, "1:02:05")]
    [InlineData(86399.6f, "24:00:00")]
    [InlineData(59.6f, "0:01:00")]
    [InlineData(0f, "0:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds(float secondsLeft, string text) =>
        Assert.Equal(text, RealTimeScript.Countdown(secondsLeft));

    [Fact]
    public void The_countdown_runs_from_the_device_clock_and_the_next_slot_opens_when_the_day_is_over()
    {
        OpenMenu();
        At(Start + Day - 10 * TicksPerSecond);
        Assert.Equal("0:00:10", _chest.chestTimer!.Text);
        // Multiplying before dividing keeps 3725.4 seconds exact in whole ticks.
        At(Start + Day - 37254 * TicksPerSecond / 10);
        Assert.Equal("1:02:05", _chest.chestTimer.Text);
        // Closed first, so that finding the dialog open afterwards proves the new slot brought it
        // back.
        _chest.CrossClick();
        At(Start + Day + TicksPerSecond);
        Assert.Equal([2, 2, 0, 0, 0, 0, 0], Statuses());
        Assert.True(_chest.ChestDialouge!.ActiveSelf);
        // The next period is counted from the frame that opened the slot, not from the exact end
        // of the last one, so the extra second is kept.
        Assert.Equal((Start + Day + TicksPerSecond).ToString(CultureInfo.InvariantCulture), _host.Store.GetString(SaveKeys.LastChestOpen, ""));
    }

    [Fact]
    public void The_seventh_slot_opens_without_a_new_period_and_the_countdown_then_stands_still()
    {
        OpenMenu();
        long now = Start;
        for (int n = 2; n <= 7; n++)
        {
            // One second more than a full period, so each pass opens exactly one further slot.
            now += Day + TicksPerSecond;
            At(now);
        }
        Assert.Equal([2, 2, 2, 2, 2, 2, 2], Statuses());
        Assert.Equal(7, _host.Store.GetInt(SaveKeys.Collect, 0));
        // Slot 7 opened at now, and one step back is when slot 6 did. That earlier time must still
        // be stored, because the seventh opening starts no new period.
        long sixth = now - Day - TicksPerSecond;
        Assert.Equal(sixth.ToString(CultureInfo.InvariantCulture), _host.Store.GetString(SaveKeys.LastChestOpen, ""));
        string shown = _chest.chestTimer!.Text;
        At(now + Day / 2);
        Assert.Equal(shown, _chest.chestTimer.Text);
        // Half a day of extra time must not open slot 7 again, so its log line appears once.
        Assert.Single(_host.Log.Of(KnockoutSprint.Platform.Diagnostics.LogLevel.Info), l => l == "collect7");

        // The state survives the scene: reopening the menu shows the seven waiting slots.
        OpenMenu();
        Assert.All(_chest.collectButton, b => Assert.True(b.ActiveSelf));
        Assert.All(_chest.lockRewrd, l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void Slots_can_be_taken_in_any_order_and_the_seventh_take_starts_a_new_cycle()
    {
        OpenMenu();
        long now = Start;
        for (int n = 2; n <= 7; n++) At(now += Day + TicksPerSecond);
        // Leaves out slot 5, which therefore stays at 2. Slot 7 goes first to show that the cycle
        // ends on the number of takes and not on the last slot.
        foreach (int slot in new[] { 7, 3, 1, 6, 2, 4 }) Take(slot);
        Assert.Equal([1, 1, 1, 1, 2, 1, 1], Statuses());
        Assert.Equal(6, _host.Store.GetInt(SaveKeys.CollectClick, 0));
        Assert.True(_chest.collected[6].ActiveSelf);
        Assert.False(_chest.collectButton[6].ActiveSelf);

        // The clock moves but no frame runs, so the time stored by the take must be read at the
        // click itself.
        _clock.LocalTicks = now + 5 * TicksPerSecond;
        Take(5);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], Statuses());
        Assert.Equal((0, 0), (_host.Store.GetInt(SaveKeys.Collect, -1), _host.Store.GetInt(SaveKeys.CollectClick, -1)));
        Assert.Equal((now + 5 * TicksPerSecond).ToString(CultureInfo.InvariantCulture), _host.Store.GetString(SaveKeys.LastChestOpen, ""));
        Assert.All(_chest.lockRewrd, l => Assert.True(l.ActiveSelf));
        Assert.All(_chest.collected, c => Assert.False(c.ActiveSelf));

        // The new cycle's first slot opens one full period later.
        At(now + Day);
        // The new period began 5 seconds after now, so at now + Day it still has 5 seconds to go;
        // the next step lands one second past its end.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], Statuses());
        At(now + Day + 6 * TicksPerSecond);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], Statuses());
    }

    [Fact]
    public void A_coin_slot_pays_its_coins()
    {
        // A balance above zero tells adding from overwriting: 250 + 500 gives 750.
        _host.Store.SetInt(SaveKeys.UserCash, 250);
        OpenMenu();
        _chest.AddCash(500);
        Assert.Equal(750, _host.Store.GetInt(SaveKeys.UserCash, 0));
        Assert.Equal("750", _chest.UserCash!.Text);
        Assert.True(_chest.Collected!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(0, 1)]
    [InlineData(18, null)]
    public void A_character_slot_unlocks_the_first_locked_character_up_to_18(int unlocked, int? given)
    {
        for (int i = 1; i <= unlocked; i++) _host.Store.SetInt(SaveKeys.BusStatus(i), 1);
        OpenMenu();
        _chest.adCar();
        // Reads well past 18, so an unlock beyond the limit would show up. With 3 unlocked,
        // statuses 1 to 4 must be 1 and the rest 0; with 18 unlocked, nothing changes.
        var statuses = Enumerable.Range(1, 30).Select(i => _host.Store.GetInt(SaveKeys.BusStatus(i), 0)).ToArray();
        int expectedUnlocked = given is null ? unlocked : unlocked + 1;
        Assert.Equal(Enumerable.Range(1, 30).Select(i => i <= expectedUnlocked ? 1 : 0), statuses);
        Assert.False(_host.Store.HasKey(SaveKeys.BusStatus(19)));
        Assert.Equal(given is not null, _chest.Collected!.ActiveSelf);
        Assert.Equal(given is null, _chest.unlockedAllCars!.ActiveSelf);
        // The gift sets the bus status only and leaves the character status unwritten; when
        // nothing is given, character 1 is checked instead.
        Assert.False(_host.Store.HasKey(SaveKeys.CharacterStatus(given ?? 1)));
    }

    [Fact]
    public void A_clock_set_back_counts_as_run_out()
    {
        OpenMenu();
        // An hour before the stored start the elapsed time is negative. That counts as a finished
        // period, so slot 2 opens at once instead of waiting 25 hours.
        At(Start - 3600 * TicksPerSecond);
        Assert.Equal([2, 2, 0, 0, 0, 0, 0], Statuses());
    }
}
