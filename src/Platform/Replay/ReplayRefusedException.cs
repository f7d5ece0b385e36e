namespace RotorCity.Platform.Replay;

/// <summary>A replay file that will not play, with a message for the player; nothing of it was played.</summary>
public sealed class ReplayRefusedException(ReplayRefusal reason, string message) : Exception(message)
{
    /// <summary>Why it will not play.</summary>
    public ReplayRefusal Reason { get; } = reason;
}
