using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Panels;
using Assets._SDK.Money;

namespace Assets._GAME.ColorRunner.Panels;

/// <summary>
/// The colour-runner round's lose panel ("LosePanel"), a member of the <see cref="LosePanel"/> family: the
/// colour win points on the bar (hidden on a hand-chosen room), no picture, the runners in finishing order
/// from row 0 with "-" rows after them, and home with the "BubbleTouch" sound.
/// </summary>
public sealed class ColorLosePanel : LosePanel
{
    protected override Account? WinPointAccount => gameRoundController?.WinPointAccount;

    protected override bool HidesBarOnHandChosenRoom => true;

    protected override bool ShowsBarPicture => false;

    protected override int FirstResultRow => 0;

    protected override IEnumerable<ResultRow> Results() => ColorRunnerResults.Rows(gameRoundController as ColorRunnerGameRoundController);

    protected override ResultRow? FillerRow => ColorRunnerResults.Filler;

    protected override string? HomeSound => Constants.BUBBLE_TOUCH_SOUND;

    /// <summary>Writes one row: the first mark when <paramref name="isFound"/>, the second otherwise, and the name.</summary>
    public void SetRunnerResult(bool isFound, string name, int index)
    {
        if (runnerResults is not null && index >= 0 && index < runnerResults.Transform.ChildCount)
            ResultRows.Write(runnerResults.Transform.GetChild(index), isFound, name);
    }
}
