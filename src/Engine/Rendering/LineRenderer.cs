using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// A line through points, drawn as a flat ribbon turned towards the camera. Points are in world space
/// unless <see cref="UseWorldSpace"/> is false (then in its object's local space).
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    /// <summary>Sets both colours.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    /// <summary>The number of points; growing keeps the old ones and adds zero points.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            Array.Resize(ref _positions, value);
        }
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;
    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions) => _positions = positions.ToArray();

    /// <summary>The points in world space.</summary>
    public Vector3[] GetWorldPositions()
    {
        if (UseWorldSpace) return (Vector3[])_positions.Clone();
        var m = Transform.LocalToWorld;
        return _positions.Select(p => Vector3.Transform(p, m)).ToArray();
    }

    /// <summary>The same points, into a list the caller keeps (cleared first): the window reads them every frame.</summary>
    public void GetWorldPositions(List<Vector3> into)
    {
        into.Clear();
        var m = Transform.LocalToWorld;
        foreach (var p in _positions) into.Add(UseWorldSpace ? p : Vector3.Transform(p, m));
    }
}
