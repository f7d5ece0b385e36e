namespace RotorCity.Platform.Logging;

/// <summary>The text form shared by the sinks that write for people and scripts.</summary>
internal static class LogFormat
{
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        LogLevel.Trace => "[trace] ",
        _ => "[info] ",
    };

    public static string Format(in LogLine line) => Prefix(line.Level) + line.Text;
}
