using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Menus;

/// <summary>The real "MainMenu" scene, headless, with a scripted ad supply (every ad filled, every shown ad finished
/// unless a test says otherwise) and buttons pressed by their object names.</summary>
public sealed class MainMenuFixture : IDisposable
{
    /// <param name="storeFile">The bytes the progress file holds when the program starts (none: no file).</param>
    public MainMenuFixture(byte[]? storeFile = null)
    {
        Host = new TestHost(storeFile: storeFile);
        Host.Engine.Ads.Supply = Ads;
        GameScenes.RegisterAll(Host.Engine.Scenes);
        // Today's daily chest was opened already, so its dialog stays closed unless a test opens it.
        Host.Engine.Clock = Clock;
        Host.Store.SetString(SaveKeys.LastChestOpen, Clock.LocalTicks.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The device clock, standing still unless a test moves it.</summary>
    public ManualClock Clock { get; } = new();


    public TestHost Host { get; }

    public ScriptedAdSupply Ads { get; } = new();

    public Scene Scene => Host.Scene;

    public MainMenuScriptNew Menu => Scene.FindObjectOfType<MainMenuScriptNew>()!;

    public KiteSelectionScript Shop => Scene.FindObjectOfType<KiteSelectionScript>()!;

    public StoreScript Store => Scene.FindObjectOfType<StoreScript>()!;

    /// <summary>Loads the menu (one start of it) and runs its first frame.</summary>
    public void Start()
    {
        Host.Engine.Scenes.LoadNow(SceneNames.MainMenu);
        Host.Frame();
    }

    /// <summary>Clicks the live button named <paramref name="name"/> and runs a frame.</summary>
    public void Press(string name)
    {
        var button = Scene.FindByName(name)?.GetComponent<UIButton>();
        Assert.True(button is { IsLive: true, Interactable: true }, $"no live button \"{name}\"");
        button!.Click();
        Host.Frame();
    }

    /// <summary>Whether the object named <paramref name="name"/> is on screen.</summary>
    public bool Shows(string name) => Scene.FindByName(name) is { IsLive: true };

    /// <summary>The text of the label on, or just under, the object named <paramref name="name"/>.</summary>
    public string TextOf(string name) => Scene.FindByName(name)!.GetComponentInChildren<TextLabel>()!.Text;

    public int Interstitials => Host.Engine.Ads.Shown.Count(k => k == AdKind.Interstitial);

    public void Dispose() => Host.Dispose();
}
