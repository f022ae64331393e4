/*
 * Checks the WAV bytes made from a sound clip, field by field against the standard 44-byte header
 * and then sample by sample. Both tests share one short clip, and the second expects the stream
 * writer to give exactly the bytes that ToWavBytes returns.
 */
using System.Buffers.Binary;
using System.Text;
using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Game.Audio;

namespace KnockoutSprint.Tests.Desktop.Devices;

public class WaveFileTests
{
    /// <summary>
    /// Covers zero, both signs and both ends of the 16-bit range. 0x1234 has two different bytes,
    /// stored as 34 12, so a swapped byte order shows up.
    /// </summary>
    private static readonly short[] Samples = { 0, 1, -1, short.MaxValue, short.MinValue, 0x1234 };
    private static readonly SoundClip Clip = new("test", Samples, loops: false, sampleRate: 22050);

    [Fact]
    public void WritesAStandardPcmMonoHeaderFollowedByLittleEndianSamples()
    {
        byte[] wav = WaveFile.ToWavBytes(Clip);
        var span = wav.AsSpan();
        // Six samples of two bytes make 12 bytes of data and a file of 56.
        int dataSize = Samples.Length * 2;

        Assert.Equal(44 + dataSize, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own field and the tag before it, 8 bytes together: 48 for
        // this clip.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(wav, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));        // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));        // channels
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));    // sample rate
        Assert.Equal(22050 * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..])); // byte rate
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));        // block align
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));       // bits per sample
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(dataSize, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));

        var decoded = new short[Samples.Length];
        for (int i = 0; i < decoded.Length; i++) decoded[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]);
        Assert.Equal(Samples, decoded);
    }

    [Fact]
    public void WriteEmitsTheSameFileIntoAStream()
    {
        using var stream = new MemoryStream();
        WaveFile.Write(Clip, stream);
        Assert.Equal(WaveFile.ToWavBytes(Clip), stream.ToArray());
    }
}
