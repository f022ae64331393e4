/*
 * Builds the daily chest dialog and wires it to one RealTimeScript, which holds the behaviour; the
 * code here only lays out widgets and hands them over. Build creates the script object first,
 * because the buttons bind to it, then fills its fields while making the card, the seven slots,
 * the timer and the two message panels. Slot adds one day's column and stores its lock, collect
 * button, pulse and taken mark in the script's arrays at the same index. The script is attached at
 * the very end, to the root rather than to the dialog, which starts hidden.
 */
using System.Globalization;
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.MenuWidgets;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The daily reward chest of the main menu: a week of seven slots, each closed behind a lock until its day
/// comes, then blinking to be collected; coins on most days, a new character on days 3 and 7; the countdown to the
/// next slot, a close button, and the messages after a take.</summary>
public static class DailyChestPanel
{
    /// <summary>
    /// Anchors are fractions of the parent with Y running downwards, so a positive Y offset moves
    /// down from Top and a negative one moves up from Bottom.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f), Top = new(0.5f, 0f), Bottom = new(0.5f, 1f);
    private const float SlotWidth = 128f, SlotGap = 12f;

    /// <summary>Builds the chest into <paramref name="canvas"/>: its component runs all the time (the timer is checked every
    /// frame), its dialog is hidden until a slot opens or the returned chest's <see cref="RealTimeScript.DailyRewrdClick"/>
    /// opens it. <paramref name="mainMenu"/> is hidden while it is open; <paramref name="coins"/> shows the balance.</summary>
    public static RealTimeScript Build(SceneObject canvas, SceneObject mainMenu, TextLabel? coins, SoundSource? music)
    {
        var root = FillingWidget(canvas, "Daily Chest");
        var dialog = Shade(root, "Chest Dialog", new Rgba(0.12f, 0.06f, 0.22f, 0.6f));
        dialog.AddComponent<FocusScope>();
        var card = Panel(dialog, "Chest Card", Middle, Vector2.Zero, new Vector2(1040f, 540f), Rgba.FromBytes(255, 248, 252), 36f);
        var band = Panel(card, "Chest Title Band", Top, new Vector2(0f, 18f), new Vector2(1004f, 76f), Palette.Violet, 26f);
        Label(band, "DAILY REWARDS", 40f);

        // Created unattached, so that slots and buttons can refer to it before it joins the scene.
        // The canvas must already belong to a scene for the click sound lookup.
        var chest = new RealTimeScript
        {
            MainMenu = mainMenu, ChestDialouge = dialog, UserCash = coins, Music = music,
            ClickSound = ClickSource(canvas.Scene!),
        };
        // Seven slots and the six gaps between them: 7 * 128 + 6 * 12 = 968, which leaves 36 on
        // each side of the 1040 wide card.
        float rowWidth = RealTimeScript.Slots * SlotWidth + (RealTimeScript.Slots - 1) * SlotGap;
        var row = Widget(card, "Chest Slots", Top, new Vector2(0f, 116f), new Vector2(rowWidth, 270f), Top);
        for (int n = 1; n <= RealTimeScript.Slots; n++) Slot(row, chest, n);

        // Shifted left to share the bottom line with the close button: the timer covers -330 to 90
        // from the card's centre and the button 200 to 400.
        var timer = Panel(card, "Chest Timer", Bottom, new Vector2(-120f, -34f), new Vector2(420f, 64f), Palette.Ink.WithAlpha(0.12f), 32f);
        var caption = Text(timer, "Chest Timer Caption", "NEXT REWARD IN", 22f, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(200f, 40f), Palette.Ink);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.Outline = null;
        // Starts empty and is handed to the chest, which owns the countdown text.
        chest.chestTimer = Text(timer, "Chest Countdown", "", 34f, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(170f, 50f), Palette.Ink);
        chest.chestTimer.Alignment = TextAnchor.MiddleRight;
        chest.chestTimer.Outline = null;

        // Bindings find their method by name; nameof lets the compiler catch a rename that a plain
        // string would miss.
        Button(card, "Chest Close Button", "CLOSE", Bottom, new Vector2(300f, -34f), new Vector2(200f, 64f), Palette.Pink,
            new SceneBinding(chest, nameof(RealTimeScript.CrossClick))).IsCancel = true;

        var collected = Panel(card, "Chest Collected", Middle, new Vector2(0f, 40f), new Vector2(460f, 90f), Palette.Green, 45f);
        collected.AddComponent<DisableThis>();
        Label(collected, "REWARD COLLECTED!", 36f);
        // Starts hidden; the chest gets the reference so that it can bring the message up later.
        collected.SetActive(false);
        chest.Collected = collected;

        var allMine = Panel(card, "Chest All Unlocked", Middle, new Vector2(0f, 20f), new Vector2(620f, 200f), Palette.Blue, 36f);
        allMine.AddComponent<FocusScope>();
        Text(allMine, "All Unlocked Message", "Every character is already yours -\nthis chest had nothing new to give!", 28f, Top,
            new Vector2(0f, 24f), new Vector2(580f, 90f));
        // Passes the panel itself as the argument, so the handler knows which object the button
        // belongs to.
        Button(allMine, "All Unlocked Ok Button", "OK", Bottom, new Vector2(0f, -20f), new Vector2(180f, 64f), Palette.Green,
            new SceneBinding(chest, nameof(RealTimeScript.Ok), allMine)).IsCancel = true;
        allMine.SetActive(false);
        chest.unlockedAllCars = allMine;

        dialog.SetActive(false);
        // The root stays active while the dialog is toggled, which keeps the timer checks running
        // with the chest closed. Attaching last means the component enters the scene with its
        // fields and slot arrays already filled.
        return root.AddComponent(chest);
    }

