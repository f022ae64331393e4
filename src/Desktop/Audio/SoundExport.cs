using System.Diagnostics;

namespace KnockoutSprint.Desktop.Audio;

/// <summary>Writes every synthesized clip into a folder as .wav files, for listening outside the game.</summary>
internal static class SoundExport
{
    /// <summary>Synthesizes the clips, writes them as NAME.wav into <paramref name="directory"/>, and reports each one; returns the exit code.</summary>
    public static int Run(DirectoryInfo directory)
    {
        directory.Create();
        var watch = Stopwatch.StartNew();
        var clips = ClipSynthesizer.CreateAll();
        Console.WriteLine($"synthesized {clips.Count} clips in {watch.ElapsedMilliseconds} ms");
        foreach (var clip in clips.Values)
        {
            string path = Path.Combine(directory.FullName, clip.Name + ".wav");
            using (var file = File.Create(path)) WaveFile.Write(clip, file);
            Console.WriteLine($"{path}: {clip.Duration.TotalSeconds:0.000} s{(clip.Loops ? ", loops" : "")}");
        }
        return 0;
    }
}
