/*
 * Packs a replay into one block of bytes and turns such a block back into a replay, refusing it
 * with a reason if it cannot be played. Write builds the body in memory first, then lays down the
 * plain header, the compressed body and the digest. Read undoes this from the outside in: mark,
 * digest, format, build, unpacking, and only then the fields in ReadBody. Each value is read in
 * exactly the order and width in which it was written, so the writing and reading halves must
 * change together. CopyOf stands apart from the file work: it gives a recording its own copy of
 * the bindings.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using RotorCity.Platform.Input;
using RotorCity.Platform.Storage;

namespace RotorCity.Platform.Replay;

/// <summary>
/// The replay file: a plain header (mark, format, build version), the compressed body, and a SHA-256 of everything
/// before it. Reading checks the whole file before anything plays: a file cut short or changed is refused, and so is
/// one from another build, since its frames would not lead to the same state.
/// </summary>
public static class ReplayFile
{
    /// <summary>The format this build writes and reads.</summary>
    public const ushort Format = 2;

    /// <summary>The largest body a replay may unpack to (about five hours of frames).</summary>
    public const int MaxBodyBytes = 256 * 1024 * 1024;

    private const int MaxText = 1024 * 1024;
    /// <summary>
    /// The length of a SHA-256 digest; Read counts this many bytes back from the end to find where
    /// the hashed part stops.
    /// </summary>
    private const int HashBytes = 32;
    private static readonly byte[] Mark = "RCREPLAY"u8.ToArray();

    /// <summary>The file's bytes.</summary>
    public static byte[] Write(Replay replay)
    {
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(replay.Seed);
            w.Write(replay.Properties.Count);
            // Sorted by ordinal key, so the same options give the same bytes whatever order the
            // dictionary lists them in.
            foreach (KeyValuePair<string, string> p in replay.Properties.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.Write(p.Key);
                w.Write(p.Value);
            }
            w.Write(replay.Store.Count);
            foreach (PreferenceEntry e in replay.Store)
            {
                w.Write(e.Key);
                // This flag tells the reader which kind of value follows, a text or a number, as
                // only one of them is stored.
                w.Write(e.Text is not null);
                if (e.Text is null) w.Write(e.Number);
                else w.Write(e.Text);
            }
            WriteBindings(w, replay.Bindings);
            w.Write(replay.DeviceClockStart.Ticks);
            w.Write(replay.FrameCount);
            // A byte array is written without its length, so the length goes first for ReadBody to
            // know where the frames stop.
            w.Write(replay.FrameData.Length);
            w.Write(replay.FrameData);
            w.Write(replay.StateHash);
        }

        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Mark);
            w.Write(Format);
            w.Write(replay.BuildVersion);
            // The compressor must be disposed before the hash is taken, since that is when its
            // last bytes reach the file; leaveOpen keeps the file usable afterwards.
            using (var zip = new ZLibStream(file, CompressionLevel.Optimal, leaveOpen: true)) body.WriteTo(zip);
            // GetBuffer can return more than was written, hence the cut to Length. The digest is
            // computed before it is appended, so it covers everything up to itself.
            w.Write(SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length)));
        }
        return file.ToArray();
    }

    /// <summary>Reads a replay that <paramref name="build"/> can play; throws <see cref="ReplayRefusedException"/> otherwise.</summary>
    public static Replay Read(byte[] bytes, string build)
    {
        // The mark and digest take 8 + 32 bytes, so anything under 40 bytes is turned away here,
        // which also keeps the subtraction below from going negative.
        if (bytes.Length < Mark.Length + HashBytes || !bytes.AsSpan(0, Mark.Length).SequenceEqual(Mark))
            throw new ReplayRefusedException(ReplayRefusal.NotAReplay, "this is not a Rotor City replay");
        int signed = bytes.Length - HashBytes;
        if (!SHA256.HashData(bytes.AsSpan(0, signed)).AsSpan().SequenceEqual(bytes.AsSpan(signed)))
            throw Damaged("it was cut short or changed after it was written");

        // The stream ends where the digest begins: in a file of 1000 bytes it shows the first 968,
        // so the decompressor cannot run into the digest.
        var file = new MemoryStream(bytes, 0, signed, writable: false);
        using var header = new BinaryReader(file, Encoding.UTF8);
        string recordedBy;
        try
        {
            file.Position = Mark.Length;
            ushort format = header.ReadUInt16();
            // Read before the format is judged, so that the refusal can name the recording build;
            // this needs the build name to follow the format number directly.
            recordedBy = header.ReadString();
            if (format != Format)
                throw new ReplayRefusedException(ReplayRefusal.OtherBuild, $"it was recorded by build {recordedBy} in replay format {format}; this build {build} reads format {Format}");
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException)
        {
            throw Damaged("its header is incomplete");
        }
        if (recordedBy != build)
            throw new ReplayRefusedException(ReplayRefusal.OtherBuild, $"it was recorded by build {recordedBy}, and this is build {build}: a replay only plays on the build that recorded it");

        try
        {
            // Decompression starts where the header reader stopped, right after the build name.
            using var zip = new ZLibStream(file, CompressionMode.Decompress);
            using var body = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = zip.Read(buffer)) > 0)
            {
                // Checked before each chunk is kept, so a small file that unpacks to something
                // huge is stopped at the limit instead of filling memory.
                if (body.Length + read > MaxBodyBytes) throw new InvalidDataException("the body is larger than any replay");
                body.Write(buffer, 0, read);
            }
            body.Position = 0;
            using var r = new BinaryReader(body, Encoding.UTF8);
            Replay replay = ReadBody(r, recordedBy);
            // Leftover bytes mean the fields were not read as they were written, so the replay is
            // refused even though each field passed.
            if (body.Position != body.Length) throw new InvalidDataException("bytes follow the end of the replay");
            return replay;
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or IOException or FormatException or ArgumentException)
        {
            throw Damaged(ex.Message);
        }
    }

    private static ReplayRefusedException Damaged(string why) => new(ReplayRefusal.Damaged, $"the replay is damaged ({why})");

    private static Replay ReadBody(BinaryReader r, string build)
    {
        int seed = r.ReadInt32();
        int count = Count(r, 10_000);
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string key = Text(r);
            if (!properties.TryAdd(key, Text(r))) throw new InvalidDataException($"the start option '{key}' is given twice");
        }
        count = Count(r, 1_000_000);
        var store = new List<PreferenceEntry>(count);
        for (int i = 0; i < count; i++)
        {
            string key = Text(r);
            store.Add(r.ReadBoolean() ? new PreferenceEntry(key, 0, Text(r)) : new PreferenceEntry(key, r.ReadInt32(), null));
        }
        InputMap bindings = ReadBindings(r);
        long clockStart = r.ReadInt64();
        if (clockStart < 0 || clockStart > InputSnapshot.MaxClockTicks) throw new InvalidDataException("the device clock starts off the calendar");
        // No tighter limit is needed: a count too high for the data runs off the end of the block
        // in the check below and throws.
        int frames = Count(r, int.MaxValue);
        int length = Count(r, MaxBodyBytes);
        byte[] data = r.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // length is compared here.
        if (data.Length != length) throw new EndOfStreamException();
        // Every frame is read once here, so that a bad one is found before anything plays.
        var check = new InputSnapshot(clockStart);
        using (var frameReader = new BinaryReader(new MemoryStream(data, writable: false)))
        {
            // One snapshot reads all the frames in order because each stores its clock as a step
            // from the one before: from a start of 1000, steps of 5 and 7 give 1005 and 1012.
            for (int i = 0; i < frames; i++) check.Read(frameReader);
            if (frameReader.BaseStream.Position != length) throw new InvalidDataException("the frames do not fill their block");
        }
        string hash = Text(r);
        return new Replay
        {
            BuildVersion = build,
            Seed = seed,
            Properties = properties,
            Store = store,
            Bindings = bindings,
            DeviceClockStart = new DateTime(clockStart, DateTimeKind.Local),
            FrameCount = frames,
            FrameData = data,
            StateHash = hash,
        };
    }

    /// <summary>A copy of <paramref name="map"/> that later rebinding leaves alone.</summary>
    internal static InputMap CopyOf(InputMap map)
    {
        var copy = new InputMap();
        foreach (InputAction a in map.Actions)
        {
            // Bound by name alone first, so an action without any controls is still in the copy.
            InputAction c = copy.Bind(a.Name);
            c.Sensitivity = a.Sensitivity;
            c.Gravity = a.Gravity;
            foreach (InputBinding b in a.Bindings) copy.Bind(a.Name, b);
        }
        return copy;
    }

    private static void WriteBindings(BinaryWriter w, InputMap map)
    {
        w.Write(map.Actions.Count);
        foreach (InputAction a in map.Actions)
        {
            w.Write(a.Name);
            w.Write(a.Sensitivity);
            w.Write(a.Gravity);
            w.Write(a.Bindings.Count);
            foreach (InputBinding b in a.Bindings)
            {
                w.Write((byte)b.Source);
                w.Write(b.Control);
                w.Write(b.Opposite);
                w.Write(b.Scale);
                w.Write(b.DeadZone);
            }
        }
    }

    private static InputMap ReadBindings(BinaryReader r)
    {
        var map = new InputMap();
        int actions = Count(r, 10_000);
        for (int i = 0; i < actions; i++)
        {
            InputAction action = map.Bind(Text(r));
            action.Sensitivity = r.ReadSingle();
            action.Gravity = r.ReadSingle();
            int bindings = Count(r, 1_000);
            for (int k = 0; k < bindings; k++)
            {
                var source = (InputSource)r.ReadByte();
                // Arguments are evaluated left to right, which matches the order WriteBindings
                // uses; swapping them would misread the file.
                var b = new InputBinding(source, r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle());
                // An Opposite of -1 is let through without a range check; any other value must fit
                // the same source as Control.
                if (!Enum.IsDefined(source) || !Fits(b.Control, source) || (b.Opposite != -1 && !Fits(b.Opposite, source)))
                    throw new InvalidDataException($"the action '{action.Name}' has a control no device has");
                map.Bind(action.Name, b);
            }
        }
        return map;
    }

    /// <summary>
    /// Controls are numbered from 0, so the count itself is already out of range; sources not
    /// listed accept only control 0. Undefined sources also land there, which is why the caller
    /// tests Enum.IsDefined as well.
    /// </summary>
    private static bool Fits(int control, InputSource source) => control >= 0 && control < source switch
    {
        InputSource.Key => InputState.KeyCount,
        InputSource.MouseButton => InputState.MouseButtonCount,
        InputSource.PadButton => InputState.PadButtonCount,
        InputSource.PadAxis or InputSource.PadAxisPerSecond => InputState.PadAxisCount,
        _ => 1,
    };

    /// <summary>
    /// Reads a count and bounds it before it sizes a list or drives a loop; a negative or oversized
    /// one ends up as a damaged replay.
    /// </summary>
    private static int Count(BinaryReader r, int max)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > max) throw new InvalidDataException($"a count of {n}");
        return n;
    }

    private static string Text(BinaryReader r)
    {
        string s = r.ReadString();
        if (s.Length > MaxText) throw new InvalidDataException("a text longer than any replay holds");
        return s;
    }
}
