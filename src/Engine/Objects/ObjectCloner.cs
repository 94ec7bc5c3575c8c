/*
 * Copies an object tree in two passes that share a map from each original part to its copy.
 * CopyTree builds the objects and components and fills the map, then RemapFields uses reflection
 * to redirect the copied components' fields. The target scene is flagged as building throughout,
 * so nothing wakes until both passes are done and Instantiate wakes the whole copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Hideaway.Engine.App;
using System.Reflection;

namespace Hideaway.Engine.Objects;

/// <summary>
/// Deep copy of an object tree. Components are copied member-wise; any field (or list or array element)
/// that points into the original tree is pointed at the matching part of the copy, and lists and arrays
/// are copied so the copy never shares them with its original.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Instantiate(World world, SceneObject original, Transform? parent)
    {
        // Compares by reference, so a component type with its own Equals cannot be mistaken for
        // another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var scene = parent?.SceneObject.Scene ?? world.Scenes.ActiveScene;
        // When the scene was already building, the flag stays set afterwards and waking is left to
        // whoever set it.
        var wasBuilding = scene.IsBuilding;
        // Build the copy asleep, wake it as a whole once every reference is in place.
        scene.IsBuilding = true;
        SceneObject copy;
        try
        {
            copy = CopyTree(original, parent, scene, map);
            // Needs the complete map, because a component may refer to a part of the tree that is
            // copied after it.
            foreach (var (from, to) in map.ToArray())
                if (from is Component && to is Component c) RemapFields(c, map);
        }
        finally
        {
            scene.IsBuilding = wasBuilding;
        }
        if (!wasBuilding) world.Lifecycle.WakeTree(copy);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Transform? parent, Scenes.Scene scene, Dictionary<object, object> map)
    {
        SceneObject obj;
        if (parent is null)
        {
            // The public constructor puts the object in the active scene, so it has to be moved
            // when the copy belongs to another one.
            obj = new SceneObject(source.Name);
            if (obj.Scene != scene)
            {
                obj.Scene?.RemoveRoot(obj);
                scene.AddRoot(obj);
            }
        }
        else
        {
            obj = SceneObject.CreateChild(source.Name, parent);
        }
        obj.Tag = source.Tag;
        obj.Layer = source.Layer;
        obj.Transform.LocalPosition = source.Transform.LocalPosition;
        obj.Transform.LocalRotation = source.Transform.LocalRotation;
        obj.Transform.LocalScale = source.Transform.LocalScale;
        // Done before components are attached, so they join an object that already has its final
        // active flag.
        if (!source.ActiveSelf) obj.SetActive(false);
        map[source] = obj;
        map[source.Transform] = obj.Transform;
        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the old
            // reference.
            if (c.IsDestroyed) continue;
            var cc = c.CloneForInstantiate();
            obj.AttachComponent(cc);
            map[c] = cc;
        }
        foreach (var child in source.Transform.Children.ToArray())
            CopyTree(child.SceneObject, obj.Transform, scene, map);
        return obj;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var mapped = Remap(value, map, field.FieldType);
            // Remap hands back the same reference when there is nothing to change, including the
            // box of a value type, and the write is skipped.
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    // Lists are copied through their empty constructor, which a natively compiled program keeps only when asked.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Only List<T> is made here, whose empty constructor the dependency above keeps.")]
    private static object Remap(object value, Dictionary<object, object> map, Type declared)
    {
        // Parts of the tree are swapped first. Lists and arrays copied below are not entered in
        // the map, so two fields that shared one list get a separate copy each.
        if (map.TryGetValue(value, out var to)) return to;
        switch (value)
        {
            case string:
                return value;
            case Array array when array.GetType().GetElementType() is { } elem && IsRemappable(elem):
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item is not null && map.TryGetValue(item, out var m)) copy.SetValue(m, i);
                }
                return copy;
            }
            // Other element types get a shallow clone: the array is new, its elements are the
            // same.
            case Array array:
                return array.Clone();
            // Matches List<T> itself and not classes derived from it. Null items stay null, and
            // items from outside the tree are kept as they are.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    copy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                return copy;
            }
            // Everything else stays shared with the original, such as a dictionary or an engine
            // object outside the copied tree.
            default:
                return value;
        }
    }

    /// <summary>
    /// An object array is included because its elements may turn out to be parts of the tree.
    /// </summary>
    private static bool IsRemappable(Type t) =>
        typeof(EngineObject).IsAssignableFrom(t) || t == typeof(Transform) || t == typeof(object);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, DeclaredFields);

    /// <summary>
    /// Climbs the base classes one level at a time, because reflection does not return a base
    /// class's private fields from a derived type. It stops before Component, whose own fields are
    /// not remapped. Readonly value-type fields are left out, while readonly references stay in so
    /// they can be redirected.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = NativeCompile.OwnTypesKept)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = NativeCompile.OwnTypesKept)]
    private static FieldInfo[] DeclaredFields(Type t)
    {
        var fields = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Component); cur = cur.BaseType)
            fields.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        return fields.ToArray();
    }
}
