using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;

namespace Assets._GAME.Lobby;

/// <summary>The new-day badge on the daily-reward button: wobbles and breathes while it is shown.</summary>
public sealed class NewDayButtonStatus : Component
{
    protected override void OnEnable()
    {
        Transform.DoKill();
        Transform.DoRotate(new Vector3(0f, 0f, 20f), 0.7f).SetEase(Ease.InOutElastic).SetLoops(-1, LoopType.Yoyo);
        Transform.DoScale(1.15f, 0.7f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
