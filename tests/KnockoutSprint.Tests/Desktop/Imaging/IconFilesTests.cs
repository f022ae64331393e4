/*
 * Unpacks the PNG, ICO and ICNS files under assets/icon and compares their pixels with what
 * GameIcon.Draw produces now. Pixels does the PNG decoding for all three, since the ICO and ICNS
 * entries hold whole PNG files. Comparing pixels and not file bytes means that a different zlib
 * compression of the same picture still passes. With KS_WRITE_ICONS set to 1, the first test
 * writes all three files before it reads any; the macOS test only reads.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using KnockoutSprint.Desktop.Imaging;
using KnockoutSprint.Game.Imaging;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Desktop.Imaging;

/// <summary>The icon files in the repository are the ones the program draws (the Windows program file and the Linux
/// menu entry take them from there). After changing the drawing, run this test once with KS_WRITE_ICONS=1.</summary>
public sealed class IconFilesTests
{
    private static readonly string Folder = Path.Combine(RepositoryFolder.Root, "assets", "icon");

    [Fact]
    public void The_committed_icon_files_hold_the_icon_the_program_draws_at_every_size()
    {
        if (Environment.GetEnvironmentVariable("KS_WRITE_ICONS") == "1")
        {
            File.WriteAllBytes(Path.Combine(Folder, "knockout-sprint.png"), IconFiles.Png(256));
            File.WriteAllBytes(Path.Combine(Folder, "knockout-sprint.ico"), IconFiles.Ico());
            File.WriteAllBytes(Path.Combine(Folder, "knockout-sprint.icns"), IconFiles.Icns());
        }

        Assert.Equal(GameIcon.Draw(256), Pixels(File.ReadAllBytes(Path.Combine(Folder, "knockout-sprint.png")), out int side));
        Assert.Equal(256, side);
        var ico = File.ReadAllBytes(Path.Combine(Folder, "knockout-sprint.ico"));
        // An ICO file starts with a 6-byte header whose last two bytes are the image count,
        // followed by one 16-byte entry per image.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(GameIcon.Sizes.Length, count);
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is a single byte, which cannot hold 256, so the format stores 0 for that
            // size.
            int size = entry[0] == 0 ? 256 : entry[0];
            // Bytes 8 to 11 of the entry are the length of the image and bytes 12 to 15 its offset
            // from the start of the file.
            var png = ico.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(entry[12..]), BinaryPrimitives.ReadInt32LittleEndian(entry[8..])).ToArray();
            Assert.Equal(GameIcon.Sizes[i], size);
            Assert.Equal(GameIcon.Draw(size), Pixels(png, out side));
            Assert.Equal(size, side);
        }
    }

    [Fact]
    public void The_committed_macos_icon_file_holds_the_icon_the_program_draws_in_every_slot()
    {
        var icns = File.ReadAllBytes(Path.Combine(Folder, "knockout-sprint.icns"));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var slots = new List<(string, int)>();
        // Starts behind the 8-byte file header. Each slot's length includes its own 8 bytes of
        // type and length, so the picture is length - 8 bytes long and adding the length leads to
        // the next slot.
        for (int at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var pixels = Pixels(icns.AsSpan(at + 8, length - 8).ToArray(), out int side);
            Assert.Equal(GameIcon.Draw(side), pixels);
            slots.Add((type, side));
            at += length;
        }
        // Compares type codes and sizes in file order, so a missing, extra or reordered slot fails
        // too.
        Assert.Equal(IcnsEncoder.Slots, slots);
    }

    // The RGBA pixels of a PNG file as the program writes them: unfiltered rows in one image chunk.
    private static byte[] Pixels(byte[] png, out int width)
    {
        // Skips the 8-byte PNG signature. Each chunk is a 4-byte length, a 4-byte type, the data
        // and a 4-byte checksum, hence the step of 12 + length; the checksum is not verified.
        int at = 8;
        byte[]? data = null;
        width = 0;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IHDR") width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 8));
            // A later IDAT chunk would replace an earlier one, so this works only for files with a
            // single one.
            if (type == "IDAT") data = png.AsSpan(at + 8, length).ToArray();
            at += 12 + length;
        }
        using var unpacked = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(data!), CompressionMode.Decompress)) zlib.CopyTo(unpacked);
        var rows = unpacked.ToArray();
        // Each row has one filter byte before its pixels. At width 256 that is 1025 bytes, so
        // 262400 unpacked bytes make 256 rows.
        int stride = width * 4 + 1;
        var pixels = new byte[rows.Length / stride * width * 4];
        for (int y = 0; y < rows.Length / stride; y++)
        {
            // Filter 0 means that the bytes are stored as they are. Any other filter would have to
            // be undone before the row could be copied.
            Assert.Equal(0, rows[y * stride]);
            Array.Copy(rows, y * stride + 1, pixels, y * width * 4, width * 4);
        }
        return pixels;
    }
}
