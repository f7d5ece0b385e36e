using System.Diagnostics;

namespace RotorCity.TestSupport;

/// <summary>Things other than a small regular file, put where the game expects one of its files.</summary>
public static class NonRegularFile
{
    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>: "link to /dev/zero", "named pipe", "100 MB file" or "folder".</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "named pipe":
                using (Process mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    if (mkfifo.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed with {mkfifo.ExitCode}");
                }
                break;
            case "100 MB file":
                using (FileStream big = File.Create(path)) big.SetLength(100L * 1024 * 1024);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException($"no special file of the kind '{kind}'", nameof(kind));
        }
    }
}
