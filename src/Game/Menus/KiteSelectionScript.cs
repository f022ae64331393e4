using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The character shop: a lineup of the thirty characters that the camera glides along, each shown unlocked
/// (Select) or locked with its price (Buy, unlock by video); coins for videos; Back to the menu. Purchases last;
/// video unlocks last until the program starts again, when the first shop start locks them again.</summary>
public sealed class KiteSelectionScript : Behaviour
{
    /// <summary>Number of characters in the shop.</summary>
    public const int Characters30 = CharacterIndex.Count;

    /// <summary>Set to this after a purchase or video unlock; while 0, each shop start rebuilds the unlock flags.</summary>
    public const int UnlockedThisRun = 10;

    /// <summary>0 until something is bought or unlocked by video in this run of the program.</summary>
    [ClassWide] public static int checkForWatchVideoCharacter;

    /// <summary>The coin balance.</summary>
    public TextLabel? cashText;

    /// <summary>Buy button of the locked display.</summary>
    public SceneObject? BuyButton;

    /// <summary>Lock sign of the locked display.</summary>
    public SceneObject? Locked;

    /// <summary>Price of character i in coins (entry 0 is never shown).</summary>
    public int[] busPrices = [];

    /// <summary>The price label: "Price " and the price, or empty.</summary>
    public TextLabel? BusPriceText;

    /// <summary>Confirmation dialog with Yes and No.</summary>
    public SceneObject? BuyDialog;

    /// <summary>The not-enough-coins dialog with its OK.</summary>
    public SceneObject? NotEnoughCashDialog;

    /// <summary>Browse to the previous character.</summary>
    public SceneObject? leftButton;

    /// <summary>Browse to the next character.</summary>
    public SceneObject? rightButton;

    /// <summary>Unlock-by-video button of the locked display.</summary>
    public SceneObject? VideoButton;

    /// <summary>Free-coins video button, shown while a video can be offered.</summary>
    public SceneObject? watchVideoButton;

    /// <summary>The main menu's button group, shown on Back.</summary>
    public SceneObject? MainMenuButtons;

    /// <summary>The lineup: entry i is character i.</summary>
    public SceneObject[] Cars = [];

    /// <summary>Select button of the unlocked display.</summary>
    public SceneObject? SelectButton;

    /// <summary>The shop component that Back disables.</summary>
    public KiteSelectionScript? myKiteSelectionScript;

    /// <summary>The lineup, hidden on Back.</summary>
    public SceneObject? myKites;

    /// <summary>The shop's dressing, hidden on Back.</summary>
    public SceneObject? DummyChars;

    /// <summary>The shop camera, moved along its local x axis.</summary>
    public SceneObject? MyCamera;

    /// <summary>The camera's local x for character i.</summary>
    public float[] CameraVal = [];

    /// <summary>The menu's podium group, shown when a character is selected.</summary>
    public SceneObject? MainMenuChars;

    /// <summary>Parent of one model per character index; exactly one child is shown.</summary>
    public SceneObject? Characters;

    private int currentBus;

