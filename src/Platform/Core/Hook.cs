namespace RotorCity.Platform.Core;

/// <summary>The component hooks the runtime calls; used to name a hook in logs and to skip hooks a type does not override.</summary>
[Flags]
public enum Hook
{
    /// <summary>No hook.</summary>
    None = 0,
    /// <summary>Creation: the object is first active in the hierarchy.</summary>
    Create = 1 << 0,
    /// <summary>First frame, before the first per-frame step.</summary>
    Start = 1 << 1,
    /// <summary>Every frame.</summary>
    Update = 1 << 2,
    /// <summary>Every frame, after the scheduled operations.</summary>
    LateUpdate = 1 << 3,
    /// <summary>Every physics step.</summary>
    PhysicsStep = 1 << 4,
    /// <summary>A trigger volume was entered.</summary>
    TriggerEnter = 1 << 5,
    /// <summary>A trigger volume is still overlapped.</summary>
    TriggerStay = 1 << 6,
    /// <summary>A trigger volume was left.</summary>
    TriggerExit = 1 << 7,
    /// <summary>A contact began.</summary>
    ContactBegin = 1 << 8,
    /// <summary>A contact goes on.</summary>
    ContactStay = 1 << 9,
    /// <summary>A contact ended.</summary>
    ContactEnd = 1 << 10,
    /// <summary>The animation's inverse-kinematics pass.</summary>
    Ik = 1 << 11,
    /// <summary>Immediate-mode UI drawing.</summary>
    Ui = 1 << 12,
    /// <summary>The component became enabled and active.</summary>
    Enable = 1 << 13,
    /// <summary>The component stopped being enabled and active.</summary>
    Disable = 1 << 14,
    /// <summary>The component is being destroyed.</summary>
    Destroy = 1 << 15,
}
