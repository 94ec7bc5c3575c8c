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

        // Clock, its stopped image and the stop booster, top centre.
        var clock = SceneUi.Image(t, "Clock", SceneUi.Top, new Vector2(200, 76), new Vector2(0, -70), SpriteLibrary.RoundedPanel, SceneUi.Panel, ImageType.Sliced);
        clock.RaycastTarget = false;
        var clockText = SceneUi.Text(clock.Transform, "ClockText", SceneUi.Centre, new Vector2(190, 70), Vector2.Zero, RoundClock.Format(GameRoundPanel.ROUND_COUNTDOWN), 44f, Color.White);
        clockText.Bold = true;
        panel._clock = clock.SceneObject;
        panel._clockText = clockText;
        var paused = SceneUi.Text(clock.Transform, "PausedClock", new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(-24, 0), "||", 30f, SceneUi.Gold);
        paused.Bold = true;
        paused.SceneObject.SetActive(false);
        panel._pausedClock = paused.SceneObject;
        var stop = SceneUi.Button(t, "StopCountdownButton", SceneUi.Top, new Vector2(150, 64), new Vector2(180, -70), "STOP", SceneUi.Violet, 24f);
        SceneUi.VideoMark(stop.Transform);
        panel._stopCountdownButton = stop;

        // Start hint, then the "you are" popup.
        var go = SceneUi.Text(t, "RunnerGo", SceneUi.Centre, new Vector2(520, 90), new Vector2(0, 250), "RUN AND HIDE!", 52f, SceneUi.Gold);
        go.Bold = true;
        go.SceneObject.SetActive(false);
        panel._runnerGo = go.SceneObject;
        var youAre = SceneUi.Image(t, "YouArePanel", SceneUi.Centre, new Vector2(420, 130), new Vector2(0, 250), SpriteLibrary.RoundedPanel, SceneUi.Panel, ImageType.Sliced);
        youAre.RaycastTarget = false;
        SceneUi.Text(youAre.Transform, "Caption", SceneUi.Top, new Vector2(400, 40), new Vector2(0, -10), "YOU ARE", 26f, SceneUi.Mist);
        var youAreText = SceneUi.Text(youAre.Transform, "YouAreText", SceneUi.Bottom, new Vector2(400, 60), new Vector2(0, 12), "", 42f, Color.White);
        youAreText.Bold = true;
        youAre.SceneObject.SetActive(false);
        panel._youArePanel = youAre.SceneObject;
        panel._youAreText = youAreText;

        // Found popup: child 0 the name, child 1 the caption.
        var found = SceneUi.Image(t, "RunnerFoundInfo", SceneUi.Top, new Vector2(380, 110), new Vector2(0, -190), SpriteLibrary.RoundedPanel, SceneUi.Coral, ImageType.Sliced);
        found.RaycastTarget = false;
        SceneUi.Text(found.Transform, "Content", SceneUi.Top, new Vector2(360, 56), new Vector2(0, -32), "", 38f, Color.White).Bold = true;
        SceneUi.Text(found.Transform, "FoundText", SceneUi.Bottom, new Vector2(360, 40), new Vector2(0, 26), "was found!", 28f, Color.White);
        found.SceneObject.SetActive(false);
        panel._runnerFoundInfo = found.SceneObject;

        // Verdicts: child 0 after a win, child 1 after a loss; 100, 70/50, 30/0 in each.
        var verdicts = SceneUi.Rect(t, "AfterHideMessage", SceneUi.Centre, new Vector2(520, 120), new Vector2(0, 300));
        Verdicts(verdicts.Transform, "Win", SceneUi.Leaf, "PERFECT SPOT!", "GOOD SPOT!", "LUCKY ESCAPE!");
        Verdicts(verdicts.Transform, "Lose", SceneUi.Coral, "UNLUCKY, GREAT SPOT!", "ALMOST MADE IT!", "BAD SPOT!");
        panel._afterHideMessage = verdicts.SceneObject;

        // The tutorial's hide hint dims everything but the hide button.
        var dim = SceneUi.Image(t, "BlackBackground", SceneUi.Centre, new Vector2(2000, 4000), Vector2.Zero, null, new Color(0f, 0f, 0f, 0.55f));
        dim.SceneObject.SetActive(false);
        panel._blackBackground = dim.SceneObject;

        var special = SceneUi.Button(t, "SpecialItemButton", new Vector2(1f, 0.5f), new Vector2(120, 120), new Vector2(-80, 120), "", SceneUi.Sky);
        SceneUi.Text(special.Transform, "Caption", SceneUi.Bottom, new Vector2(140, 30), new Vector2(0, -22), "SPECIAL", 22f, Color.White).Bold = true;
        SceneUi.VideoMark(special.Transform);
        special.SceneObject.SetActive(false);
        panel._beSpecialItem = special;

        var hide = SceneUi.Button(t, "HideButton", SceneUi.Bottom, new Vector2(260, 110), new Vector2(0, 340), "HIDE", SceneUi.Leaf, 46f);
        hide.SceneObject.SetActive(false);
        panel._hideButton = hide;
        var handHint = SceneUi.Text(t, "HandTutorialForHideButton", SceneUi.Bottom, new Vector2(420, 50), new Vector2(0, 440), "Tap to hide!", 34f, SceneUi.Gold);
        handHint.Bold = true;
        handHint.SceneObject.SetActive(false);
        panel._handTutorialForHideButton = handHint.SceneObject;

        return panel;
    }

    /// <summary>A verdict group: its messages by index, each hidden until popped.</summary>
    internal static void Verdicts(Transform parent, string group, Color color, params string[] messages)
    {
        var rt = SceneUi.Fill(parent, group);
        for (var i = 0; i < messages.Length; i++)
        {
            var text = SceneUi.Text(rt.Transform, group + "Message" + i, SceneUi.Centre, new Vector2(520, 110), Vector2.Zero, messages[i], 50f, color);
            text.Bold = true;
            text.SceneObject.SetActive(false);
        }
    }
}
