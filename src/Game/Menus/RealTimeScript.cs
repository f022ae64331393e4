using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.Store;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The daily reward chest: seven slots that open one per timer period of the device clock, each opening
/// bringing up the chest dialog; a tapped open slot pays its reward (bound on its button) and the cycle starts over
/// once all seven are taken. All state is kept in the progress store.</summary>
public sealed class RealTimeScript : Behaviour
{
    /// <summary>Number of slots in a cycle.</summary>
    public const int Slots = 7;

    /// <summary>Highest character number the chest gives.</summary>
    public const int LastRewardCharacter = 18;

    /// <summary>Slot status: closed.</summary>
    public const int Closed = 0;

    /// <summary>Slot status: collected.</summary>
    public const int Taken = 1;

    /// <summary>Slot status: open, waiting to be collected.</summary>
    public const int Waiting = 2;

    /// <summary>Shows the coin total after a coin reward.</summary>
    public TextLabel? UserCash;

    /// <summary>The menu music, switched off while the chest dialog is open.</summary>
    public SoundSource? Music;

    /// <summary>The button click.</summary>
    public SoundSource? ClickSound;

    /// <summary>The message that the reward was collected.</summary>
    public SceneObject? Collected;

    /// <summary>The message that every character is already unlocked.</summary>
    public SceneObject? unlockedAllCars;

    /// <summary>Length of one timer period in minutes (a day).</summary>
    public float TimeInMintues = 1440f;

    /// <summary>The countdown until the next slot opens.</summary>
    public TextLabel? chestTimer;

    /// <summary>Clock ticks at which the current timer period began.</summary>
    public ulong lastChestOpen;

    /// <summary>The chest dialog.</summary>
    public SceneObject? ChestDialouge;

    /// <summary>Per slot, the button that collects it; each one's object name is its slot number, "1" to "7".</summary>
    public SceneObject[] collectButton = new SceneObject[Slots];

    /// <summary>Per slot, the lock shown while it is closed.</summary>
    public SceneObject[] lockRewrd = new SceneObject[Slots];

    /// <summary>Per slot, the mark shown once it is taken.</summary>
    public SceneObject[] collected = new SceneObject[Slots];

    /// <summary>Per slot, the blink played while it waits to be collected.</summary>
    public Behaviour[] cashAnimatr = new Behaviour[Slots];

    /// <summary>The main menu, hidden while the chest dialog is open.</summary>
    public SceneObject? MainMenu;

    /// <summary>Slots opened so far in this cycle (saved as "collect").</summary>
    public int collect;

    /// <summary>Slots collected so far in this cycle (saved as "CollectClick").</summary>
    public int collectClick;

    /// <summary>The slot status read last.</summary>
    public int status;

    /// <summary>The slot number of the button tapped last.</summary>
    public int a;

    /// <summary>Set to 0 by the character reward.</summary>
    public int carNo;

