using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using RotorCity.Platform.Core;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;

namespace RotorCity.Platform.Replay;

/// <summary>
/// The state hash that proves a replay came out as the recording did: every object's name, activity and placement,
/// the whole store, and the game's log lines. As a log sink it takes the lines logged while <see cref="Listening"/>
/// (the host turns it on around each step, so that its own lines, which differ between a window and none, stay out),
/// leaving out those about the machine (a replay saves no files, and a recording's folder is its own).
/// </summary>
public sealed class StateHasher : ILogSink
{
    private readonly IncrementalHash _lines = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly Lock _gate = new();

    /// <summary>Whether lines logged now count.</summary>
    public bool Listening { get; set; }

    /// <summary>How many lines counted so far.</summary>
    public int LineCount { get; private set; }

    /// <inheritdoc/>
    public void Write(in LogLine line)
    {
        if (!Listening || line.AboutMachine) return;
        lock (_gate)
        {
            _lines.AppendData(Encoding.UTF8.GetBytes($"{line.Level}:{line.Text}\n"));
            LineCount++;
        }
    }

    /// <summary>The hash of <paramref name="world"/> now, with the lines counted so far, as 16 hexadecimal digits.</summary>
    public string Compute(World world)
    {
        using var all = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> number = stackalloc byte[4];
        foreach (SceneObject o in world.Objects)
        {
            if (o.IsDestroyed) continue;
            all.AppendData(Encoding.UTF8.GetBytes(o.Name));
            number[0] = (byte)((o.ActiveSelf ? 1 : 0) | (o.ActiveInHierarchy ? 2 : 0));
            all.AppendData(number[..1]);
            Vector3 p = o.Placement.Position;
            Quaternion q = o.Placement.Rotation;
            foreach (float f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
            {
                BinaryPrimitives.WriteSingleLittleEndian(number, f);
                all.AppendData(number);
            }
        }
        foreach (PreferenceEntry e in world.Preferences.Snapshot())
            all.AppendData(Encoding.UTF8.GetBytes($"{e.Key}={(e.Text is null ? "i" + e.Number : "s" + e.Text)}\n"));
        lock (_gate)
        {
            all.AppendData(_lines.GetCurrentHash());
        }
        return Convert.ToHexString(all.GetHashAndReset(), 0, 8);
    }
}
