using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Game.Replays;

/// <summary>The replay file: a short plain head (a mark, the format, the build's version, the body's length and
/// checksum) and the compressed body with the race. Files are written whole to a temporary name and then renamed over
/// the target, so a write cut off at any point leaves either the old file or the new one, never half of one.</summary>
public static class ReplayFile
{
    /// <summary>The extension of replay files.</summary>
    public const string Extension = ".ksreplay";

    /// <summary>The extension of a replay being written; such a file is never read as a replay.</summary>
    public const string PartialExtension = ".partial";

    private static readonly byte[] Mark = "KSREPLAY"u8.ToArray();
    private const ushort Format = 1;
    private const int HashBytes = 32;

    /// <summary>Writes <paramref name="tape"/> to <paramref name="path"/>, replacing any file there only once the new one is complete.</summary>
    public static void Write(string path, RaceTape tape)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var partial = path + PartialExtension;
        using (var file = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(Encode(tape));
            file.Flush(flushToDisk: true);
        }
        File.Move(partial, path, overwrite: true);
    }

    /// <summary>Reads the replay at <paramref name="path"/>; a file that is not a sound replay of this build throws a
    /// <see cref="ReplayFileException"/> whose message names it in one line. With <paramref name="anyBuild"/> a sound
    /// replay of another build is read too (its race cannot be played again, but where the runner went is still true).</summary>
    public static RaceTape Read(string path, bool anyBuild = false)
    {
        byte[] bytes = File.ReadAllBytes(path);
        try
        {
            return Decode(bytes, path, anyBuild);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or ArgumentException or IOException or FormatException)
        {
            throw Damaged(path, "cut short or altered");
        }
    }

    /// <summary>The bytes of a replay file holding <paramref name="tape"/>.</summary>
    public static byte[] Encode(RaceTape tape)
    {
        byte[] body = Compress(tape);
        using var head = new MemoryStream();
        using (var w = new BinaryWriter(head, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Mark);
            w.Write(Format);
            w.Write(tape.Version);
            w.Write(body.Length);
            w.Write(SHA256.HashData(body));
            w.Write(body);
        }
        return head.ToArray();
    }

    private static RaceTape Decode(byte[] bytes, string path, bool anyBuild)
    {
        using var r = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        if (!r.ReadBytes(Mark.Length).AsSpan().SequenceEqual(Mark)) throw Damaged(path, "not a replay");
        ushort format = r.ReadUInt16();
        string version = r.ReadString();
        if (format != Format || version != GameVersion.Text && !anyBuild)
            throw new ReplayFileException(
                $"replay \"{path}\" was recorded by version {version}; this is version {GameVersion.Text}, which cannot play it", otherVersion: true);
        int length = r.ReadInt32();
        byte[] hash = r.ReadBytes(HashBytes);
        byte[] body = r.ReadBytes(length);
        if (length < 0 || body.Length != length || r.BaseStream.Position != bytes.Length) throw Damaged(path, "cut short or too long");
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(hash)) throw Damaged(path, "its contents were altered");
        var tape = Decompress(body);
        tape.Version = version;
        return tape;
    }

    private static ReplayFileException Damaged(string path, string why) => new($"replay \"{path}\" is damaged ({why})", otherVersion: false);

    private static byte[] Compress(RaceTape tape)
    {
        using var packed = new MemoryStream();
        using (var zip = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(zip, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(tape.Seed);
            w.Write(tape.Course);
            w.Write(tape.Stage);
            w.Write(tape.Character);
            w.Write((byte)tape.Mode);
            w.Write(tape.FirstSteps);
            var c = tape.Clock;
            w.Write(c.GameTime);
            w.Write(c.RealTime);
            w.Write(c.FixedTime);
            w.Write(c.FrameCount);
            w.Write(c.StepDebt);
            w.Write(c.TimeScale);
            w.Write(tape.RecordedAt.ToUniversalTime().Ticks);
            var result = tape.Result;
            w.Write(result is not null);
            if (result is not null)
            {
                w.Write(result.Won);
                w.Write(result.Ending);
                w.Write(result.Place ?? -1);
                w.Write(result.FinishSeconds ?? double.NaN);
                w.Write(result.Frames);
            }
            w.Write(tape.Frames.Count);
            foreach (float dt in tape.Frames) w.Write(dt);
            w.Write(tape.Presses.Count);
            foreach (var p in tape.Presses)
            {
                w.Write(p.Frame);
                w.Write(p.Button);
                w.Write(p.AfterSteps);
            }
            w.Write(tape.Steps.Count);
            foreach (var s in tape.Steps)
            {
                Write(w, s.Move);
                w.Write((byte)((s.Crouch ? 1 : 0) | (s.Jump ? 2 : 0)));
            }
            w.Write(tape.StartStep);
            w.Write(tape.Track.Count);
            foreach (var g in tape.Track)
            {
                Write(w, g.Position);
                w.Write(g.Yaw);
            }
        }
        return packed.ToArray();
    }

    private static RaceTape Decompress(byte[] body)
    {
        using var zip = new ZLibStream(new MemoryStream(body, writable: false), CompressionMode.Decompress);
        using var r = new BinaryReader(zip, Encoding.UTF8);
        var tape = new RaceTape
        {
            Seed = r.ReadInt32(),
            Course = r.ReadInt32(),
            Stage = r.ReadInt32(),
            Character = r.ReadInt32(),
            Mode = (RaceMode)r.ReadByte(),
            FirstSteps = r.ReadBoolean(),
            Clock = new ClockReading(r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadInt64(), r.ReadDouble(), r.ReadSingle()),
            RecordedAt = new DateTime(r.ReadInt64(), DateTimeKind.Utc),
        };
        if (!Enum.IsDefined(tape.Mode)) throw new InvalidDataException("unknown race mode");
        if (r.ReadBoolean())
        {
            bool won = r.ReadBoolean();
            string ending = r.ReadString();
            int place = r.ReadInt32();
            double finish = r.ReadDouble();
            tape.Result = new RaceResult(won, ending, place < 0 ? null : place, double.IsNaN(finish) ? null : finish, r.ReadInt64());
        }
        int frames = Count(r);
        for (int i = 0; i < frames; i++) tape.Frames.Add(r.ReadSingle());
        int presses = Count(r);
        for (int i = 0; i < presses; i++) tape.Presses.Add(new ButtonPress(r.ReadInt32(), r.ReadInt32(), r.ReadBoolean()));
        int steps = Count(r);
        for (int i = 0; i < steps; i++)
        {
            var move = ReadVector(r);
            byte flags = r.ReadByte();
            tape.Steps.Add(new RunnerInput(move, (flags & 1) != 0, (flags & 2) != 0));
        }
        tape.StartStep = Count(r);
        int track = Count(r);
        for (int i = 0; i < track; i++) tape.Track.Add(new GhostSample(ReadVector(r), r.ReadSingle()));
        if (zip.ReadByte() != -1) throw new InvalidDataException("data after the race");
        return tape;
    }

    // A count of records: negative or absurd counts mean a damaged body (a race is at most hours of frames).
    private static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        return n is < 0 or > 10_000_000 ? throw new InvalidDataException("bad count") : n;
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
