using System.Collections;
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The main menu: the coin balance and the selected character, Play (the next course from stage 1, through
/// the loading bar), the character shop, the coin store, the settings dialog, the rate-us dialog on every third start
/// until the player likes the game, the exit dialog, and the links to the store. It starts the first ad network.</summary>
public sealed class MainMenuScriptNew : Behaviour
{
    /// <summary>Where the menu camera is held every frame while the menu is in charge.</summary>
    public static readonly Vector3 CameraHome = new(0f, 0.57f, -6.89f);

    /// <summary>Every this many starts of the menu the rate-us dialog opens, until the player likes the game.</summary>
    public const int RateEvery = 3;

    /// <summary>Seconds from Like to the store page opening.</summary>
    public const float LikeDelay = 0.4f;

    /// <summary>The bar the loading-bar scene switch fills when a run starts.</summary>
    public UIImage? sliderBar;

    /// <summary>The menu's group of buttons, hidden while a dialog, the store or the shop is open.</summary>
    public SceneObject? MainMenuButtons;

    /// <summary>The shop's group of buttons, shown when the shop opens.</summary>
    public SceneObject? BusMenuButtons;

    /// <summary>The coin store panel.</summary>
    public SceneObject? StoreMenu;

    /// <summary>The rate-us dialog with Like and Later.</summary>
    public SceneObject? RateUsDialog;

    /// <summary>The exit dialog with Yes and No.</summary>
    public SceneObject? ExitDialog;

    /// <summary>The settings dialog: the settings panel and OK.</summary>
    public SceneObject? SettingDialouge;

    /// <summary>The shop component.</summary>
    public KiteSelectionScript? myKiteSelectionScript;

    /// <summary>The coin balance.</summary>
    public TextLabel? cashText;

    /// <summary>The shop's lineup, shown when the shop opens.</summary>
    public SceneObject? myKites;

    /// <summary>The shop's dressing, shown when the shop opens.</summary>
    public SceneObject? DummyChars;

    /// <summary>The podium group, hidden while the shop is open.</summary>
    public SceneObject? MainMenuChars;

    /// <summary>The loading screen, shown when a run starts.</summary>
    public SceneObject? LoadingImage;

    /// <summary>The menu camera, held at <see cref="CameraHome"/>.</summary>
    public SceneObject? mainMenuCamera;

    /// <summary>Parent of one model per character index; exactly one child is shown.</summary>
    public SceneObject? Characters;

    /// <summary>The ad game identifier and the store links.</summary>
    public ConfiguredValues Configured { get; set; } = ConfiguredValues.Defaults;

    private int currentlevel;

    /// <summary>The course number chosen by the last Play.</summary>
    public int CurrentCourse => currentlevel;

    /// <inheritdoc />
    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        TrialRun.Course = 0;
        Engine.Ads.Video.Initialize(Configured.AdGameId, testMode: false);
        RateUsDialog?.SetActive(false);
        ExitDialog?.SetActive(false);
        var store = Engine.Store;
        int starts = store.GetInt(SaveKeys.ShowRateDialog, 1);
        if (starts % RateEvery == 0 && store.GetInt(SaveKeys.AlreadyRated, 0) == 0) ShowRateDialog();
        store.SetInt(SaveKeys.ShowRateDialog, starts + 1);
        if (GameCompleteScript.isNext) PlayButtonClicked();
        if (FindObjectOfType<KiteSelectionScript>() is { } shop) shop.Enabled = false;
        if (FindObjectOfType<MainMenuScriptNew>() is { } menu) menu.Enabled = true;
        MenuCharacters.ShowOnly(Characters, MenuCharacters.Selected(store));
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (cashText is not null) cashText.Text = CoinBalance.Format(CoinBalance.Read(Engine.Store));
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (mainMenuCamera is not null) mainMenuCamera.Transform.LocalPosition = CameraHome;
    }

    /// <summary>Play: the next course (1 to 12, then 1 again) from stage 1.</summary>
    public void PlayButtonClicked()
    {
        ClickSound.Play(Scene);
        currentlevel = CourseNumber.Advance(Engine.Store, 0);
        Engine.Store.SetInt(SaveKeys.CurrentLevel, 1);
        playbuttonclicked();
    }

    /// <summary>Starts the run: the loading screen, an interstitial now and another with the next step.</summary>
    public void playbuttonclicked()
    {
        LoadingImage?.SetActive(true);
        Invoke(nameof(ShowAD), 0f);
        RequestInterstitial();
    }

    /// <summary>The second step of starting a run: another interstitial, then the scene switch.</summary>
    public void ShowAD()
    {
        Invoke(nameof(loadGame), 0f);
        RequestInterstitial();
    }

    /// <summary>The last step of starting a run: the loading-bar switch to the gameplay scene.</summary>
    public void loadGame() => StartRoutine(LoadNewScene(SceneNames.GamePlay));

    /// <summary>The loading-bar scene switch to <paramref name="sceneName"/>, filling this menu's bar.</summary>
    public IEnumerator LoadNewScene(string sceneName) => LoadingBarSceneSwitch.LoadNewScene(Engine.Scenes, sceneName, sliderBar);

    /// <summary>Characters: opens the shop.</summary>
    public void KitesButtonClicked()
    {
        ClickSound.Play(Scene);
        myKites?.SetActive(true);
        DummyChars?.SetActive(true);
        MainMenuChars?.SetActive(false);
        if (myKiteSelectionScript is not null) myKiteSelectionScript.Enabled = true;
        MainMenuButtons?.SetActive(false);
        BusMenuButtons?.SetActive(true);
        if (FindObjectOfType<KiteSelectionScript>() is { } shop) shop.Enabled = true;
        if (FindObjectOfType<MainMenuScriptNew>() is { } menu) menu.Enabled = false;
    }

    /// <summary>Store: opens the coin store.</summary>
    public void storeBtnClick()
    {
        ClickSound.Play(Scene);
        StoreMenu?.SetActive(true);
        MainMenuButtons?.SetActive(false);
        if (FindObjectOfType<MainMenuScriptNew>() is { } menu) menu.Enabled = false;
    }

    /// <summary>Settings: opens the settings dialog.</summary>
    public void SettingbuttonClicked()
    {
        ClickSound.Play(Scene);
        SettingDialouge?.SetActive(true);
        MainMenuButtons?.SetActive(false);
    }

    /// <summary>OK of the settings dialog.</summary>
    public void SettingOkButtonClicked()
    {
        SettingDialouge?.SetActive(false);
        MainMenuButtons?.SetActive(true);
    }

    /// <summary>Opens the rate-us dialog over the menu.</summary>
    public void ShowRateDialog()
    {
        RateUsDialog?.SetActive(true);
        MainMenuButtons?.SetActive(false);
    }

    /// <summary>Takes back a rate-us dialog this start of the menu opened, for a player on the way back to another screen
    /// of the menu: the main-menu buttons stay as that screen left them, and the dialog opens at the next start instead.</summary>
    public void PostponeRateDialog()
    {
        if (RateUsDialog is not { ActiveSelf: true }) return;
        RateUsDialog.SetActive(false);
        Engine.Store.SetInt(SaveKeys.ShowRateDialog, Engine.Store.GetInt(SaveKeys.ShowRateDialog, 1) - 1);
    }

    /// <summary>Like: rates the game a moment later.</summary>
    public void LikeButtonClicked() => Invoke(nameof(LikeClicked), LikeDelay);

    /// <summary>Remembers the rating, closes the dialog and opens this game's store page.</summary>
    public void LikeClicked()
    {
        Engine.Store.SetInt(SaveKeys.AlreadyRated, 1);
        ClickSound.Play(Scene);
        RateUsDialog?.SetActive(false);
        MainMenuButtons?.SetActive(true);
        Engine.OperatingSystemServices.OpenLink(Configured.StoreLink);
    }

    /// <summary>Later: closes the rate-us dialog; it comes back three starts later.</summary>
    public void LaterButtonClicked()
    {
        ClickSound.Play(Scene);
        RateUsDialog?.SetActive(false);
        MainMenuButtons?.SetActive(true);
    }

    /// <summary>Quit: opens the exit dialog.</summary>
    public void QuitButtonClicked()
    {
        ClickSound.Play(Scene);
        ShowExitDialog();
    }

    /// <summary>Opens the exit dialog, with a video or an interstitial unless ads are removed.</summary>
    public void ShowExitDialog()
    {
        ClickSound.Play(Scene);
        MainMenuButtons?.SetActive(false);
        ExitDialog?.SetActive(true);
        if (Engine.Store.GetInt(SaveKeys.AdsRemoved, 0) != 0) return;
        if (Engine.Ads.Video.IsReady()) Engine.Ads.Video.Show();
        else RequestInterstitial();
    }

    /// <summary>Yes in the exit dialog: quits the game.</summary>
    public void YesButtonClicked()
    {
        ClickSound.Play(Scene);
        Engine.Quit();
    }

    /// <summary>No in the exit dialog.</summary>
    public void NoButtonClicked()
    {
        ClickSound.Play(Scene);
        MainMenuButtons?.SetActive(true);
        ExitDialog?.SetActive(false);
    }

    /// <summary>More games: opens the publisher's page in the store.</summary>
    public void MoreAppsButtonClicked()
    {
        ClickSound.Play(Scene);
        Engine.OperatingSystemServices.OpenLink(Configured.PublisherLink);
    }

    /// <summary>Social button: the click only.</summary>
    public void FacebookButtonClicked() => ClickSound.Play(Scene);

    /// <summary>Social button: the click only.</summary>
    public void TwitterButtonClicked() => ClickSound.Play(Scene);

    private void RequestInterstitial() => FindObjectOfType<AdWrapper>()?.ShowInterstitial();
}
