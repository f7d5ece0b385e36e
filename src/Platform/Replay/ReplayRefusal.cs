namespace RotorCity.Platform.Replay;

/// <summary>Why a replay file will not play.</summary>
public enum ReplayRefusal
{
    /// <summary>The file is not a replay.</summary>
    NotAReplay,
    /// <summary>Another build recorded it.</summary>
    OtherBuild,
    /// <summary>The file is cut short or changed since it was written.</summary>
    Damaged,
}
