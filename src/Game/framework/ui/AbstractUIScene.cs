using Assets._SDK.Logger;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._SDK.UI;

/// <summary>
/// A scene's UI root, reached by name: panels are the root's direct children, found by child name once and
/// cached (a missing one is cached as none). The root itself is looked up again whenever the one held has
/// been destroyed, so an object made before its scene exists finds the root once the scene has loaded.
/// </summary>
public abstract class AbstractUIScene
{
    private readonly string _sceneUIName;
    private readonly Dictionary<string, AbstractPanel?> _panels = new(StringComparer.Ordinal);
    private SceneObject? _gameObject;

    protected AbstractUIScene(string sceneUIName)
    {
        _sceneUIName = sceneUIName;
    }

    public string SceneUIName => _sceneUIName;

    /// <summary>The root object, or null while no active object of that name is loaded.</summary>
    public SceneObject? GameObject
    {
        get
        {
            if (!IsUsable(_gameObject)) _gameObject = FindRoot(_sceneUIName);
            return _gameObject;
        }
    }

    /// <summary>The panel under the root by child name; looked up on first use and kept, none included.</summary>
    public AbstractPanel? GetOrAddPanel(string panelName)
    {
        if (_panels.TryGetValue(panelName, out var cached)) return cached;
        var root = GameObject;
        var child = root?.Transform.Find(panelName)?.SceneObject;
        var panel = child?.GetComponent<AbstractPanel>();
        _panels[panelName] = panel;
        return panel;
    }

    public void ShowPanel(string panelName)
    {
        DebugPro.Log("SHOW PANEL: " + panelName, TextColor.white, TextStyle.none, 12);
        var panel = GetOrAddPanel(panelName);
        if (!panel.IsAlive()) return;
        DebugPro.Log("SHOW PANEL: " + panel!.SceneObject.Name, TextColor.white, TextStyle.none, 12);
        panel.SceneObject.SetActive(true);
    }

    public void HidePanel(string panelName)
    {
        var panel = GetOrAddPanel(panelName);
        if (panel.IsAlive()) panel!.SceneObject.SetActive(false);
    }

    private static bool IsUsable(SceneObject? obj) => obj.IsAlive() && !obj!.IsPendingDestroy;

    private static SceneObject? FindRoot(string name)
    {
        var world = World.CurrentOrNull;
        if (world is null) return null;
        foreach (var scene in world.Scenes.LoadedScenes)
            foreach (var obj in scene.AllObjects())
                if (obj.Name == name && obj.ActiveInHierarchy && !obj.IsPendingDestroy) return obj;
        return null;
    }
}
