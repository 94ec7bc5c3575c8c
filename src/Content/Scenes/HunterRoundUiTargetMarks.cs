using Assets._GAME.Props.Hunter;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>Shows as many marks of the target bar as the round has runners, and fits the bar's width to them.</summary>
public sealed class HunterRoundUiTargetMarks : Component
{
    protected override void Start()
    {
        var runners = HunterGameRoundController.Loaded?.NumberOfRunnerBots ?? Transform.ChildCount;
        for (var k = 0; k < Transform.ChildCount; k++) Transform.GetChild(k).SceneObject.SetActive(k < runners);
        if (SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.SizeDelta = new System.Numerics.Vector2(runners * 70 + 30, rect.SizeDelta.Y);
    }
}
