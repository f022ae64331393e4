namespace KnockoutSprint.Desktop.Devices;

/// <summary>Whether the system has any sound output to open, asked before the audio library goes looking (on Linux
/// it would otherwise fill standard error with the sound system's complaints).</summary>
internal static class AudioDeviceCheck
{
    /// <summary>On Linux: a sound card, or a PulseAudio or PipeWire server; elsewhere always.</summary>
    public static bool AnyDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
