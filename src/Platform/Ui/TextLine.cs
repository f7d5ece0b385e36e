namespace RotorCity.Platform.Ui;

/// <summary>One laid-out line of a text: where it starts in the string, how many characters, and how wide it is.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
