namespace RotorCity.Platform.Logging;

/// <summary>One logged line: its level and the text exactly as the caller gave it.</summary>
/// <param name="Level">How serious the line is.</param>
/// <param name="Text">The text, without any prefix.</param>
public readonly record struct LogLine(LogLevel Level, string Text);
