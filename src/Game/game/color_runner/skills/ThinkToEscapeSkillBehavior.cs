using System.Collections;
using System.Numerics;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>
/// A colour bot's brain. At set-up it picks the escape route its intelligence earns for its colour; during
/// the race it follows the lights: on green it runs the route checkpoint by checkpoint and escapes after the
/// last, on yellow it heads for the nearest tile of its colour until it is hidden, on red it starts nothing.
/// A checkpoint counts as passed only when the bot reached it, and nothing runs once the round has left Playing.
/// </summary>
public sealed class ThinkToEscapeSkillBehavior : Component
{
#pragma warning disable IDE1006
    private SmartLevel _smartLevel;
    public int currentPointIndex;
    private Route? _route;
    private ColorTransformBehavior? _colorTransformBehavior;
    private ColorBotMoveSkillBehavior? _colorBotMoveSkillBehavior;
    private List<ColorLayoutElement> _sameColorRoomItems = new();
    public Routine? runWhenGreenLight;
    public Routine? hideWhenYellowLight;
#pragma warning restore IDE1006

    public ReactiveValue<bool> IsArrivalEscapedPoint { get; } = new(false);

    public SmartLevel SmartLevel => _smartLevel;

    public Route? Route
    {
        get => _route;
        set => _route = value;
    }

    /// <summary>The current layout's elements of the bot's colour, in authoring order.</summary>
    public IReadOnlyList<ColorLayoutElement> SameColorRoomItems => _sameColorRoomItems;

    /// <summary>The round the bot runs in (the colour-runner round in play unless set).</summary>
    public ColorRunnerGameRoundController? Round { get; set; }

    private ColorRunnerGameRoundController? ActiveRound => Round.IsAlive() ? Round : Round = ColorRunnerGameRoundController.Loaded;

    /// <summary>The rated routes of the layout being played.</summary>
    public RoomRouteQuality RoomRouteQuality => ActiveRound?.ColorLayoutController?.ColorLayout?.RoomRouteQuality ?? new RoomRouteQuality();

    /// <summary>Better routes for smarter bots: Noob Bad, Middle Normal, Pro Good; any other level Bad.</summary>
    public static RouteQualityEnum GetRouteQualityBasedOnSmartLevel(SmartLevel level) => level switch
    {
        SmartLevel.Middle => RouteQualityEnum.Normal,
        SmartLevel.Pro => RouteQualityEnum.Good,
        _ => RouteQualityEnum.Bad,
    };

    public void LevelUp(ThinkToEscapeSkillLevel level)
    {
        _smartLevel = level.SmartLevel;
        Route = GetRouteToRun();
    }

    /// <summary>The first route of the layout that rates the bot's colour as its intelligence deserves; none when no entry does.</summary>
    public Route? GetRouteToRun()
    {
        var color = Colors()?.ColorLayoutEnum ?? ColorLayoutEnum.Red;
        DebugPro.Log("Color cua Skill " + color, TextColor.aqua, TextStyle.bold, 12);
        return RoomRouteQuality.FindRoute(color, GetRouteQualityBasedOnSmartLevel(_smartLevel));
    }

    /// <summary>Called once by the bot on its first frame: the legs and the colour, then the lights (once the tutorial is done).</summary>
    public void Init(ColorBotMoveSkillBehavior move, ColorTransformBehavior colors)
    {
        _colorBotMoveSkillBehavior = move;
        _colorTransformBehavior = colors;
        _sameColorRoomItems = new List<ColorLayoutElement>();
        if (ActiveRound?.ColorLayoutController?.ColorLayout is { } layout)
            foreach (var element in layout.layoutElements)
                if (element is not null && element.ColorLayoutEnum == colors.ColorLayoutEnum) _sameColorRoomItems.Add(element);
        // The tutorial's bot stands where it is: it never reacts to the lights.
        if (!GameManager.Instance.IsTutorialRunnerColorDone || ActiveRound is not { } round) return;
        round.CurrentState.Subscribe(OnLight).AddTo(this);
    }

    private void OnLight(ColorRunnerRoundState state)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        switch (state)
        {
            case ColorRunnerRoundState.GreenLight:
                RunWhenGreenLight();
                break;
            case ColorRunnerRoundState.YellowLight:
                HideWhenYellowLight();
                break;
        }
    }

    public void RunWhenGreenLight()
    {
        runWhenGreenLight?.Stop();
        runWhenGreenLight = StartRoutine(RunRoute());
    }

    public void HideWhenYellowLight()
    {
        runWhenGreenLight?.Stop();
        hideWhenYellowLight?.Stop();
        hideWhenYellowLight = StartRoutine(Hide());
    }

    public void StopWhenRedLight()
    {
    }

    public void SetUpSmartLevelConfig()
    {
    }

    /// <summary>
    /// Checkpoint after checkpoint while the light is green: one reached counts, a move that ended short (the
    /// bot stopped on a tile of its colour) heads for the same checkpoint again. After the last, the escape.
    /// </summary>
    private IEnumerator RunRoute()
    {
        if (_route is null || _colorBotMoveSkillBehavior is not { } legs) yield break;
        while (currentPointIndex < _route.CheckPointCount)
        {
            if (!IsGreen()) yield break;
            legs.MoveTo(_route.GetPositionBy(currentPointIndex));
            while (legs.isMoving.Value) yield return null;
            if (legs.LastMoveArrived) currentPointIndex++;
            else yield return null;
        }
        ReachTheEscapePoint();
    }

    /// <summary>To the nearest tile showing the bot's colour, until the bot is hidden; with no such tile it goes on as it was.</summary>
    private IEnumerator Hide()
    {
        if (_colorBotMoveSkillBehavior is not { } legs || _colorTransformBehavior is not { } colors) yield break;
        if (GetNearestSameColorItemPosition() is not { } target)
        {
            DebugPro.Orange($"{SceneObject.Name}: no tile of its colour on the floor to hide on.");
            yield break;
        }
        legs.MoveTo(target);
        while (ColorRunnerGameRoundController.IsRoundPlaying)
        {
            if (!colors.IsVisible)
            {
                legs.StopMove();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// The nearest tile on the floor that shows the bot's colour, or none: an element without a tile (a
    /// supported one in an even round) or recoloured to the player's colour would leave the bot waiting in the open.
    /// </summary>
    public Vector3? GetNearestSameColorItemPosition()
    {
        var colors = Colors();
        var floor = ActiveRound?.ColorLayoutController;
        if (colors is null || floor is null) return null;
        return floor.NearestTileOf(colors.ColorLayoutEnum, Transform.Position)?.Position;
    }

    /// <summary>Out of the race with the next finishing place, gone from the floor and from the hunter's scan. Never after the end.</summary>
    public void ReachTheEscapePoint()
    {
        if (ActiveRound is not { } round || !round.IsPlaying) return;
        IsArrivalEscapedPoint.Value = true;
        SceneObject.SetActive(false);
        _colorBotMoveSkillBehavior?.isMoving.Dispose();
        round.RemoveBotFromList(SceneObject);
    }

    private bool IsGreen() => ActiveRound is { Now: ColorRunnerRoundState.GreenLight };

    private ColorTransformBehavior? Colors() => _colorTransformBehavior ?? SceneObject.GetComponent<ColorTransformBehavior>();

    protected override void OnDestroy() => IsArrivalEscapedPoint.Dispose();
}
