using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Loop;

/// <summary>Scenes by name: registration, plain loads swapped at the end of the frame, and asynchronous loads.</summary>
public sealed class SceneLoader
{
    /// <summary>Progress an asynchronous load gains per frame until it reaches 0.9.</summary>
    private const float ProgressPerFrame = 0.15f;

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly Engine _engine;
    private string? _pendingPlain;
    private SceneLoadOperation? _pendingAsync;

    internal SceneLoader(Engine engine) => _engine = engine;

    /// <summary>The scene now running, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Whether each swap hands the old scene's memory back to the system: a full, compacting collection runs
    /// between the old scene's end and the new scene's build, while the loading screen is up, so a long session stays
    /// at the size of one scene. Off by default (tests and tools swap scenes by the hundred).</summary>
    public bool CompactsOnSwap { get; set; }

    /// <summary>The registered names in order of registration.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Registers the builder that fills a fresh scene called <paramref name="name"/>.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        if (!_builders.ContainsKey(name)) _names.Add(name);
        _builders[name] = builder;
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of the current frame; an unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (!Check(name)) return;
        _pendingPlain = name;
    }

    /// <summary>Starts an asynchronous load; progress rises over the next frames, then the scene swaps.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (Check(name)) _pendingAsync = op;
        return op;
    }

    /// <summary>Replaces the running scene at once (start-up and tests).</summary>
    public Scene LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"unknown scene \"{name}\"; known scenes: {string.Join(", ", _names)}", nameof(name));
        _pendingPlain = null;
        _pendingAsync = null;
        EndActive();
        if (CompactsOnSwap) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var scene = new Scene(name, _engine);
        Active = scene;
        builder(scene);
        Log.Info($"scene loaded: {name}");
        scene.Start();
        return scene;
    }

    // Destroys the running scene and lets go of it. A method of its own, so that no temporary of the caller's holds the
    // old scene through the collection that follows.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void EndActive()
    {
        Active?.DestroyAll();
        Active = null;
        _engine.SceneReplaced();
    }

    /// <summary>End of frame: advances an asynchronous load and performs a due swap.</summary>
    internal void EndOfFrame()
    {
        if (_pendingPlain is { } plain)
        {
            LoadNow(plain);
            return;
        }
        if (_pendingAsync is not { } op) return;
        if (op.Progress < 0.9f)
        {
            op.Progress = MathF.Min(0.9f, op.Progress + ProgressPerFrame);
            return;
        }
        LoadNow(op.SceneName);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private bool Check(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        Log.Error($"unknown scene \"{name}\"; known scenes: {string.Join(", ", _names)}");
        return false;
    }
}
