namespace KnockoutSprint.Tests.Platform.Store;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("knockout-sprint-store-").FullName;

    /// <summary>The store file path inside this folder.</summary>
    public string StorePath => System.IO.Path.Combine(Path, "progress.db");

    /// <summary>The files beside the store whose names mark them as moved aside.</summary>
    public string[] DamagedFiles() => Directory.GetFiles(Path, "progress.db.damaged-*");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
