/*
 * Works out by reflection which Component hooks a type overrides and keeps the answer as flags.
 * For scans a type and caches the result, and Has then tests a flag without further reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RotorCity.Platform.Core;

/// <summary>Which hooks a component type overrides, so that the frame skips the empty ones.</summary>
internal sealed class HookSet
{
    /// <summary>
    /// Static, so shared by all runs; the result depends on the type alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    /// <summary>
    /// For looks only at hooks listed here, so a hook without an entry is never reported as
    /// overridden.
    /// </summary>
    private static readonly (Hook Hook, string Method)[] Methods =
    [
        (Hook.Create, nameof(Component.OnCreate)),
        (Hook.Start, nameof(Component.OnStart)),
        (Hook.Update, nameof(Component.OnUpdate)),
        (Hook.LateUpdate, nameof(Component.OnLateUpdate)),
        (Hook.PhysicsStep, nameof(Component.OnPhysicsStep)),
        (Hook.TriggerEnter, nameof(Component.OnTriggerEnter)),
        (Hook.TriggerStay, nameof(Component.OnTriggerStay)),
        (Hook.TriggerExit, nameof(Component.OnTriggerExit)),
        (Hook.ContactBegin, nameof(Component.OnContactBegin)),
        (Hook.ContactStay, nameof(Component.OnContactStay)),
        (Hook.ContactEnd, nameof(Component.OnContactEnd)),
        (Hook.Ik, nameof(Component.OnIk)),
        (Hook.Ui, nameof(Component.OnUi)),
        (Hook.Enable, nameof(Component.OnEnabled)),
        (Hook.Disable, nameof(Component.OnDisabled)),
        (Hook.Destroy, nameof(Component.OnDestroyed)),
    ];

    private HookSet(Hook overridden) => Overridden = overridden;

    public Hook Overridden { get; }

    /// <summary>
    /// With several flags combined, one match is enough; Hook.None gives false.
    /// </summary>
    public bool Has(Hook hook) => (Overridden & hook) != 0;

    public static HookSet For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        Hook found = Hook.None;
        foreach (var (hook, name) in Methods)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // The base definition must be Component's, which rules out a method that merely hides
            // the hook, and the implementation must come from a subclass. An override inherited
            // from an intermediate class therefore counts.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                found |= hook;
        }
        return new HookSet(found);
    });
}