    /// <summary>
    /// Gives null when no object has that name or when the first one found has no sound source;
    /// further objects of the same name are not tried.
    /// </summary>
    private static SoundSource? ClickSource(Scene scene) =>
        scene.Objects.FirstOrDefault(o => o.Name == ClickSound.ObjectName)?.GetComponent<SoundSource>();

    /// <summary>
    /// Builds the column for day n, counted from 1. The reward table and the chest's arrays count
    /// from 0 and need an entry for each slot, or the indexing throws.
    /// </summary>
    private static void Slot(SceneObject row, RealTimeScript chest, int n)
    {
        int i = n - 1;
        // A number is an amount of coins; null marks a day that gives a new character. The
        // colours, texts and payout below all branch on this.
        var reward = CoinTable.DailyChest[i];
        // Columns are 140 apart: day 1 starts at 0 and day 7 at 840, ending at 968, exactly the
        // row's width.
        var slot = Panel(row, $"Chest Slot {n}", Vector2.Zero, new Vector2(i * (SlotWidth + SlotGap), 0f), new Vector2(SlotWidth, 270f),
            reward is null ? Palette.Blush : Rgba.FromBytes(255, 240, 190), 22f);
        // Measures the offset from the column's own top left corner; with another pivot the
        // columns would shift against the row.
        slot.GetComponent<UIRect>()!.Pivot = Vector2.Zero;
        Text(slot, "Day", "DAY " + n.ToString(CultureInfo.InvariantCulture), 24f, Top, new Vector2(0f, 12f), new Vector2(SlotWidth, 34f), Palette.Ink).Outline = null;
        var prize = Panel(slot, "Prize", Top, new Vector2(0f, 54f), new Vector2(88f, 88f), reward is null ? Palette.Pink : Palette.Gold, 44f);
        Label(prize, reward is null ? "?" : "$", 54f);
        Text(slot, "Reward", reward is { } coins ? coins.ToString(CultureInfo.InvariantCulture) + "\nCOINS" : "NEW\nRUNNER", 22f, Top,
            new Vector2(0f, 148f), new Vector2(SlotWidth, 56f), Palette.Ink).Outline = null;

        // A closed slot is covered by its lock; an open one by its collect button; a taken one by its mark.
        var lockCover = Panel(slot, $"Lock {n}", Vector2.Zero, Vector2.Zero, Vector2.Zero, Rgba.FromBytes(70, 60, 100, 215), 22f);
        // Stretches the cover over the whole slot, which is why it was created with a size of
        // zero.
        lockCover.GetComponent<UIRect>()!.Fill();
        Panel(lockCover, "Lock Shackle", Middle, new Vector2(0f, -22f), new Vector2(44f, 50f), Rgba.FromBytes(200, 200, 220), 20f);
        Panel(lockCover, "Lock Body", Middle, new Vector2(0f, 10f), new Vector2(64f, 46f), Palette.Gold, 8f);
        // Left active, unlike the collect button and the taken mark, so a slot appears locked
        // until the chest changes it.
        chest.lockRewrd[i] = lockCover;

        // Named with the bare day number, unlike "Lock 3" or "Taken 3", and this object is what
        // lastCollectClick receives; check that method before renaming it.
        var take = Widget(slot, n.ToString(CultureInfo.InvariantCulture), Bottom, new Vector2(0f, -10f), new Vector2(112f, 46f));
        take.AddComponent(new UIImage { Color = Palette.Green, CornerRadius = 23f });
        var collect = take.AddComponent<UIButton>();
        collect.OnClick.Add(new SceneBinding(chest, nameof(RealTimeScript.lastCollectClick), take));
        // The second binding on the same click gives the reward: a coin day passes its amount to
        // AddCash, a character day calls adCar without an argument.
        collect.OnClick.Add(reward is { } amount
            ? new SceneBinding(chest, nameof(RealTimeScript.AddCash), amount)
            : new SceneBinding(chest, nameof(RealTimeScript.adCar)));
        Label(take, "COLLECT", 20f);
        // Added switched off; the chest keeps the reference so that it can start the blinking when
        // the slot opens.
        chest.cashAnimatr[i] = take.AddComponent(new UIPulse { Enabled = false, Amount = 0.14f });
        take.SetActive(false);
        chest.collectButton[i] = take;

        var taken = Panel(slot, $"Taken {n}", Vector2.Zero, Vector2.Zero, Vector2.Zero, Palette.Green.WithAlpha(0.85f), 22f);
        taken.GetComponent<UIRect>()!.Fill();
        Label(taken, "TAKEN", 28f);
        // Hidden at first, like the collect button, so that only the lock covers a new slot.
        taken.SetActive(false);
        chest.collected[i] = taken;
    }
}
