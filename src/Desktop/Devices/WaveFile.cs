/*
 * Builds the whole file in one array, a fixed 44-byte header followed by the samples, with every
 * number little-endian. The stream method only writes that array out, so nothing reaches the
 * stream when encoding throws, and the stream stays open.
 */
using System.Buffers.Binary;
using KnockoutSprint.Game.Audio;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Encodes clips as standard 16-bit PCM mono RIFF/WAVE files.</summary>
public static class WaveFile
{
    private const int HeaderSize = 44;
    private const int BytesPerSample = 2;

    /// <summary>Writes <paramref name="clip"/> to <paramref name="output"/> as a complete WAV file.</summary>
    public static void Write(SoundClip clip, Stream output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Write(ToWavBytes(clip));
    }

    /// <summary>Returns <paramref name="clip"/> encoded as a complete WAV file.</summary>
    public static byte[] ToWavBytes(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int dataSize = clip.Samples.Length * BytesPerSample;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        // The RIFF length leaves out its own tag and length field, 8 bytes: one sample gives 36 +
        // 2 = 38 in a 46-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);

        "fmt "u8.CopyTo(span[12..]);
        // Length of the format fields that follow, bytes 20 to 35.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: a rate of 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);

        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var data = span[HeaderSize..];
        // Sample i lands at byte 44 + 2i; an empty clip leaves just the header.
        for (int i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * BytesPerSample)..], clip.Samples[i]);
        return bytes;
    }
}
