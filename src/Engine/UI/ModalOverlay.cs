using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.UI;

/// <summary>
/// A canvas above every other, kept across scene loads, for popups and simulated ads. Each opened
/// layer is a full-screen dimmed panel that takes every click, so nothing under it can be pressed.
/// </summary>
public static class ModalOverlay
{
    public const int SortOrder = 30000;
    public const string CanvasName = "ModalOverlay";

    /// <summary>The overlay canvas, made on first use.</summary>
    public static Canvas GetCanvas()
    {
        foreach (var c in World.FindAll<Canvas>(includeInactive: true))
            if (c.Name == CanvasName && c.SortOrder == SortOrder && c.IsActiveAndEnabled) return c;
        var canvas = Canvas.Create(CanvasName, SortOrder);
        World.DontDestroyOnLoad(canvas.SceneObject);
        return canvas;
    }

    /// <summary>Opens a blocking layer on top; put the popup's content under the object returned.</summary>
    public static SceneObject Open(string name, Color? dim = null)
    {
        var canvas = GetCanvas();
        var layer = SceneObject.CreateChild(name, canvas.Transform);
        var rt = layer.AddComponent<RectTransform>();
        rt.Stretch();
        var blocker = layer.AddComponent<Image>();
        blocker.Color = dim ?? new Color(0f, 0f, 0f, 0.6f);
        blocker.RaycastTarget = true;
        return layer;
    }

    public static void Close(SceneObject layer) => World.Destroy(layer);

    /// <summary>Whether any layer is open.</summary>
    public static bool IsOpen
    {
        get
        {
            foreach (var c in World.FindAll<Canvas>())
                if (c.Name == CanvasName && c.SortOrder == SortOrder && c.Transform.Children.Any(t => t.SceneObject.ActiveSelf && !t.SceneObject.IsPendingDestroy))
                    return true;
            return false;
        }
    }
}
