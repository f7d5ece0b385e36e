namespace RotorCity.Platform.Audio.Synthesis.Music;

/// <summary>A note on the sixteenth-note grid.</summary>
internal readonly record struct Note(int Step, int Length, int Midi);
