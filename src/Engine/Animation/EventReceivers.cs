/*
 * Looks up methods by name through reflection and caches each answer, so later calls skip the walk
 * up the hierarchy.
 */
using System.Diagnostics.CodeAnalysis;
using Hideaway.Engine.App;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hideaway.Engine.Animation;

/// <summary>Finds, once per component type and name, the parameterless method an animation event calls.</summary>
internal static class EventReceivers
{
    /// <summary>
    /// A miss is stored as null, so it isn't searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), FindDeclared);

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = NativeCompile.OwnTypesKept)]
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = NativeCompile.OwnTypesKept)]
    private static MethodInfo? FindDeclared((Type, string) key)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // DeclaredOnly limits each lookup to one level; climbing from the most derived type also
        // reaches private base methods, and the nearest match wins.
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(key.Item2, flags, Type.EmptyTypes);
            if (method is not null) return method;
        }
        return null;
    }
}
