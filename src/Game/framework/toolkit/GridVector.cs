namespace Quistral.Toolkit;

/// <summary>A whole-number point or step on a flat grid.</summary>
public readonly record struct Vector2Int(int x, int y);

/// <summary>A whole-number point in space; a grid step lies in its ground plane as (x, 0, y).</summary>
public readonly record struct Vector3Int(int x, int y, int z);
