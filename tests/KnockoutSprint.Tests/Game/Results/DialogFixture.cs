using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Results;

/// <summary>A small scene holding one dialog component with its loading panel and bar, the click sound, and stand-in
/// scenes for the two places the dialogs lead to.</summary>
internal sealed class DialogFixture<T> where T : Behaviour, new()
{
    public const string MenuScene = "MainMenu";
    public const string GameScene = "GamePlay Arvend";

    public DialogFixture(TestHost host, Action<T, DialogFixture<T>>? wire = null, bool dialogActive = true)
    {
        Host = host;
        host.Engine.Scenes.Register(MenuScene, s => s.CreateObject("menu"));
        host.Engine.Scenes.Register(GameScene, s => s.CreateObject("stage"));
        host.Load(scene =>
        {
            Click = scene.CreateObject(ClickSound.ObjectName).AddComponent<SoundSource>();
            Dialog = scene.CreateObject("Dialog");
            Dialog.SetActive(dialogActive);
            Loading = scene.CreateObject("Loading");
            Loading.SetActive(false);
            Bar = Loading.CreateChild("Bar").AddComponent<UIImage>();
            Bar.FillAmount = 0f;
            Component = Dialog.AddComponent<T>();
            wire?.Invoke(Component, this);
        });
    }

    public TestHost Host { get; }
    public SoundSource Click { get; private set; } = null!;
    public SceneObject Dialog { get; private set; } = null!;
    public SceneObject Loading { get; private set; } = null!;
    public UIImage Bar { get; private set; } = null!;
    public T Component { get; private set; } = null!;

    public string SceneName => Host.Scene.Name;

    /// <summary>Runs frames until the scene is no longer the fixture's (at most <paramref name="limit"/>).</summary>
    public void RunUntilSwapped(int limit = 30)
    {
        for (int i = 0; i < limit && SceneName == "Test"; i++) Host.Frame();
    }
}