    private long _shownSeconds = -1;
    private int _loggedCollect = -1;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        var store = Engine.Store;
        collect = store.GetInt(SaveKeys.Collect, 0);
        collectClick = store.GetInt(SaveKeys.CollectClick, 0);
        lastChestOpen = ReadLastChestOpen(store);
        if (collect is < 0 or > Slots || collectClick < 0 || collectClick > collect)
        {
            // Counts no cycle can reach (damaged or edited by hand) would never open a slot or never reach the seventh
            // take again: the chest starts over as on a first run, so slot 1 opens at once.
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"stored chest counts (opened {collect}, taken {collectClick}) fit no cycle of {Slots} slots; the chest starts as on a first run"));
            StartCycle(0);
        }
        for (int n = 1; n <= Slots; n++)
        {
            status = store.GetInt(SaveKeys.ChestSlot(n), Closed);
            int i = n - 1;
            switch (status)
            {
                case Closed:
                    collectButton[i].SetActive(false);
                    lockRewrd[i].SetActive(true);
                    break;
                case Waiting:
                    collectButton[i].SetActive(true);
                    cashAnimatr[i].Enabled = true;
                    lockRewrd[i].SetActive(false);
                    break;
                case Taken:
                    collectButton[i].SetActive(false);
                    lockRewrd[i].SetActive(false);
                    collected[i].SetActive(true);
                    break;
            }
        }
        if (!isChestReady()) return;
        ChestDialouge?.SetActive(true);
        MainMenu?.SetActive(false);
        SwitchMusic(false);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (isChestReady() || chestTimer is null) return;
        ShowCountdown(SecondsLeft());
    }

    /// <summary>The countdown text for <paramref name="secondsLeft"/>: hours, then minutes and seconds with two digits
    /// each, such as 23:05:09. The time is rounded to whole seconds before it is split, so 59.6 s reads 0:01:00.</summary>
    public static string Countdown(float secondsLeft) => Countdown(WholeSeconds(secondsLeft));

    private static long WholeSeconds(float secondsLeft) => (long)Math.Round(secondsLeft, MidpointRounding.AwayFromZero);

    private static string Countdown(long seconds)
    {
        long hours = seconds / 3600, rest = seconds - hours * 3600;
        return string.Create(CultureInfo.InvariantCulture, $"{hours}:{rest / 60:00}:{rest % 60:00}");
    }

    private void ShowCountdown(float secondsLeft)
    {
        // The text is made only when the shown second changes, so the running countdown allocates once a second.
        long seconds = WholeSeconds(secondsLeft);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        chestTimer!.Text = Countdown(seconds);
    }

    /// <summary>Seconds left in the current period; negative once it has run out. A clock set back before the
    /// period's start counts as a huge elapsed time, so the period has run out.</summary>
    private float SecondsLeft()
    {
        ulong now = (ulong)Engine.Clock.LocalTicks;
        ulong elapsedMilliseconds = unchecked(now - lastChestOpen) / 10000UL;
        return (TimeInMintues * 60000f - elapsedMilliseconds) / 1000f;
    }

    /// <summary>The timer test: false while the period runs; once it has run out, opens the next slot (starting a new
    /// period unless the seventh opens) and returns true.</summary>
    public bool isChestReady()
    {
        if (SecondsLeft() >= 0f) return false;
        if (collect <= 5)
        {
            lastChestOpen = (ulong)Engine.Clock.LocalTicks;
            Engine.Store.SetString(SaveKeys.LastChestOpen, lastChestOpen.ToString(CultureInfo.InvariantCulture));
        }
        if (collect <= 6) ChestClicked();
        // With all seven open the test stays true every frame until they are taken: the count is logged once, not each frame.
        if (collect != _loggedCollect)
        {
            _loggedCollect = collect;
            Log.Info("collect" + collect);
        }
        return true;
    }

    /// <summary>Opens the next slot: it waits to be collected, blinking, and the chest dialog comes up over the menu.</summary>
    public void ChestClicked()
    {
        int i = collect;
        Engine.Store.SetInt(SaveKeys.ChestSlot(i + 1), Waiting);
        collectButton[i].SetActive(true);
        lockRewrd[i].SetActive(false);
        cashAnimatr[i].Enabled = true;
        ChestDialouge?.SetActive(true);
        MainMenu?.SetActive(false);
        collect++;
        Engine.Store.SetInt(SaveKeys.Collect, collect);
    }

    /// <summary>Slot button: takes the slot named by <paramref name="collectTap"/>'s object name; the seventh take
    /// starts a new cycle. The reward comes from the button's other binding.</summary>
    public void lastCollectClick(SceneObject collectTap)
    {
        ClickSound?.Play();
        a = int.Parse(collectTap.Name, CultureInfo.InvariantCulture);
        collectTap.SetActive(false);
        collected[a - 1].SetActive(true);
        var store = Engine.Store;
        collectClick++;
        store.SetInt(SaveKeys.CollectClick, collectClick);
        store.SetInt(SaveKeys.ChestSlot(a), Taken);
        if (collectClick == Slots) StartCycle((ulong)Engine.Clock.LocalTicks);
    }

    /// <summary>A new cycle: every slot closed and locked, none opened or taken, its first period from
    /// <paramref name="periodStart"/>.</summary>
    private void StartCycle(ulong periodStart)
    {
        var store = Engine.Store;
        for (int i = 0; i < Slots; i++)
        {
            lockRewrd[i].SetActive(true);
            collected[i].SetActive(false);
            collectButton[i].SetActive(false);
        }
        store.SetInt(SaveKeys.Collect, 0);
        store.SetInt(SaveKeys.CollectClick, 0);
        lastChestOpen = periodStart;
        store.SetString(SaveKeys.LastChestOpen, lastChestOpen.ToString(CultureInfo.InvariantCulture));
        collect = store.GetInt(SaveKeys.Collect, 0);
        collectClick = store.GetInt(SaveKeys.CollectClick, 0);
        for (int n = 1; n <= Slots; n++) store.SetInt(SaveKeys.ChestSlot(n), Closed);
    }

    /// <summary>Coin reward of a slot: <paramref name="cashWin"/> coins added and shown.</summary>
    public void AddCash(int cashWin)
    {
        int total = CoinBalance.Change(Engine.Store, cashWin);
        if (UserCash is not null) UserCash.Text = CoinBalance.Format(total);
        Collected?.SetActive(true);
    }

    /// <summary>Character reward of a slot: unlocks the first locked character among 1 to 18, or shows that all are unlocked.</summary>
    public void adCar()
    {
        var store = Engine.Store;
        for (int i = 1; i <= LastRewardCharacter; i++)
        {
            status = store.GetInt(SaveKeys.BusStatus(i), 0);
            if (status == 1)
            {
                carNo = 0;
                Collected?.SetActive(false);
                unlockedAllCars?.SetActive(true);
            }
            else if (status == 0)
            {
                store.SetInt(SaveKeys.BusStatus(i), 1);
                Collected?.SetActive(true);
                unlockedAllCars?.SetActive(false);
                return;
            }
        }
    }

    /// <summary>Stops the blink <paramref name="cashBlink"/>.</summary>
    public void animatorOff(Behaviour cashBlink) => cashBlink.Enabled = false;

    /// <summary>OK on a message: hides <paramref name="obj"/> and shows the main menu.</summary>
    public void Ok(SceneObject obj)
    {
        ClickSound?.Play();
        obj.SetActive(false);
        MainMenu?.SetActive(true);
    }

    /// <summary>Close button: the chest dialog goes, the music and the main menu come back.</summary>
    public void CrossClick()
    {
        SwitchMusic(true);
        ClickSound?.Play();
        ChestDialouge?.SetActive(false);
        MainMenu?.SetActive(true);
    }

    /// <summary>Chest button: opens the chest dialog by hand, with the music off.</summary>
    public void DailyRewrdClick()
    {
        SwitchMusic(false);
        ClickSound?.Play();
        ChestDialouge?.SetActive(true);
        MainMenu?.SetActive(false);
    }

    /// <summary>Switches the music source off or on; switched back on, music that plays from the start plays again.</summary>
    private void SwitchMusic(bool on)
    {
        if (Music is null) return;
        bool wasOn = Music.Enabled;
        Music.Enabled = on;
        if (on && !wasOn && Music.PlayOnStart) Music.Play();
    }

    // The stored start of the timer period: decimal digits of a tick count. A value that does not read as one (damaged
    // or edited by hand) counts as never written, so the chest behaves as on a first run instead of breaking.
    private static ulong ReadLastChestOpen(ProgressStore store)
    {
        string stored = store.GetString(SaveKeys.LastChestOpen, "0");
        if (ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out ulong ticks)) return ticks;
        Log.Warning($"stored chest time \"{stored}\" is not a tick count; the chest starts as on a first run");
        return 0;
    }
}