    /// <summary>The character on show, 0..29.</summary>
    public int CurrentBus => currentBus;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (checkForWatchVideoCharacter == 0) LockAllCharacters();
        currentBus = SelectedCharacter();
        ShowOnly(Characters, currentBus);
        Time.TimeScale = 1f;
        if (currentBus < Cars.Length) Cars[currentBus].SetActive(true);
        BusStatus(currentBus);
        Log.Info("Current Bus Start = " + currentBus);
        FindObjectOfType<AdWrapper>()?.CreateAndLoadRewardedAd();
    }

    /// <inheritdoc />
    protected override void OnEnabled() => ShowBalance(CoinBalance.Read(Engine.Store));

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        ShowWatchVideoButton();
        if (MyCamera is null || currentBus >= CameraVal.Length) return;
        var t = MyCamera.Transform;
        var p = t.LocalPosition;
        float k = Math.Clamp(20f * Time.DeltaTime, 0f, 1f);
        float s = k * k * (3f - 2f * k);
        t.LocalPosition = new Vector3(p.X + (CameraVal[currentBus] - p.X) * s, p.Y, p.Z);
    }

    /// <summary>Browse: the previous character (29 after 0).</summary>
    public void LeftButtonClicked()
    {
        ClickSound.Play(Scene);
        currentBus = currentBus == 0 ? Characters30 - 1 : currentBus - 1;
        BusStatus(currentBus);
        Log.Info("Current Bus Left = " + currentBus);
    }

    /// <summary>Browse: the next character (0 after 29).</summary>
    public void RightButtonClicked()
    {
        ClickSound.Play(Scene);
        currentBus = currentBus == Characters30 - 1 ? 0 : currentBus + 1;
        BusStatus(currentBus);
        Log.Info("Current Bus Right = " + currentBus);
    }

    /// <summary>Buy: the confirmation, or the not-enough-coins dialog when the balance is below the price.</summary>
    public void BuyButtonClicked()
    {
        ClickSound.Play(Scene);
        bool tooFew = CoinBalance.Read(Engine.Store) < Price(currentBus);
        (tooFew ? NotEnoughCashDialog : BuyDialog)?.SetActive(true);
        SetActive(false, BuyButton, Locked, VideoButton, leftButton, rightButton);
    }

    /// <summary>Yes in the buy dialog: pays the price and unlocks the character for good (it is not selected).</summary>
    public void YesButtonClickedBuyDialog()
    {
        ClickSound.Play(Scene);
        BuyDialog?.SetActive(false);
        SetActive(true, leftButton, rightButton, SelectButton);
        Engine.Store.SetInt(SaveKeys.BusStatus(currentBus), 1);
        Engine.Store.SetInt(SaveKeys.CharacterStatus(currentBus), 1);
        ShowBalance(CoinBalance.Change(Engine.Store, -Price(currentBus)));
        SetPriceText("");
        checkForWatchVideoCharacter = UnlockedThisRun;
    }

    /// <summary>No in the buy dialog.</summary>
    public void NoButtonClickedBuyDialog() => CloseDialog(BuyDialog);

    /// <summary>OK in the not-enough-coins dialog.</summary>
    public void OkButtonNotEnoughCash() => CloseDialog(NotEnoughCashDialog);

    /// <summary>Select: saves the character on show as the player's, when it is unlocked (character 0 always is);
    /// a locked one goes to Buy instead.</summary>
    public void SelectButtonClicked()
    {
        ClickSound.Play(Scene);
        if (CharacterIndex.IsUnlocked(Engine.Store, currentBus))
        {
            Engine.Store.SetInt(SaveKeys.SelectedBus, currentBus);
            MainMenuChars?.SetActive(true);
        }
        else
        {
            BuyButtonClicked();
        }
    }

    /// <summary>Unlock by video: the character on show is unlocked for this run of the program.</summary>
    public void VideoToUnlockCharacter()
    {
        ClickSound.Play(Scene);
        RewardOffer.Watch(this, HandleShowResultUnlockCharacter, UnlockByVideo);
    }

    /// <summary>Free coins: <see cref="CoinTable.ShopVideo"/> coins for a video.</summary>
    public void VideoButtonClicked()
    {
        ClickSound.Play(Scene);
        RewardOffer.Watch(this, HandleShowResult, AddVideoCoins);
    }

    /// <summary>Result of a first-network unlock video: on Finished, unlocks the character on show now.</summary>
    public void HandleShowResultUnlockCharacter(AdResult result)
    {
        if (AdResultReport.IsRewarded(result)) UnlockByVideo();
    }

    /// <summary>Result of a first-network free-coins video: on Finished, the free coins.</summary>
    public void HandleShowResult(AdResult result)
    {
        if (AdResultReport.IsRewarded(result)) AddVideoCoins();
    }

    /// <summary>Back: closes the shop and gives the menu back, showing the selected character.</summary>
    public void BackButtonClicked()
    {
        ClickSound.Play(Scene);
        var menu = FindObjectOfType<MainMenuScriptNew>();
        menu?.BusMenuButtons?.SetActive(false);
        MainMenuButtons?.SetActive(true);
        if (myKiteSelectionScript is not null) myKiteSelectionScript.Enabled = false;
        SetActive(false, myKites, DummyChars);
        // The podium went away with the shop's opening; the menu is empty without it, selected or not.
        MainMenuChars?.SetActive(true);
        if (menu is not null) menu.Enabled = true;
        if (FindObjectOfType<KiteSelectionScript>() is { } shop) shop.Enabled = false;
        currentBus = SelectedCharacter();
        ShowOnly(Characters, currentBus);
    }

    /// <summary>The reset at the first shop start of a run: selection 0, then every bought character unlocked (and
    /// selected, so the highest bought one ends selected) and every other one locked.</summary>
    private void LockAllCharacters()
    {
        var store = Engine.Store;
        store.SetInt(SaveKeys.SelectedBus, 0);
        for (int i = 1; i <= Characters30; i++)
        {
            if (store.GetInt(SaveKeys.CharacterStatus(i), 0) == 1)
            {
                store.SetInt(SaveKeys.BusStatus(i), 1);
                store.SetInt(SaveKeys.SelectedBus, i);
            }
            else
            {
                store.SetInt(SaveKeys.BusStatus(i), 0);
            }
        }
    }

    /// <summary>The status rule: the unlocked display for character 0 or an unlocked character, the locked display
    /// for a locked one; any other stored value leaves the display as it is.</summary>
    private void BusStatus(int busNumber)
    {
        int status = busNumber == 0 ? 1 : Engine.Store.GetInt(SaveKeys.BusStatus(busNumber), 0);
        if (status == 1) HideLockedButtons();
        else if (status == 0) ShowLockedButtons(busNumber);
    }

    private void HideLockedButtons()
    {
        SetActive(false, Locked, BuyButton, VideoButton);
        SelectButton?.SetActive(true);
        SetPriceText("");
    }

    private void ShowLockedButtons(int busNumber)
    {
        SetActive(true, Locked, BuyButton);
        SelectButton?.SetActive(false);
        VideoButton?.SetActive(RewardOffer.IsAvailable(this));
        SetPriceText("Price " + CoinBalance.Format(Price(busNumber)));
    }

    private void ShowWatchVideoButton() => watchVideoButton?.SetActive(RewardOffer.IsAvailable(this));

    private void CloseDialog(SceneObject? dialog)
    {
        ClickSound.Play(Scene);
        dialog?.SetActive(false);
        SetActive(true, BuyButton, Locked);
        VideoButton?.SetActive(RewardOffer.IsAvailable(this));
        SetActive(true, leftButton, rightButton);
    }

    private void UnlockByVideo()
    {
        SetActive(false, VideoButton, Locked, BuyButton);
        SelectButton?.SetActive(true);
        Engine.Store.SetInt(SaveKeys.BusStatus(currentBus), 1);
        SetPriceText("");
        checkForWatchVideoCharacter = UnlockedThisRun;
    }

    private void AddVideoCoins() => ShowBalance(CoinBalance.Change(Engine.Store, CoinTable.ShopVideo));

    private int Price(int index) => index < busPrices.Length ? busPrices[index] : 0;

    /// <summary>"SelectedBus", or 0 (with a warning) for a value outside the shop's range, as a damaged store may hold.</summary>
    private int SelectedCharacter() => MenuCharacters.Selected(Engine.Store);

    private void ShowBalance(int balance)
    {
        if (cashText is not null) cashText.Text = CoinBalance.Format(balance);
    }

    private void SetPriceText(string text)
    {
        if (BusPriceText is not null) BusPriceText.Text = text;
    }

    private static void ShowOnly(SceneObject? parent, int index) => MenuCharacters.ShowOnly(parent, index);

    private static void SetActive(bool active, params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(active);
    }
}
