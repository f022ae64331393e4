using System.Collections;
using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The level map: ten level buttons behind locks lifted by "totalLevels", a shake that plays the slider and
/// reveals one of ten level objects in a fixed order kept for the whole run of the application, and a Back button.</summary>
public sealed class LevelSelectionScript : Behaviour
{
    /// <summary>Number of levels on the map.</summary>
    public const int LevelCount = StageNumber.Highest;

    /// <summary>Seconds the slider plays before a shake reveals a level.</summary>
    public const float RevealDelay = 3f;

    /// <summary>Reveals 1 to 3 show levels 0, 1 and 2 by this counter.</summary>
    [ClassWide] public static int FirstSlot;

    /// <summary>Reveals 4 and 5 (random among 0 to 2) counted here.</summary>
    [ClassWide] public static int SecondSlot;

    /// <summary>Reveals 6 to 12 show levels 3 to 9 by this counter; past 9 every reveal is random.</summary>
    [ClassWide] public static int ThirdSlot = 3;

    /// <summary>The lock over each level, rebuilt at start from the children of <see cref="LocksParent"/>.</summary>
    public SceneObject[] locks = [];

    /// <summary>The level objects a reveal can show; entries 0 to 9 are taken from <see cref="MainLevels"/> at start.</summary>
    public SceneObject[] levels = new SceneObject[LevelCount];

    /// <summary>The main menu's buttons, shown on Back.</summary>
    public SceneObject? MainMenuButtons;

    /// <summary>The map's own buttons, hidden on Back.</summary>
    public SceneObject? LevelMenuButtons;

    /// <summary>The loading screen, shown when a level is chosen.</summary>
    public SceneObject? LoadingImage;

    /// <summary>Parent of the ten locks.</summary>
    public SceneObject? LocksParent;

    /// <summary>Parent of the ten level objects, hidden until revealed.</summary>
    public SceneObject? MainLevels;

    /// <summary>The bar the loading switch fills.</summary>
    public UIImage? sliderBar;

    /// <summary>The slider animation: enabling it plays, disabling stops.</summary>
    public Behaviour? LevelSliderAnim;

    /// <summary>The slider, hidden after a reveal.</summary>
    public SceneObject? LevelSliderObj;

    /// <summary>The shake button, hidden once pressed.</summary>
    public SceneObject? shakeBtn;

    /// <summary>The celebration shown after a reveal.</summary>
    public SceneObject? winparticles;

    /// <summary>The main menu's character display, shown on Back.</summary>
    public SceneObject? MainMenuChars;

    /// <inheritdoc />
    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        var store = Engine.Store;
        int unlocked = store.GetInt(SaveKeys.TotalLevels, 1);
        if (unlocked < 1)
        {
            // Only a damaged or hand-edited store holds this: with every level locked no win could open one again.
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"progress value \"{SaveKeys.TotalLevels}\" = {unlocked} unlocks no level; level 1 is open"));
            unlocked = 1;
            store.SetInt(SaveKeys.TotalLevels, unlocked);
        }
        store.SetInt(SaveKeys.CurrentLevel, unlocked);

        locks = new SceneObject[LevelCount];
        for (int i = 0; i < LevelCount; i++)
        {
            locks[i] = LocksParent!.Transform.GetChild(i).Object;
            levels[i] = MainLevels!.Transform.GetChild(i).Object;
        }
        foreach (var lockMark in locks) lockMark.SetActive(true);
        for (int i = 0; i < Math.Min(unlocked, LevelCount); i++) locks[i].SetActive(false);
    }

    /// <summary>Level button <paramref name="level"/> (0 to 9): starts a run at stage <paramref name="level"/> + 1.</summary>
    public void LevelButtonClicked(int level)
    {
        ClickSound.Play(Scene);
        Engine.Store.SetInt(SaveKeys.CurrentLevel, level + 1);
        playbuttonclicked();
    }

    /// <summary>Shows the loading screen and starts the run two timed calls later.</summary>
    private void playbuttonclicked()
    {
        LoadingImage?.SetActive(true);
        Invoke(nameof(ShowAD), 0f);
    }

    private void ShowAD()
    {
        Invoke(nameof(loadGame), 0f);
        FindObjectOfType<AdWrapper>()?.ShowInterstitial();
    }

    private void loadGame() => StartRoutine(LoadNewScene(SceneNames.GamePlay));

    /// <summary>The loading-bar switch to <paramref name="sceneName"/>, filling <see cref="sliderBar"/>.</summary>
    public IEnumerator LoadNewScene(string sceneName) => LoadingBarSceneSwitch.LoadNewScene(Engine.Scenes, sceneName, sliderBar);

    /// <summary>Shake button: plays the slider and reveals a level after 3 seconds; once per load of the scene.</summary>
    public void shakeBtnClicked()
    {
        ClickSound.Play(Scene);
        if (LevelSliderAnim is not null) LevelSliderAnim.Enabled = true;
        shakeBtn?.SetActive(false);
        Invoke(nameof(LSAnimoff), RevealDelay);
    }

    /// <summary>Reveals the next level object in the run's order, stops the slider and shows the celebration.</summary>
    private void LSAnimoff()
    {
        if (ThirdSlot > 9)
        {
            levels[Random.Range(0, LevelCount)].SetActive(true);
        }
        else if (FirstSlot != 3)
        {
            levels[FirstSlot].SetActive(true);
            FirstSlot++;
        }
        else if (SecondSlot == 2)
        {
            levels[ThirdSlot].SetActive(true);
            ThirdSlot++;
        }
        else
        {
            levels[Random.Range(0, 3)].SetActive(true);
            SecondSlot++;
        }
        if (LevelSliderAnim is not null) LevelSliderAnim.Enabled = false;
        LevelSliderObj?.SetActive(false);
        winparticles?.SetActive(true);
    }

    /// <summary>Select button: plays the click and starts the slider, without a reveal.</summary>
    public void SelectButtonClicked()
    {
        ClickSound.Play(Scene);
        if (LevelSliderAnim is not null) LevelSliderAnim.Enabled = true;
    }

    /// <summary>Back button: returns to the main menu's buttons.</summary>
    public void BackButtonClicked()
    {
        ClickSound.Play(Scene);
        MainMenuChars?.SetActive(true);
        LevelMenuButtons?.SetActive(false);
        MainMenuButtons?.SetActive(true);
    }
}
