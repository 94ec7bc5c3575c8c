using System.Globalization;
using System.Numerics;
using Assets._SDK.Logger;
using Hideaway.Engine.Input;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.ColorHide.Prototypes;

/// <summary>
/// The first try at colour hiding, on a runner with its own renderer: Space samples fifty rays of 4 m around it
/// on the "Room" layer, reads the room's texture where each hits, and fades the runner by the share of samples
/// no brighter than its colour (the rounds hide by a later sampling). Each sample is drawn as a line in its colour.
/// </summary>
public sealed class HideByColor : Component
{
    public const float COLOR_DETECT_SPHERE_RADIUS = 4.0f;
    public const float RUNNER_HEIGHT = 0.0f;
    public const string ROOM_TAG = "Room";
    public const int TRANSPARENT_QUEUE = 3000;

    private const float StepDegrees = 36f;
    private const int Circles = 5;
    private const int RaysPerCircle = 10;
    private const float ChannelTolerance = 0.01f;

#pragma warning disable IDE1006
    public MeshRenderer? skinMesh;
    public Vector3 centerRunnerOffset = Vector3.UnitY * RUNNER_HEIGHT;
    public Color noneColor = new(0, 0, 0, 0);
    public Color32 runnerColor = new(124, 120, 47, 255);
    public List<Color> detectedColors = new();
#pragma warning restore IDE1006

    private readonly List<LineRenderer> _lines = new();

    /// <summary>The last density worked out (0 before the first Space).</summary>
    public float LastDensity { get; private set; }

    protected override void Start()
    {
        skinMesh = SceneObject.GetComponent<MeshRenderer>();
        if (skinMesh?.Material is { } material) material.Color = runnerColor;
        else DebugPro.Orange(SceneObject.Name + ": no renderer to colour; the colour hiding shows nothing.");
        centerRunnerOffset = Vector3.Zero;
    }

    protected override void Update()
    {
        if (EngineWorld.Current.Input.GetKeyDown(Key.Space)) PercentHideByColor(DetectColorDensity());
    }

    /// <summary>The share of this sweep's samples that match the runner's colour; 0 with no sample.</summary>
    public float DetectColorDensity()
    {
        detectedColors.Clear();
        var origin = Transform.Position + centerRunnerOffset;
        var direction = Vector3.UnitX * COLOR_DETECT_SPHERE_RADIUS;
        var aboutForward = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, StepDegrees * MathF.PI / 180f);
        var aboutRight = Quaternion.CreateFromAxisAngle(Vector3.UnitX, StepDegrees * MathF.PI / 180f);
        var none = (Color32)noneColor;
        for (var i = 0; i < Circles; i++)
        {
            direction = Vector3.Transform(direction, aboutForward);
            for (var j = 0; j < RaysPerCircle; j++)
            {
                direction = Vector3.Transform(direction, aboutRight);
                var sample = (Color32)GetColorPixelBy(origin, direction);
                if (sample == none) continue;
                DrawSample(detectedColors.Count, origin, direction, sample);
                detectedColors.Add(sample);
            }
        }
        HideUnusedLines(detectedColors.Count);
        if (detectedColors.Count == 0) return LastDensity = 0f;

        Color runner = runnerColor;
        var matches = 0;
        foreach (var sample in detectedColors)
        {
            DebugPro.Red(ColorText.Of(sample) + " and " + ColorText.Of(runner));
            if (CompareColor(sample, runner)) matches++;
        }
        DebugPro.Red(matches.ToString(CultureInfo.InvariantCulture));
        return LastDensity = (float)matches / detectedColors.Count;
    }

    /// <summary>
    /// The room's texture colour where a 4 m ray on the "Room" layer meets something tagged "Room"; no colour
    /// for a miss, any other tag, or a surface without a renderer, material or texture to read.
    /// </summary>
    public Color GetColorPixelBy(Vector3 origin, Vector3 direction)
    {
        if (!PhysicsWorld.Current.Raycast(origin, Vector3.Normalize(direction), out var hit, COLOR_DETECT_SPHERE_RADIUS, Layers.Mask(ROOM_TAG))
            || hit.Tag != ROOM_TAG)
            return noneColor;
        var material = hit.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial;
        if (material?.MainTexture is not { } texture) return noneColor;
        var scale = material.MainTextureScale;
        return texture.GetPixel((int)MathF.Floor(hit.TextureCoord.X * texture.Width * scale.X), (int)MathF.Floor(hit.TextureCoord.Y * texture.Height * scale.Y));
    }

    /// <summary>The runner drawn in its colour, its opacity 1 − <paramref name="alpha"/>, among the transparent.</summary>
    public void PercentHideByColor(float alpha)
    {
        Color runner = runnerColor;
        if (skinMesh?.Material is { } material)
        {
            material.Color = runner with { A = 1f - alpha };
            material.RenderQueue = TRANSPARENT_QUEUE;
        }
        DebugPro.Red("Frequency of " + ColorText.Of(runner) + " is " + alpha.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>One-sided: every channel of <paramref name="a"/> at most a hundredth above <paramref name="b"/>'s.</summary>
    public static bool CompareColor(Color a, Color b) =>
        a.R - b.R <= ChannelTolerance && a.G - b.G <= ChannelTolerance && a.B - b.B <= ChannelTolerance;

    private void DrawSample(int index, Vector3 origin, Vector3 direction, Color colour)
    {
        while (_lines.Count <= index)
        {
            var line = SceneObject.CreateChild("SampleLine" + _lines.Count.ToString(CultureInfo.InvariantCulture), Transform).AddComponent<LineRenderer>();
            line.Width = 0.03f;
            line.PositionCount = 2;
            _lines.Add(line);
        }
        var drawn = _lines[index];
        drawn.SceneObject.SetActive(true);
        drawn.Color = colour with { A = 1f };
        drawn.SetPosition(0, origin);
        drawn.SetPosition(1, origin + direction);
    }

    private void HideUnusedLines(int used)
    {
        for (var i = used; i < _lines.Count; i++) _lines[i].SceneObject.SetActive(false);
    }
}
