using System.Numerics;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Shop;

/// <summary>One thing on a level map: what to place and where.</summary>
public sealed class MapItem
{
#pragma warning disable IDE1006
    public SceneObject? template;
    public Vector3 position;
#pragma warning restore IDE1006
}
