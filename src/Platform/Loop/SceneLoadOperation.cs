namespace KnockoutSprint.Platform.Loop;

/// <summary>An asynchronous scene load: progress from 0 to 1 over a few frames, then done and the scene swaps.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>Load progress, 0 to 1; it stands at 0.9 until the swap, then 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the load has finished and the new scene is in place.</summary>
    public bool IsDone { get; internal set; }
}
