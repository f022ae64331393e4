using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>The built-in player bot as an input device: after the program's own input each frame, the bot watches a
/// shown ad to its end or hands the frame to its part for the running screen.</summary>
public sealed class AutoplayHost(IFrameHost devices, IReadOnlyList<IScreenPlayer> screens) : IFrameHost
{
    private readonly AdWatcher _ads = new();

    /// <summary>The bot with a part for every screen it knows, on top of <paramref name="devices"/>.</summary>
    public AutoplayHost(IFrameHost devices) : this(devices, AutoplayScreens.All()) { }

    /// <inheritdoc />
    public void ReadInput(Engine engine)
    {
        devices.ReadInput(engine);
        var scene = engine.Scenes.Active;
        if (_ads.Watch(engine) || scene is null) return;
        for (int i = 0; i < screens.Count; i++)
            if (screens[i].SceneName == scene.Name) screens[i].Play(engine, scene);
    }

    /// <inheritdoc />
    public void Draw(Engine engine) => devices.Draw(engine);
}
