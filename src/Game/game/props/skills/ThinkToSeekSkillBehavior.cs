using Assets._GAME.Core.Rounds;
using Assets._GAME.Props.Characters;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Skills;

/// <summary>
/// Chooses whom the Runner round's hunter visits: up to four runners, first those hidden worse than the
/// hunter's "certain" threshold, filled up at random with those at or above its "higher" threshold.
/// </summary>
public sealed class ThinkToSeekSkillBehavior : Component
{
    public const int NUMBER_TIME_TO_HUNT = 4;

#pragma warning disable IDE1006
    private int _certainMatchValue;
    private int _higherMatchValue;
    private SmartLevel _smartLevel;
#pragma warning restore IDE1006

    public int CertainMatchValue => _certainMatchValue;
    public int HigherMatchValue => _higherMatchValue;
    public SmartLevel SmartLevel => _smartLevel;

    public void LevelUp(ThinkToSeekSkillLevel level)
    {
        _smartLevel = level.SmartLevel;
        SetUpSmartLevelConfig();
    }

    public void SetUpSmartLevelConfig()
    {
        switch (_smartLevel)
        {
            case SmartLevel.Noob:
                _certainMatchValue = 1;
                _higherMatchValue = 30;
                break;
            case SmartLevel.Middle:
                _certainMatchValue = 50;
                _higherMatchValue = 50;
                break;
            case SmartLevel.Pro:
                _certainMatchValue = 100;
                _higherMatchValue = 100;
                break;
        }
    }

    /// <summary>The hunt list, in visiting order.</summary>
    public List<SceneObject> GetItemsToHunt() => GetItemsToHunt(Runners());

    public List<SceneObject> GetItemsWithCertainMatchValue() => Certain(Runners());

    public List<SceneObject> GetItemsWithHigherMatchValue() => Higher(Runners());

    /// <summary>The same choice over a given runner list (runner bots, prop bots, then the player).</summary>
    public List<SceneObject> GetItemsToHunt(IReadOnlyList<(SceneObject Runner, int MatchValue)> runners)
    {
        var random = World.Current.Services.Random;
        var certain = Certain(runners);
        if (certain.Count >= NUMBER_TIME_TO_HUNT)
        {
            var drawn = new List<SceneObject>(NUMBER_TIME_TO_HUNT);
            for (var i = 0; i < NUMBER_TIME_TO_HUNT; i++)
            {
                var k = random.Range(0, certain.Count);
                drawn.Add(certain[k]);
                certain.RemoveAt(k);
            }
            return drawn;
        }
        var higher = Higher(runners);
        while (certain.Count < NUMBER_TIME_TO_HUNT && higher.Count > 0)
        {
            var k = random.Range(0, higher.Count);
            certain.Add(higher[k]);
            higher.RemoveAt(k);
        }
        return certain;
    }

    private List<SceneObject> Certain(IReadOnlyList<(SceneObject Runner, int MatchValue)> runners) =>
        runners.Where(r => r.MatchValue < _certainMatchValue).Select(r => r.Runner).ToList();

    private List<SceneObject> Higher(IReadOnlyList<(SceneObject Runner, int MatchValue)> runners) =>
        runners.Where(r => r.MatchValue >= _higherMatchValue).Select(r => r.Runner).ToList();

    /// <summary>The runners of the round the hunter on this object searches; none without one.</summary>
    private List<(SceneObject Runner, int MatchValue)> Runners() =>
        SceneObject.GetComponent<HunterController>()?.Round?.Runners() ?? new List<(SceneObject, int)>();
}
