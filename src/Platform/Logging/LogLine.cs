namespace RotorCity.Platform.Logging;

/// <summary>One logged line: its level and the text exactly as the caller gave it.</summary>
/// <param name="Level">How serious the line is.</param>
/// <param name="Text">The text, without any prefix.</param>
/// <param name="AboutMachine">Whether the line tells about this machine (a file written, a folder) rather than the play, so that two runs of the same play may differ in it.</param>
public readonly record struct LogLine(LogLevel Level, string Text, bool AboutMachine = false);
