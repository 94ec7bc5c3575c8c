/*
 * Reports the colour-runner round to observers without steering it: named probes answer with one
 * word on demand, and a dump section describes lights, runners, hunter, finishing table and
 * timeline. Probe and dump share LampOnShow, and nearly everything is read live from the round's
 * fields; only the timeline is accumulated here. The state machine's transition callback feeds it
 * through RecordLight, which relies on the start time stored on the round's first frame.
 */
using System.Numerics;
using Assets._GAME.ColorRunner.Skills;
using Assets._GAME.Core.Shell;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Time;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>The colour-runner round seen from outside: its probes, its dump section and the timeline of its states.</summary>
public sealed partial class ColorRunnerGameRoundController
{
    /// <summary>
    /// Indexed by the lamp number given to SetLamp, so the order must stay in step with it.
    /// </summary>
    private static readonly string[] LampNames = { "green", "yellow", "red" };

    /// <summary>
    /// InitRound never appears, since no transition leads into it.
    /// </summary>
    private readonly List<(ColorRunnerRoundState State, float At)> _timeline = new();

    /// <summary>Each state the machine entered, with the seconds since the round's first frame.</summary>
    public IReadOnlyList<(ColorRunnerRoundState State, float At)> Timeline => _timeline;

    /// <summary>The lamp on show ("green", "yellow", "red"; "none" before the first): the panel's, which the tutorial also lights.</summary>
    public string LampOnShow
    {
        get
        {
            // A panel with no lamp lit (below 0) falls back to the round's own Lamp, which starts
            // at -1: panel -1 with Lamp 2 gives "red", while -1 for both gives "none".
            var lamp = _gameRoundPanel is { } panel && panel.LitLamp >= 0 ? panel.LitLamp : Lamp;
            return lamp >= 0 && lamp < LampNames.Length ? LampNames[lamp] : "none";
        }
    }

    /// <summary>"visible", "hidden" (on a tile of its colour), "escaped", "killed", or "none" before the set-up.</summary>
    public string PlayerStatus
    {
        get
        {
            // The order ranks the answers: killed beats escaped, and either beats hidden.
            if (_runnerPlayerController is not { } player) return "none";
            if (player.IsKilled.Value) return "killed";
            if (player.IsArrivalEscapedPoint.Value) return "escaped";
            // A player without colour data fails the pattern and reads as "visible", the same
            // default the dump uses.
            return PlayerColors is { IsVisible: false } ? "hidden" : "visible";
        }
    }

    private void RecordLight(ColorRunnerRoundState state) => _timeline.Add((state, GameTime.Time - _roundStartedAt));

    protected override void RegisterProbes(EngineWorld world)
    {
        // The lambdas run at each query rather than at registration, so each tests IsLoaded first
        // and answers "none" once the round is gone.
        world.Probes.Register("colorLight", () => IsLoaded ? LampOnShow : "none");
        world.Probes.Register("colorPlayer", () => IsLoaded ? PlayerStatus : "none");
        world.Probes.Register("tutorialStep", () => IsLoaded && _tutorialPanel.IsAlive() ? _tutorialPanel!.Step : "none");
    }

    /// <summary>
    /// A round waiting to be destroyed already counts as unloaded.
    /// </summary>
    private bool IsLoaded => this.IsAlive() && !SceneObject.IsPendingDestroy;

    protected override void DescribeForDump(Dictionary<string, object?> section)
    {
        section["light"] = LampOnShow;
        section["isWinGame"] = IsWinGame;
        section["layout"] = _colorLayoutController?.ColorLayoutSettings?.AssetName;
        section["roundIndex"] = RoundIndex;
        section["tiles"] = _colorLayoutController?.ColorRoomItems.Count ?? 0;
        section["player"] = _runnerPlayerController is { } player && _player is not null
            ? Runner(_player, PlayerColors, player.IsArrivalEscapedPoint.Value, player.IsKilled.Value, player.OrderIndex, player.NameObject)
            : null;
        // Bots no longer alive are skipped, so a position in this array need not equal the spawn
        // index.
        section["bots"] = _colorBotRunnerControllers.Where(b => b.IsAlive()).Select(b =>
        {
            var line = Runner(b.SceneObject, b.ColorTransformBehavior, b.ThinkToEscapeSkillBehavior?.IsArrivalEscapedPoint.Value ?? false,
                b.IsKilled.Value, b.OrderIndex, b.Name);
            line["found"] = b.IsFound;
            line["smartLevel"] = b.SmartLevel.ToString();
            // 0 also stands for a bot without the escape skill.
            line["checkpoint"] = b.ThinkToEscapeSkillBehavior?.currentPointIndex ?? 0;
            line["hasRoute"] = b.BotRoute is not null;
            return line;
        }).ToArray();
        // Without a hunter the key is absent, whereas a missing player is written as null.
        if (_hunterController is { } hunter)
        {
            var at = hunter.Transform.Position;
            section["hunter"] = new Dictionary<string, object?>
            {
                ["position"] = new[] { at.X, at.Y, at.Z },
                ["target"] = hunter.TargetRunner?.Name,
                ["spotted"] = hunter.VisibleRunners.Select(r => r.Name).ToArray(),
                ["atPost"] = hunter.IsArrivalStartPosition.Value,
                ["coneShown"] = hunter.fieldOfView?.viewGameObject?.ActiveSelf ?? false,
                ["followReplans"] = hunter.FollowReplans,
            };
        }
        // Empty until the end of the round builds the table.
        section["finishing"] = ListRunnerEndGame.Select(r => new Dictionary<string, object?>
        {
            ["name"] = r.NameObject, ["place"] = r.OrderIndex, ["killed"] = r.IsKilled.Value,
        }).ToArray();
        section["timeline"] = _timeline.Select(t => new Dictionary<string, object?> { ["state"] = t.State.ToString(), ["at"] = MathF.Round(t.At, 3) }).ToArray();
    }

    /// <summary>One runner's line: where it is, its colour, the tile under it, and how it stands in the race.</summary>
    private Dictionary<string, object?> Runner(SceneObject runner, ColorTransformBehavior? colors, bool escaped, bool killed, int place, string name)
    {
        // The tile test uses this unrounded position; the two-decimal values could shift a runner
        // across a rim.
        var at = runner.Transform.Position;
        return new Dictionary<string, object?>
        {
            ["name"] = name,
            ["object"] = runner.Name,
            ["position"] = new[] { MathF.Round(at.X, 2), MathF.Round(at.Y, 2), MathF.Round(at.Z, 2) },
            ["colour"] = colors?.ColorLayoutEnum.ToString(),
            ["tile"] = TileUnder(at),
            ["visible"] = colors?.IsVisible ?? true,
            ["active"] = runner.ActiveSelf,
            ["escaped"] = escaped,
            ["killed"] = killed,
            ["place"] = place,
        };
    }

    /// <summary>The colour of the first tile (in child order) the point stands strictly inside, or none.</summary>
    private string? TileUnder(Vector3 at)
    {
        if (_colorLayoutController is null) return null;
        // Where tiles overlap, the first match wins.
        foreach (var tile in _colorLayoutController.ColorRoomItems)
            if (tile.Contains(at)) return tile.TileColor.ToString();
        return null;
    }
}
