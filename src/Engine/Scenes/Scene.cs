using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    /// <summary>The scene that holds objects marked to survive scene loads.</summary>
    public bool IsPersistent { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>While the scene's builder runs, new components wait; the scene wakes up as a whole afterwards.</summary>
    internal bool IsBuilding { get; set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
        obj.SetSceneForRoot(this);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <summary>
    /// Every object of the scene, depth first in hierarchy order, as it stood when the walk began. The walk
    /// fills a pooled list once instead of nesting an iterator per object: lookups run every frame.
    /// </summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var list = WalkPool.Count > 0 ? WalkPool.Pop() : new List<SceneObject>();
        try
        {
            for (var r = 0; r < _roots.Count; r++) AddTree(_roots[r], list);
            for (var i = 0; i < list.Count; i++) yield return list[i];
        }
        finally
        {
            list.Clear();
            WalkPool.Push(list);
        }
    }

    /// <summary>Adds every object of the scene to the list, in the order <see cref="AllObjects"/> walks them.</summary>
    internal void AddAllObjects(List<SceneObject> into)
    {
        for (var r = 0; r < _roots.Count; r++) AddTree(_roots[r], into);
    }

    [ThreadStatic] private static Stack<List<SceneObject>>? _walkPool;

    private static Stack<List<SceneObject>> WalkPool => _walkPool ??= new Stack<List<SceneObject>>();

    private static void AddTree(SceneObject obj, List<SceneObject> list)
    {
        list.Add(obj);
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) AddTree(t.GetChild(i).SceneObject, list);
    }

    public override string ToString() => Name;
}
