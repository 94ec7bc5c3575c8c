using System.Numerics;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

public static partial class RunnerRoundUi
{
    private static GameRoundPanel BuildGamePanel(Transform root, SceneObject player)
    {
        var rt = SceneUi.Fill(root, RoundPanelNames.GAME_PANEL);
        var panel = rt.SceneObject.AddComponent<GameRoundPanel>();
        panel._player = player;
        var t = rt.Transform;

        // The screen from the top down (rectangles are placed by the edge their anchor names): the clock and the
        // stop booster; one message line at a time (the start hint, then "you are"); the found popup, where the
        // clock was once the search runs, and the verdict under it; the special booster at the right edge, clear
        // of the "GO!" that shows over the middle; the hide button and its hint low in the middle.
        var clock = SceneUi.Image(t, "Clock", SceneUi.Top, new Vector2(200, 76), new Vector2(0, -30), SpriteLibrary.RoundedPanel, SceneUi.Panel, ImageType.Sliced);
        clock.RaycastTarget = false;
        var clockText = SceneUi.Text(clock.Transform, "ClockText", SceneUi.Centre, new Vector2(190, 70), Vector2.Zero, RoundClock.Format(GameRoundPanel.ROUND_COUNTDOWN), 44f, Color.White);
        clockText.Bold = true;
        panel._clock = clock.SceneObject;
        panel._clockText = clockText;
        var paused = SceneUi.Text(clock.Transform, "PausedClock", new Vector2(0f, 0.5f), new Vector2(30, 40), new Vector2(4, 0), "||", 30f, SceneUi.Gold);
        paused.Bold = true;
        paused.SceneObject.SetActive(false);
        panel._pausedClock = paused.SceneObject;
        panel._stopCountdownButton = SceneUi.VideoButton(t, "StopCountdownButton", SceneUi.Top, new Vector2(150, 64), new Vector2(180, -36), "STOP", SceneUi.Violet, 24f);

        var go = SceneUi.Text(t, "RunnerGo", SceneUi.Top, new Vector2(520, 80), new Vector2(0, -140), "RUN AND HIDE!", 48f, SceneUi.Gold);
        go.Bold = true;
        go.SceneObject.SetActive(false);
        panel._runnerGo = go.SceneObject;
        var youAre = SceneUi.Image(t, "YouArePanel", SceneUi.Top, new Vector2(460, 124), new Vector2(0, -124), SpriteLibrary.RoundedPanel, SceneUi.Panel, ImageType.Sliced);
        youAre.RaycastTarget = false;
        SceneUi.Text(youAre.Transform, "Caption", SceneUi.Top, new Vector2(440, 32), new Vector2(0, -8), "YOU ARE", 24f, SceneUi.Mist);
        var youAreText = SceneUi.Text(youAre.Transform, "YouAreText", SceneUi.Bottom, new Vector2(440, 62), new Vector2(0, 10), "", 36f, Color.White);
        youAreText.Bold = true;
        youAre.SceneObject.SetActive(false);
        panel._youArePanel = youAre.SceneObject;
        panel._youAreText = youAreText;

        // Found popup: child 0 the name, child 1 the caption under it.
        var found = SceneUi.Image(t, "RunnerFoundInfo", SceneUi.Top, new Vector2(400, 112), new Vector2(0, -30), SpriteLibrary.RoundedPanel, SceneUi.Coral, ImageType.Sliced);
        found.RaycastTarget = false;
        SceneUi.Text(found.Transform, "Content", SceneUi.Top, new Vector2(380, 56), new Vector2(0, -6), "", 36f, Color.White).Bold = true;
        SceneUi.Text(found.Transform, "FoundText", SceneUi.Bottom, new Vector2(380, 40), new Vector2(0, 8), "was found!", 26f, Color.White);
        found.SceneObject.SetActive(false);
        panel._runnerFoundInfo = found.SceneObject;

        // Verdicts: child 0 after a win, child 1 after a loss; 100, 70/50, 30/0 in each.
        var verdicts = SceneUi.Rect(t, "AfterHideMessage", SceneUi.Top, new Vector2(520, 100), new Vector2(0, -170));
        Verdicts(verdicts.Transform, "Win", SceneUi.Leaf, "PERFECT SPOT!", "GOOD SPOT!", "LUCKY ESCAPE!");
        Verdicts(verdicts.Transform, "Lose", SceneUi.Coral, "GREAT SPOT, UNLUCKY!", "ALMOST MADE IT!", "BAD SPOT!");
        panel._afterHideMessage = verdicts.SceneObject;

        // The tutorial's hide hint dims everything but the hide button.
        var dim = SceneUi.Image(t, "BlackBackground", SceneUi.Centre, new Vector2(2000, 4000), Vector2.Zero, null, new Color(0f, 0f, 0f, 0.55f));
        dim.SceneObject.SetActive(false);
        panel._blackBackground = dim.SceneObject;

        var special = SceneUi.Button(t, "SpecialItemButton", new Vector2(1f, 0.5f), new Vector2(120, 120), new Vector2(-14, 110), "", SceneUi.Sky);
        var caption = SceneUi.Text(special.Transform, "Caption", SceneUi.Bottom, new Vector2(140, 28), new Vector2(0, -4), "SPECIAL", 20f, Color.White);
        caption.Bold = true;
        caption.RectTransform.Pivot = new Vector2(0.5f, 1f);
        SceneUi.VideoMark(special.Transform);
        special.SceneObject.SetActive(false);
        panel._beSpecialItem = special;

        var hide = SceneUi.Button(t, "HideButton", SceneUi.Bottom, new Vector2(260, 104), new Vector2(0, 150), "HIDE", SceneUi.Leaf, 46f);
        hide.SceneObject.SetActive(false);
        panel._hideButton = hide;
        var handHint = SceneUi.Text(t, "HandTutorialForHideButton", SceneUi.Bottom, new Vector2(420, 46), new Vector2(0, 262), "Tap to hide!", 34f, SceneUi.Gold);
        handHint.Bold = true;
        handHint.SceneObject.SetActive(false);
        panel._handTutorialForHideButton = handHint.SceneObject;

        return panel;
    }

    /// <summary>A group of verdicts by index, each hidden until popped, its words on a dark plate so it reads over any floor the camera shows.</summary>
    internal static void Verdicts(Transform parent, string group, Color color, params string[] messages)
    {
        var rt = SceneUi.Fill(parent, group);
        for (var i = 0; i < messages.Length; i++)
        {
            var plate = SceneUi.Image(rt.Transform, group + "Message" + i, SceneUi.Centre, new Vector2(500, 88), Vector2.Zero, SpriteLibrary.RoundedPanel,
                new Color(0.05f, 0.06f, 0.14f, 0.72f), ImageType.Sliced);
            plate.RaycastTarget = false;
            SceneUi.Label(plate.Transform, messages[i], 44f, color);
            plate.SceneObject.SetActive(false);
        }
    }
}
