/*
 * Resolves an operation name to a parameterless void instance method and caches the answer per
 * type and name, including null for a miss.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RotorCity.Platform.Core;

/// <summary>Finds a component's argument-free operations by name; the lookups are shared by every run.</summary>
internal static class OperationCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static MethodInfo? Find(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key =>
        {
            // Searches level by level, most derived first, because reflection on a derived type
            // omits private base methods. Stopping at Component keeps its own methods out of
            // reach.
            for (Type? t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
            {
                MethodInfo? m = t.GetMethod(key.Item2,
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    Type.EmptyTypes);
                if (m is not null && m.ReturnType == typeof(void)) return m;
            }
            return null;
        });
}
