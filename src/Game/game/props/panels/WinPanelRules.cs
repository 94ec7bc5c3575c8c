using Assets._GAME.Core.World;

namespace Assets._GAME.Props.Panels;

/// <summary>How a win panel treats the win-point bar when the round's room was chosen by hand.</summary>
public enum HandChosenRoomBar
{
    /// <summary>The bar is hidden and the panel still follows the win points (Runner, colour hunter).</summary>
    HiddenStillSubscribed,

    /// <summary>The bar shows whatever the room (Hunter).</summary>
    Shown,

    /// <summary>The bar is hidden and the win points are not followed: no bar, no reward check (colour runner, colour hide).</summary>
    HiddenNotSubscribed,
}

/// <summary>When the picture at the win-point bar is set to the room's reward-progress sprite.</summary>
public enum BarPicture
{
    /// <summary>At every delivered amount (Runner).</summary>
    EachAmount,

    /// <summary>Once, on the first frame (Hunter).</summary>
    Once,

    /// <summary>Never (the colour modes).</summary>
    None,
}

/// <summary>
/// The plain differences of a win-panel family member, the rows of its family table: placements, the bar's
/// policies, where the results start, whether room cards show, how the count-up rounds and how far the
/// no-thanks line fades in. The rest (reward rule, win-point account, results, skin owner) a member says by
/// overriding <see cref="WinPanel"/>.
/// </summary>
public sealed record WinPanelRules(
    string BonusPlacement,
    string SkinClaimPlacement,
    string? RoomClaimPlacement,
    HandChosenRoomBar HandChosenRoomBar,
    BarPicture BarPicture,
    int FirstResultRow,
    bool ShowsRoomCards,
    CountUpRounding CountUpRounding,
    float NoThanksAlpha,
    bool LogsRoomIndexOnBonus);
