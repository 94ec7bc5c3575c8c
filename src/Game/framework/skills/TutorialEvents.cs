using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Skills;

/// <summary>
/// The tutorial zones' two events, kept in the framework so the move skill can listen before the game's
/// tutorial exists. The round scenes' tutorial raises them once per zone; listeners add themselves when
/// enabled and remove themselves when disabled. A listener that throws is logged and the others still run.
/// </summary>
public static class TutorialEvents
{
    /// <summary>The player has entered the jump hint zone.</summary>
    public static event Action? JumpInTutorialMode;

    /// <summary>The player has entered the hide hint zone.</summary>
    public static event Action? HideInTutorialMode;

    public static void RaiseJumpInTutorialMode() => Raise(JumpInTutorialMode, nameof(JumpInTutorialMode));

    public static void RaiseHideInTutorialMode() => Raise(HideInTutorialMode, nameof(HideInTutorialMode));

    private static void Raise(Action? listeners, string name)
    {
        if (listeners is null) return;
        foreach (var listener in listeners.GetInvocationList().Cast<Action>())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                var owner = listener.Target is Component c ? c.SceneObject.Name : listener.Method.Name;
                Log.Exception(e, $"{owner} on {name}");
            }
        }
    }
}
