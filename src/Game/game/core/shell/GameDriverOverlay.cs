using System.Numerics;
using Assets._GAME.Integrations.Ads;
using Hideaway.Engine.Input;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Core.Shell;

/// <summary>
/// The driver's window form: F1 shows or hides a panel over the game with the application's state, the last
/// five transitions and a button per action (named "Debug" + the action). The action that deletes every key
/// only asks; its CONFIRM button below the list runs it. Probe "debugOverlay": shown or hidden.
/// </summary>
public sealed class GameDriverOverlay : Component
{
    public const string CanvasName = "GameDriverCanvas";
    public const string ProbeName = "debugOverlay";
    public const string ButtonPrefix = "Debug";
    public const Key ToggleKey = Key.F1;

    // Over the banner, under the ads and the consent popup.
    private const int SortOrder = ModalOverlay.SortOrder - 50;
    private const float ButtonWidth = 258f;
    private const float ButtonHeight = 34f;
    private const float RowPitch = 40f;
    private const float ListTop = -176f;

    private static readonly Vector2 Top = new(0.5f, 1f);

    private GameDriver _driver = null!;
    private SceneObject _panel = null!;
    private Text _state = null!;
    private readonly Text[] _historyRows = new Text[GameDriverHistory.Length];
    private SceneObject _confirm = null!;
    private Text _confirmLabel = null!;

    public bool IsShown => _panel.ActiveSelf;

    public static GameDriverOverlay Create(GameDriver driver)
    {
        var canvas = Canvas.Create(CanvasName, SortOrder);
        EngineWorld.DontDestroyOnLoad(canvas.SceneObject);
        var overlay = canvas.SceneObject.AddComponent<GameDriverOverlay>();
        overlay._driver = driver;
        overlay.Build(canvas.Transform);
        EngineWorld.Current.Probes.Register(ProbeName, () => overlay.IsAlive() && overlay.IsShown ? "shown" : "hidden");
        return overlay;
    }

    private void Build(Transform root)
    {
        // The backdrop takes the presses that miss a button, so the game underneath does not see them.
        var backdrop = AdUi.Panel("GameDriverPanel", root, new Vector2(0.5f), new Vector2(540, 960), Vector2.Zero, new Color(0.05f, 0.06f, 0.09f, 0.94f), SpriteLibrary.Square);
        _panel = backdrop.SceneObject;
        var panel = _panel.Transform;
        AdUi.Label("GameDriverTitle", panel, Top, new Vector2(520, 30), new Vector2(0, -8), "DEBUG DRIVER  (F1 hides)", 22f, bold: true).RaycastTarget = false;
        _state = AdUi.Label("GameDriverState", panel, Top, new Vector2(520, 24), new Vector2(0, -40), "", 17f);
        _state.RaycastTarget = false;
        for (var i = 0; i < _historyRows.Length; i++)
        {
            var row = AdUi.Label("GameDriverHistory" + (i + 1), panel, Top, new Vector2(520, 20), new Vector2(0, -66 - 20 * i), "", 15f);
            row.Alignment = TextAnchor.MiddleLeft;
            row.Color = new Color(0.78f, 0.84f, 0.95f);
            row.RaycastTarget = false;
            _historyRows[i] = row;
        }

        var listed = GameDriver.Actions.Where(a => a.Name != GameDriver.ConfirmAction).ToList();
        var rows = (listed.Count + 1) / 2;
        for (var i = 0; i < listed.Count; i++)
        {
            var name = listed[i].Name;
            var column = i / rows;
            var at = new Vector2(column == 0 ? -ButtonWidth / 2 - 6 : ButtonWidth / 2 + 6, ListTop - RowPitch * (i % rows));
            var (_, label) = AdUi.Button(ButtonPrefix + name, panel, Top, new Vector2(ButtonWidth, ButtonHeight), at, name, ColourOf(name), () => _driver.Press(name));
            label.FontSize = 14f;
        }
        var confirmAt = new Vector2(0, ListTop - RowPitch * rows - 6);
        var (confirm, confirmLabel) = AdUi.Button(ButtonPrefix + GameDriver.ConfirmAction, panel, Top, new Vector2(528, 40), confirmAt, "",
            new Color(0.85f, 0.2f, 0.2f), () => _driver.Press(GameDriver.ConfirmAction));
        confirmLabel.FontSize = 17f;
        _confirm = confirm.SceneObject;
        _confirmLabel = confirmLabel;
        _panel.SetActive(false);
        Refresh();
    }

    /// <summary>Round actions in one colour, the others by what they touch; the key deletion in red.</summary>
    private static Color ColourOf(string action) => action switch
    {
        nameof(GameDriver.DeactiveRoomAndSkin) => new Color(0.6f, 0.16f, 0.16f),
        _ when action.StartsWith("Deposit", StringComparison.Ordinal) => new Color(0.2f, 0.45f, 0.3f),
        _ when action.StartsWith("Start", StringComparison.Ordinal) || action.StartsWith("Win", StringComparison.Ordinal)
            || action.StartsWith("Lose", StringComparison.Ordinal) => new Color(0.2f, 0.35f, 0.6f),
        _ => new Color(0.32f, 0.32f, 0.38f),
    };

    protected override void Update()
    {
        if (EngineWorld.Current.Input.GetKeyDown(ToggleKey)) _panel.SetActive(!_panel.ActiveSelf);
        // Read every shown frame: the driver's state names change after its own transition handler has run.
        if (_panel.ActiveSelf) Refresh();
    }

    /// <summary>The state line, the history rows and the confirm button, as the driver has them now.</summary>
    public void Refresh()
    {
        if (!_driver.IsAlive()) return;
        _state.Value = "previous " + _driver.previousState + "   current " + _driver.currentState;
        for (var i = 0; i < _historyRows.Length; i++)
        {
            var row = _driver.History[i];
            _historyRows[i].Value = i < _driver.History.Count ? $"{i + 1}  {row.Source}  --{row.Trigger}-->  {row.Destination}" : "";
        }
        var waiting = _driver.AwaitingConfirmation;
        _confirm.SetActive(waiting is not null);
        _confirmLabel.Value = waiting is null ? "" : "CONFIRM: " + waiting + " deletes every saved key";
    }
}
