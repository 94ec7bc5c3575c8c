using System.Collections;
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Time;

namespace Assets._GAME.Core.World;

/// <summary>The glow behind a claimed reward: turns slowly about its forward axis while it is shown.</summary>
public sealed class ClaimRewardEffect : Component
{
#pragma warning disable IDE1006
    /// <summary>Degrees per second.</summary>
    public float step = 30f;
#pragma warning restore IDE1006

    // Routines stop by themselves when the object is deactivated.
    protected override void OnEnable() => StartRoutine(Turn());

    private IEnumerator Turn()
    {
        while (true)
        {
            Transform.Rotate(new Vector3(0f, 0f, step * GameTime.DeltaTime));
            yield return null;
        }
    }
}
