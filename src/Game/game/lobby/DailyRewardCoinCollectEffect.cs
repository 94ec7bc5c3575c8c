using System.Collections;
using System.Numerics;
using Hideaway.Engine.App;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Lobby;

/// <summary>
/// The daily cards' coin burst: twenty coins burst out around a point, then fly to the coin counter; two
/// seconds later every coin is gone. Closing the panel removes them at once.
/// </summary>
public sealed class DailyRewardCoinCollectEffect : Component
{
    public const int NUMBER_OF_COIN = 20;
    public const float COIN_EXPLODE_ANIMATION_TIME = 0.75f;
    public const float COIN_COLLECT_ANIMATION_TIME = 2.0f;
    public const float BURST_RADIUS = 300f;

#pragma warning disable IDE1006
    public SceneObject? _coinGO;
    public Transform? _coinDestination;
    public Transform? _coinHolder;
    public Vector3 _position;
#pragma warning restore IDE1006

    private Sequence? _sequence;

    /// <summary>Sets the origin, makes the coins and starts the flight.</summary>
    public void PlayAnimation(Vector3 position)
    {
        _position = position;
        InstantiateAllCoin();
        StartRoutine(CollectEffect());
    }

    public void SetOriginPosition(Vector3 position)
    {
        if (_coinHolder is not null) _coinHolder.Position = position;
    }

    /// <summary>Reuses the coins still there (moved back to the origin), else makes twenty.</summary>
    public void InstantiateAllCoin()
    {
        if (_coinHolder is null) return;
        if (_coinHolder.ChildCount > 0)
        {
            foreach (var coin in _coinHolder.Children) coin.Position = _position;
            return;
        }
        if (_coinGO is null) return;
        for (var i = 0; i < NUMBER_OF_COIN; i++)
        {
            var coin = EngineWorld.Instantiate(_coinGO, _coinHolder);
            coin.SetActive(true);
            coin.Transform.Position = _position;
            coin.Transform.Rotation = Transform.Rotation;
        }
    }

    public IEnumerator CollectEffect()
    {
        if (_coinHolder is null) yield break;
        var random = EngineWorld.Current.Services.Random;
        _sequence?.Kill();
        _sequence = Tweening.Sequence();
        foreach (var coin in _coinHolder.Children)
        {
            var burst = _position + new Vector3(BURST_RADIUS * GetRandomPosition(random).X, BURST_RADIUS * GetRandomPosition(random).Y, 0f);
            _sequence.Insert(0f, coin.DoMove(burst, random.Range(0.25f, 0.75f)).SetEase(Ease.OutCirc));
            if (_coinDestination is not null)
                _sequence.Insert(0.5f + random.Range(0f, 0.3f), coin.DoMove(_coinDestination.Position, random.Range(0.25f, 1f)).SetEase(Ease.InCirc));
        }
        yield return new WaitForSeconds(COIN_COLLECT_ANIMATION_TIME);
        DestroyAllCoin();
    }

    public void DestroyAllCoin()
    {
        _sequence?.Kill();
        _sequence = null;
        if (_coinHolder is null) return;
        foreach (var coin in _coinHolder.Children.ToArray()) EngineWorld.Destroy(coin.SceneObject);
    }

    protected override void OnDisable() => DestroyAllCoin();

    /// <summary>A random point in the unit disc.</summary>
    public static Vector2 GetRandomPosition(IRandomSource random)
    {
        var angle = random.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(random.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
