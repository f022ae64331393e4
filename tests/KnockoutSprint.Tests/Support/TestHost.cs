using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Tests.Support;

/// <summary>A headless engine for one test: fresh class-wide state, a fixed seed, a store in a temporary folder,
/// captured log lines; scenes are registered from lambdas and frames are advanced by hand.</summary>
public sealed class TestHost : IDisposable
{
    public const float Frame60 = 1f / 60f;

    private readonly string _folder;

    /// <param name="seed">The random generator's seed.</param>
    /// <param name="storeFile">The bytes the progress file holds before the store opens it (none: no file).</param>
    public TestHost(int seed = 1, byte[]? storeFile = null)
    {
        ClassWideFields.ResetAll();
        Log = new LogCapture();
        _folder = Path.Combine(Path.GetTempPath(), "ks-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        if (storeFile is not null) File.WriteAllBytes(StorePath, storeFile);
        Store = ProgressStore.Open(StorePath);
        Engine = new Engine(GameIdentity.Value, seed, store: Store);
    }

    public Engine Engine { get; }

    public ProgressStore Store { get; }

    public LogCapture Log { get; }

    public string StorePath => Path.Combine(_folder, "progress.db");

    public Scene Scene => Engine.Scenes.Active ?? throw new InvalidOperationException("no scene loaded");

    /// <summary>Registers <paramref name="build"/> as scene <paramref name="name"/> and loads it now.</summary>
    public Scene Load(Action<Scene> build, string name = "Test")
    {
        Engine.Scenes.Register(name, build);
        return Engine.Scenes.LoadNow(name);
    }

    public void Frame(float seconds = Frame60) => Engine.RunFrame(seconds);

    public void Frames(int count, float seconds = Frame60)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame(seconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float frame = Frame60) => Frames((int)MathF.Ceiling(seconds / frame - 1e-4f), frame);

    public void Dispose()
    {
        Store.Dispose();
        Log.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
