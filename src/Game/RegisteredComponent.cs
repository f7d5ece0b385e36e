using RotorCity.Platform.Core;

namespace RotorCity.Game;

/// <summary>
/// A component that others reach through its class-wide <see cref="instance"/>, kept in the run's class-wide state so
/// that every run starts empty. Each kind decides in its own hooks which copy it registers.
/// </summary>
public abstract class RegisteredComponent<T> : Component where T : RegisteredComponent<T>
{
    /// <summary>The registered one of the run that is stepping, or null; for callers without a world of their own.</summary>
    public static T? instance => World.Current.ClassState.Instance<T>();

    /// <summary>The registered one of this component's own run, or null.</summary>
    protected T? Registered => World.ClassState.Instance<T>();

    /// <summary>Registers this component as the one.</summary>
    protected void Register() => World.ClassState.SetInstance((T)this);

    /// <summary>Registers this component unless a live one is registered already.</summary>
    protected void RegisterUnlessLive()
    {
        if (!IsLive(Registered)) Register();
    }
}
