/*
 * Brings the widgets built by UiDemo to life. Start runs once: it hooks up Play's click, starts
 * the looping tweens and dresses the carousel's pages, then ShowPage keeps the page text in step
 * with the carousel. Update polls the joystick and rewrites its text. Each reference is optional,
 * and the step that needs a missing one is skipped.
 */
using System.Globalization;
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Demos;

/// <summary>Wires the demo: clicks counted, tweens started, the carousel's pages filled, values shown.</summary>
public sealed class UiDemoController : Component
{
    /// <summary>
    /// Indexed by page number modulo the length, so a fourth page would take the first colour
    /// again.
    /// </summary>
    private static readonly Color[] PageColors = { new(0.93f, 0.36f, 0.42f), new(0.3f, 0.72f, 0.48f), new(0.98f, 0.7f, 0.22f) };
    private int _clicks;

    public Button? Play { get; set; }
    public Text? Clicks { get; set; }
    public Image? Bar { get; set; }
    public Image? Clock { get; set; }
    public RectTransform? Coin { get; set; }
    public SceneObject? Model { get; set; }
    public ScrollSnapView? Scroll { get; set; }
    public Text? PageText { get; set; }
    public Joystick? Joystick { get; set; }
    public Text? JoystickText { get; set; }

    public int ClickCount => _clicks;

    protected override void Start()
    {
        Play?.OnClick.AddListener(() =>
        {
            _clicks++;
            if (Clicks is not null) Clicks.Value = string.Create(CultureInfo.InvariantCulture, $"Clicks: {_clicks}");
            Play.Transform.DoPunchScale(new Vector3(0.15f), 0.4f);
        });
        // The loop count of -1 means without end, and Yoyo runs back to the starting value, so
        // these tweens swing between what Build set and the target given here.
        Play?.Transform.DoScale(1.06f, 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Bar?.DoFillAmount(1f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Clock?.DoFillAmount(0.15f, 2.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Coin?.Transform.DoLocalRotate(new Vector3(0, 0, 13), 0.5f).SetEase(Ease.Flash, 10, 1).SetLoops(-1, LoopType.Yoyo);
        // No Yoyo here: a full 360 degrees ends in the pose it began with, so a plain restart
        // shows no jump. Linear easing keeps the speed even at 360 / 6 = 60 degrees a second.
        Model?.Transform.DoRotate(new Vector3(0, 360, 0), 6f, RotateMode.WorldAxisAdd).SetEase(Ease.Linear).SetLoops(-1);

        if (Scroll is not null)
        {
            // The pages must already exist at this point; a page added later would keep the
            // template's colour and "Page" label.
            for (var i = 0; i < Scroll.Pages.Count; i++)
            {
                var page = Scroll.Pages[i];
                page.Name = "SkinPage" + i.ToString(CultureInfo.InvariantCulture);
                if (page.GetComponent<Image>() is { } image) image.Color = PageColors[i % PageColors.Length];
                if (page.GetComponentInChildren<Text>() is { } label) label.Value = "Skin " + (i + 1).ToString(CultureInfo.InvariantCulture);
            }
            Scroll.OnSelectionPageChanged.AddListener(ShowPage);
            // Called once by hand so the text is right before any page change is reported.
            ShowPage(Scroll.CurrentPage);
        }
    }

    protected override void Update()
    {
        if (Joystick is null || JoystickText is null) return;
        var d = Joystick.Direction;
        JoystickText.Value = string.Create(CultureInfo.InvariantCulture, $"Joystick\n<b>{d.X:0.00}, {d.Y:0.00}</b>");
    }

    private void ShowPage(int page)
    {
        if (PageText is null || Scroll is null) return;
        // Page numbers count from zero, so page 0 of three reads "Page 1 / 3".
        PageText.Value = string.Create(CultureInfo.InvariantCulture, $"Page {page + 1} / {Scroll.PageCount}");
    }
}
