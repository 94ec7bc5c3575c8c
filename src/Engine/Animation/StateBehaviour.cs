namespace Hideaway.Engine.Animation;

/// <summary>
/// Code attached to an animator state. Each animator gets its own instance per state, so fields hold that
/// animator's values. Enter runs when the state starts (also on a replay), Update once per animator update
/// while in the state, Exit when it is left.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}
