using RotorCity.Platform.Storage;

namespace RotorCity.Platform.Tests.Storage;

/// <summary>A disk with failures put in on purpose: reads, writes, flushes and renames fail, or the run is killed mid-step.</summary>
internal sealed class FaultyFiles : IFileLayer
{
    /// <summary>Called with the operation ("read", "write", "flush", "move", "delete") and the file's name; returns the fault to put in.</summary>
    public Func<string, string, Fault> FaultFor { get; set; } = (_, _) => Fault.None;

    /// <summary>The files the operations reach when no fault is put in: the real disk unless a test gives its own.</summary>
    public IFileLayer Disk { get; init; } = SystemFileLayer.Instance;

    /// <summary>For <see cref="Fault.Cut"/>: how many bytes of a write reach the disk before the power goes.</summary>
    public int CutAt { get; set; }

    public FileRead Read(string path, int maxBytes) => FaultFor("read", Path.GetFileName(path)) switch
    {
        Fault.None => Disk.Read(path, maxBytes),
        Fault.Kill => throw new KilledException(),
        _ => FileRead.Failed(FileReadStatus.Unreadable, "Input/output error"),
    };

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        switch (FaultFor("write", Path.GetFileName(path)))
        {
            case Fault.Fail:
                throw new IOException("No space left on device");
            case Fault.Kill:
                throw new KilledException();
            case Fault.Cut:
                Disk.WriteDurably(path, bytes[..Math.Min(CutAt, bytes.Length)]);
                throw new KilledException();
        }

        switch (FaultFor("flush", Path.GetFileName(path)))
        {
            case Fault.Fail:
                // The bytes sit in the file, but the disk never confirmed them.
                Disk.WriteDurably(path, bytes);
                throw new IOException($"could not flush {path} to the disk: Input/output error");
            case Fault.Kill:
                Disk.WriteDurably(path, bytes);
                throw new KilledException();
        }

        Disk.WriteDurably(path, bytes);
    }

    public bool Exists(string path) => Disk.Exists(path);

    public void Move(string from, string to, bool overwrite)
    {
        Apply("move", from);
        Disk.Move(from, to, overwrite);
    }

    public void Delete(string path)
    {
        Apply("delete", path);
        Disk.Delete(path);
    }

    public void CreateFolder(string path) => Disk.CreateFolder(path);

    public bool SyncFolder(string path) => Disk.SyncFolder(path);

    private void Apply(string operation, string path)
    {
        switch (FaultFor(operation, Path.GetFileName(path)))
        {
            case Fault.Fail:
                throw new IOException($"{operation} failed: Input/output error");
            case Fault.Kill:
            case Fault.Cut:
                throw new KilledException();
        }
    }
}

/// <summary>What <see cref="FaultyFiles"/> does to one operation.</summary>
internal enum Fault
{
    None,
    Fail,
    Kill,
    Cut,
}

/// <summary>The process "dies" here: nothing after this point of the operation runs.</summary>
internal sealed class KilledException : Exception;
