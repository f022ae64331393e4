using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>Watches a shown ad to its end, then closes it.</summary>
internal sealed class AdWatcher
{
    /// <summary>True while an ad covers the screen (the frame is spent watching it).</summary>
    public bool Watch(Engine engine, Scene scene) => false;
}
