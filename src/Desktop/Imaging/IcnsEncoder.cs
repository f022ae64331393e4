using System.Buffers.Binary;
using System.Text;

namespace KnockoutSprint.Desktop.Imaging;

/// <summary>Writes a macOS icon file (.icns) whose images are PNG files, one per slot.</summary>
internal static class IcnsEncoder
{
    private const int HeaderSize = 8; // a four-letter type and a big-endian length, for the file and for each image

    /// <summary>The slots this encoder fills: the four-letter type of each and the side, in pixels, of its image (the
    /// "@2x" slots hold the doubled side).</summary>
    public static readonly (string Type, int Size)[] Slots =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256),
        ("ic14", 512), ("ic09", 512),
    ];

    /// <summary>The icon file holding the PNG image of each slot of <see cref="Slots"/>, taken by side in pixels from
    /// <paramref name="pngBySide"/>.</summary>
    public static byte[] Encode(IReadOnlyDictionary<int, byte[]> pngBySide)
    {
        var images = Slots.Select(slot => (slot.Type, Png: pngBySide[slot.Size])).ToArray();
        var file = new byte[HeaderSize + images.Sum(i => HeaderSize + i.Png.Length)];
        Write(file, 0, "icns", file.Length);
        int at = HeaderSize;
        foreach (var (type, png) in images)
        {
            Write(file, at, type, HeaderSize + png.Length);
            png.CopyTo(file, at + HeaderSize);
            at += HeaderSize + png.Length;
        }
        return file;
    }

    private static void Write(byte[] file, int at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, file.AsSpan(at, 4));
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), length);
    }
}
