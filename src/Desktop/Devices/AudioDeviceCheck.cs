using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Whether the system has any sound output to open, asked before the audio library goes looking (on Linux
/// it would otherwise fill standard error with the sound system's complaints).</summary>
internal static class AudioDeviceCheck
{
    /// <summary>Whether this machine has a sound output.</summary>
    public static bool AnyDevice() => AnyDevice(PlayerFolders.CurrentOs, Environment.GetEnvironmentVariable, File.Exists,
        () => Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any());

    /// <summary>On Linux: a sound card, or a PulseAudio or PipeWire server. Windows and macOS always have their sound
    /// system, so there the audio library is asked directly (and says itself when no device opens).</summary>
    public static bool AnyDevice(HostOs os, Func<string, string?> environment, Func<string, bool> fileExists, Func<bool> anySoundCard)
    {
        if (os != HostOs.Linux || anySoundCard()) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        var runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0")));
    }
}
