using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.Catalogue;

/// <summary>An area's scene object beside its data, as the room controller makes them.</summary>
public sealed class AreaObject
{
#pragma warning disable IDE1006
    public SceneObject gameObject;
    public Area area;
#pragma warning restore IDE1006

    public AreaObject(SceneObject gameObject, Area area)
    {
        this.gameObject = gameObject;
        this.area = area;
    }
}
