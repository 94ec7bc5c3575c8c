using Assets._GAME.Props.Characters;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.Rendering;
using R3;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>
/// Makes a runner (the player or a bot) take its hiding colour and fade into surroundings of that colour.
/// Each time the runner stops it wears its colour, samples the sphere of rays around it, and is drawn the
/// more see-through the more of what it sees is of its class; moving brings its own look back. The all-colour
/// booster makes it a perfect match wherever it stands, in the colour most met around it.
/// </summary>
public sealed class ColorHideSkillBehavior : Component
{
    public const float COLOR_DETECT_SPHERE_RADIUS = ColorRaySphere.COLOR_DETECT_SPHERE_RADIUS;
    public const float RUNNER_HEIGHT = ColorRaySphere.RUNNER_HEIGHT;
    public const float PLAYER_INVERSE_RESOLUTION = ColorRaySphere.PLAYER_INVERSE_RESOLUTION;
    public const float BOT_INVERSE_RESOLUTION = ColorRaySphere.BOT_INVERSE_RESOLUTION;
    public const float MAX_ALPHA = 0.9f;
    public const string ROOM_TAG = SurfaceColor.ROOM_TAG;
    public const string ITEM_TAG = SurfaceColor.ITEM_TAG;
    public const string DYNAMIC_ITEM_LAYER = ColorSampler.DYNAMIC_ITEM_LAYER;

    /// <summary>The colour of a runner not levelled yet: (234, 220, 211), a White.</summary>
    public static readonly Color DEFAULT_RUNNER_COLOR = new(234f / 255f, 220f / 255f, 211f / 255f, 1f);

#pragma warning disable IDE1006
    private Color runnerColor = DEFAULT_RUNNER_COLOR;
    private SameColorEnum runnerSameColorEnum = SameColorComparer.GetSameColorEnum(DEFAULT_RUNNER_COLOR);
    private float _runnerColorDensity;
    private float inverseResolution;
    private int numberOfRays;
    private bool isTransparent;
#pragma warning restore IDE1006

    // One material per colour for this runner: a stop in a colour it had before reuses that one.
    private readonly ColorHideMaterials _materials = new();
    private ColorSampler? _sampler;
    private CharacterMaterials? _look;
    private SceneObject? _lookModel;
    private IDisposable? _moving;

    public Color RunnerColor => runnerColor;
    public SameColorEnum RunnerSameColorEnum => runnerSameColorEnum;
    public float Density => _runnerColorDensity;
    public float InverseResolution => inverseResolution;
    public int NumberOfRays => numberOfRays;
    public bool IsTransparent => isTransparent;

    /// <summary>The classes of the last density sweep.</summary>
    public IReadOnlyList<SameColorEnum> DetectedColors => _sampler?.DetectedColors ?? Array.Empty<SameColorEnum>();

    /// <summary>How many colour materials this runner has been given (one per colour it wore).</summary>
    public int ColorMaterialCount => _materials.Count;

    /// <summary>How many stops this runner has sampled.</summary>
    public int Stops { get; private set; }

    /// <summary>The alpha the runner was last drawn with (1 until its first stop).</summary>
    public float Alpha { get; private set; } = 1f;

    protected override void Start()
    {
        _runnerColorDensity = 0f;
        isTransparent = true;
        var sphere = ColorRaySphere.ForTag(SceneObject.Tag);
        inverseResolution = sphere.InverseResolution;
        numberOfRays = sphere.NumberOfRays;
        _sampler = new ColorSampler(sphere);
        _materials.GetColorMaterial(runnerColor);
        // The current value comes at once: a runner standing on its first frame makes its first stop now.
        if (SceneObject.GetComponent<MoveSkillBehavior>() is { } move)
            _moving = move.isMoving.Subscribe(OnMovingChanged).AddTo(SceneObject);
    }

    protected override void OnDestroy() => _moving?.Dispose();

    public void LevelUp(ColorHideSkillLevel level)
    {
        runnerColor = level.ColorHider;
        runnerSameColorEnum = SameColorComparer.GetSameColorEnum(runnerColor);
    }

    /// <summary>The all-colour booster: from the next stop on the runner matches everything.</summary>
    public void BeAllColor() => runnerSameColorEnum = SameColorEnum.AllColor;

    /// <summary>The runner's own look, as it was made (the win shows the player as it is).</summary>
    public void BeComeVisible() => Look()?.RestoreOwn();

    /// <summary>
    /// Wears the colour: all-colour runners the colour most met around them (none around: the look stays),
    /// every other runner its own hiding colour.
    /// </summary>
    public void ChangeToColorMaterial()
    {
        Color color;
        if (runnerSameColorEnum == SameColorEnum.AllColor)
        {
            color = Sampler.DominantColor(Transform.Position);
            if (color == Color.Clear) return;
        }
        else
        {
            color = runnerColor;
        }
        var material = _materials.GetColorMaterial(color);
        Look()?.UseMaterial(() => material);
    }

    /// <summary>The share of what the runner sees around it that is of its class, where it stands now.</summary>
    public float DetectColorDensity() => Sampler.DetectColorDensity(Transform.Position, runnerSameColorEnum);

    /// <summary>A new see-through material of the colour (the runner's own are made once per colour).</summary>
    public static Material GetColorMaterial(Color color) => ColorHideMaterials.Create(color);

    private void OnMovingChanged(bool moving)
    {
        if (moving)
        {
            Look()?.RestoreOwn();
            Alpha = 1f;
            return;
        }
        ChangeToColorMaterial();
        _runnerColorDensity = DetectColorDensity();
        Stops++;
        if (!isTransparent) return;
        Alpha = 1f - Math.Clamp(_runnerColorDensity, 0f, MAX_ALPHA);
        Look()?.SetAlpha(Alpha);
    }

    private ColorSampler Sampler => _sampler ??= new ColorSampler(ColorRaySphere.ForTag(SceneObject.Tag));

    // The model is child 0; a skin put on after this behaviour came (the player's first frame) is taken anew.
    private CharacterMaterials? Look()
    {
        var model = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        if (model is null || model.IsPendingDestroy) return null;
        if (!ReferenceEquals(model, _lookModel))
        {
            _look = CharacterMaterials.Of(model);
            _lookModel = model;
        }
        return _look;
    }
}
