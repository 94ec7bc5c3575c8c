using System.Numerics;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>
/// One runner's colour sampling: the density sweep (the share of classified surface hits around the runner
/// that fall in its own class) and the dominant-colour sweep (the most frequent surface colour, for the
/// all-colour booster). Each sweep casts the whole ray sphere from 1 m above the runner, nearest hit only.
/// Buffers are kept between stops, results are not.
/// </summary>
public sealed class ColorSampler
{
    public const string ROOM_LAYER = "Room";
    public const string DYNAMIC_ITEM_LAYER = "DynamicItem";

    /// <summary>The density rays meet room surfaces and moving items; the dominant-colour rays room surfaces only.</summary>
    public static readonly int DensityLayers = Layers.Mask(ROOM_LAYER, DYNAMIC_ITEM_LAYER);
    public static readonly int DominantLayers = Layers.Mask(ROOM_LAYER);

    private readonly RaycastHit[] _hits;
    private readonly Vector3[] _rayDirections;
    private readonly List<SameColorEnum> _detectedColors;
    private readonly Color32[] _groupColors;
    private readonly int[] _groupCounts;

    public ColorSampler(ColorRaySphere sphere)
    {
        Sphere = sphere;
        _hits = new RaycastHit[sphere.RayCount];
        // Each direction as a single ray query takes it (normalised once more), so a sweep meets what ray-by-ray casts meet, to the bit.
        _rayDirections = new Vector3[sphere.RayCount];
        for (var i = 0; i < _rayDirections.Length; i++) _rayDirections[i] = new Ray(Vector3.Zero, sphere.Directions[i]).Direction;
        _detectedColors = new List<SameColorEnum>(sphere.RayCount);
        _groupColors = new Color32[sphere.RayCount];
        _groupCounts = new int[sphere.RayCount];
    }

    public ColorRaySphere Sphere { get; }

    /// <summary>The classes the last density sweep found, in ray order (Undefined and misses left out).</summary>
    public IReadOnlyList<SameColorEnum> DetectedColors => _detectedColors;

    /// <summary>
    /// The share of classified hits around a runner standing at the position that fall in its class: 1 for
    /// AllColor without casting, 0 when nothing around is classified.
    /// </summary>
    public float DetectColorDensity(Vector3 position, SameColorEnum runnerClass)
    {
        if (runnerClass == SameColorEnum.AllColor) return 1f;
        _detectedColors.Clear();
        CastRays(ColorRaySphere.CentreOf(position), DensityLayers);
        var same = 0;
        for (var i = 0; i < _hits.Length; i++)
        {
            if (!_hits[i].IsHit || !SurfaceColor.TryRead(_hits[i], out var color)) continue;
            var colorClass = SameColorComparer.GetSameColorEnum(color);
            if (colorClass == SameColorEnum.Undefined) continue;
            _detectedColors.Add(colorClass);
            if (colorClass == runnerClass) same++;
        }
        return _detectedColors.Count == 0 ? 0f : (float)same / _detectedColors.Count;
    }

    /// <summary>
    /// The most frequent surface colour around a runner standing at the position, by exact 8-bit value (a tie
    /// goes to the colour met first in ray order); the empty colour (0, 0, 0, 0) when there is none.
    /// </summary>
    public Color DominantColor(Vector3 position)
    {
        CastRays(ColorRaySphere.CentreOf(position), DominantLayers);
        var groups = 0;
        for (var i = 0; i < _hits.Length; i++)
        {
            if (!_hits[i].IsHit || !SurfaceColor.TryRead(_hits[i], out var color) || color == default) continue;
            var g = 0;
            while (g < groups && _groupColors[g] != color) g++;
            if (g == groups)
            {
                _groupColors[groups] = color;
                _groupCounts[groups++] = 0;
            }
            _groupCounts[g]++;
        }
        if (groups == 0) return Color.Clear;
        var best = 0;
        // Groups are in order of first meeting, so a strict comparison keeps the earlier of equal groups.
        for (var g = 1; g < groups; g++)
            if (_groupCounts[g] > _groupCounts[best]) best = g;
        return _groupColors[best];
    }

    /// <summary>Casts every ray of the sphere from the centre, at most the sphere's radius long, against the layers, in one batch.</summary>
    private void CastRays(Vector3 centre, int layerMask) =>
        PhysicsWorld.Current.RaycastBatch(centre, _rayDirections, _hits, ColorRaySphere.COLOR_DETECT_SPHERE_RADIUS, layerMask);
}
