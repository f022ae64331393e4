using System.Collections;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Results;

/// <summary>The scene switch behind every loading bar: the next scene loads asynchronously while a bar fills with the
/// load's progress. Each screen that offers it exposes it as its own <c>LoadNewScene</c> and fills only its own bar.</summary>
public static class LoadingBarSceneSwitch
{
    /// <summary>Load progress at which the bar reads full.</summary>
    public const float FullAtProgress = 0.9f;

    /// <summary>A routine (not yet running) that starts loading <paramref name="sceneName"/> in place of the running scene
    /// and then, once a frame until the load is done, sets <paramref name="sliderBar"/> to the progress; the caller starts
    /// it on itself, so it ends with the caller.</summary>
    public static IEnumerator LoadNewScene(SceneLoader scenes, string sceneName, UIImage? sliderBar)
    {
        var follow = Follow(scenes.LoadAsync(sceneName), sliderBar);
        while (follow.MoveNext()) yield return follow.Current;
    }

    /// <summary>The bar's fill for a load progress: full from <see cref="FullAtProgress"/> on, never outside 0..1.</summary>
    public static float BarFill(float progress) => Math.Clamp(progress / FullAtProgress, 0f, 1f);

    /// <summary>Checks <paramref name="load"/> each frame: ends once it is done, otherwise fills the bar and waits a frame
    /// (a frame wait, so a stopped game clock does not hold it).</summary>
    internal static IEnumerator Follow(SceneLoadOperation load, UIImage? sliderBar)
    {
        while (!load.IsDone)
        {
            if (sliderBar is not null) sliderBar.FillAmount = BarFill(load.Progress);
            yield return null;
        }
    }
}
