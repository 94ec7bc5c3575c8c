using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The loading curtain's tip, for the mode being loaded. It follows the application's state while the curtain
/// shows: the round's loading fires the mode's trigger in the same frame the curtain starts to come down.
/// </summary>
public sealed class LoadingTip : Component
{
    public const string RunnerTip = "find a good hiding place!";
    public const string HunterTip = "spot the runners in disguise!";
    public const string ColorRunnerTip = "run on green, freeze on red!";
    public const string ColorHideTip = "hide where the colours match!";
    public const string ColorHunterTip = "hunt runners hidden in colour!";

    /// <summary>Every tip, for the layout's check that each fits on one line.</summary>
    public static readonly string[] All = [RunnerTip, HunterTip, ColorRunnerTip, ColorHideTip, ColorHunterTip];

    public static string TipFor(GameState mode) => mode switch
    {
        GameState.PlayingHunter => HunterTip,
        GameState.PlayingColorRunner => ColorRunnerTip,
        GameState.PlayingColorHide => ColorHideTip,
        GameState.PlayingColorHunter => ColorHunterTip,
        _ => RunnerTip,
    };

    protected override void OnEnable() => Write();

    protected override void Update() => Write();

    private void Write()
    {
        if (SceneObject.GetComponent<Text>() is not { } text) return;
        var manager = Hideaway.Engine.World.FindFirst<GameManager>();
        var tip = TipFor(manager?.CurrentState.Value ?? GameState.PlayingRunner);
        if (text.Value != tip) text.Value = tip;
    }
}
