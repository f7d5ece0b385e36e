namespace RotorCity.Platform.Core;

/// <summary>A service of the runtime (physics, input, animation, ...) with its own moments in the frame.</summary>
public abstract class WorldSystem
{
    /// <summary>The runtime the service belongs to.</summary>
    public World World { get; internal set; } = null!;

    /// <summary>After time advanced, before any hook of the frame.</summary>
    protected internal virtual void OnFrameStart() { }

    /// <summary>One physics step, after the physics-step hooks: simulate and report events.</summary>
    protected internal virtual void OnPhysicsStep(float step) { }

    /// <summary>After the per-frame hooks, before the scheduled operations.</summary>
    protected internal virtual void OnAfterUpdate() { }

    /// <summary>Before the inverse-kinematics hooks: pose what the late hooks left.</summary>
    protected internal virtual void OnBeforeIk() { }

    /// <summary>After the inverse-kinematics hooks.</summary>
    protected internal virtual void OnAfterIk() { }

    /// <summary>At the end of the frame, after the destruction of marked objects.</summary>
    protected internal virtual void OnFrameEnd() { }

    /// <summary>Before the objects of the current scene are destroyed by a scene load.</summary>
    protected internal virtual void OnSceneUnloading() { }

    /// <summary>After a new scene was built and its objects created.</summary>
    protected internal virtual void OnSceneLoaded() { }
}
