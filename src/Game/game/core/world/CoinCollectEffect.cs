using System.Collections;
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Core.World;

/// <summary>
/// The coin burst: each time its object becomes active, twenty coins burst out around it and then fly to
/// the coin counter; every coin has arrived 2.05 s after activation at the latest. Deactivating the object
/// removes every child at once, coins and anything else put under it.
/// </summary>
public sealed class CoinCollectEffect : Component
{
    public const int NUMBER_OF_COIN = 20;
    public const float COIN_EXPLODE_ANIMATION_TIME = 0.75f;
    public const float BURST_RADIUS = 20f;

    private SceneObject? _coinGO;
    private Transform? _coinDestination;

    /// <summary>The coin template (content).</summary>
    public SceneObject? CoinGO { get => _coinGO; set => _coinGO = value; }

    /// <summary>Where the coins fly to, normally the coin counter (content).</summary>
    public Transform? CoinDestination { get => _coinDestination; set => _coinDestination = value; }

    protected override void OnEnable()
    {
        InstantiateAllCoin();
        StartRoutine(CollectCoins());
    }

    protected override void OnDisable()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            Tweening.Kill(child);
            EngineWorld.Destroy(child.SceneObject);
        }
    }

    public void InstantiateAllCoin()
    {
        if (_coinGO is null) return;
        for (var i = 0; i < NUMBER_OF_COIN; i++) EngineWorld.Instantiate(_coinGO, Transform);
    }

    private IEnumerator CollectCoins()
    {
        var random = EngineWorld.Current.Services.Random;
        foreach (var child in Transform.Children.ToArray())
        {
            var offset = new Vector3(BURST_RADIUS * PointInUnitDisc(random).X, BURST_RADIUS * PointInUnitDisc(random).Y, 0f);
            child.DoMove(Transform.Position + offset, random.Range(0.25f, 0.75f)).SetEase(Ease.OutFlash);
        }

        yield return new WaitForSeconds(COIN_EXPLODE_ANIMATION_TIME);

        if (_coinDestination is null) yield break;
        var destination = _coinDestination.Position;
        foreach (var child in Transform.Children.ToArray())
        {
            Tweening.Kill(child);
            child.DoMove(destination, random.Range(0.25f, 1f)).SetEase(Ease.InFlash).SetDelay(random.Range(0f, 0.3f));
        }
    }

    private static Vector2 PointInUnitDisc(Hideaway.Engine.App.IRandomSource random)
    {
        var angle = random.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(random.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
