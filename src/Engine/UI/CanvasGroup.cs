using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies every graphic below it (groups nest by
/// multiplying), and it can stop the subtree taking clicks or being interactable.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: nothing in the subtree is hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False: buttons in the subtree behave as not interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The product of every enabled group's alpha from this object up.</summary>
    public static float AlphaAt(Transform t)
    {
        var a = 1f;
        for (var x = t; x is not null; x = x.Parent)
        {
            var g = x.SceneObject.GetComponent<CanvasGroup>();
            if (g is { Enabled: true }) a *= g._alpha;
        }
        return a;
    }

    public static bool InteractableAt(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            var g = x.SceneObject.GetComponent<CanvasGroup>();
            if (g is { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    public static bool BlocksRaycastsAt(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            var g = x.SceneObject.GetComponent<CanvasGroup>();
            if (g is { Enabled: true, BlocksRaycasts: false }) return false;
        }
        return true;
    }
}
