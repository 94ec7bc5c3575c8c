using System.Numerics;
using System.Text.Json.Serialization;
using Assets._SDK.Inventory;
using Assets._SDK.Money;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.Catalogue;

/// <summary>A hiding area of a room, with the road a bot runs to it and the mark a bot leaves when it picks it.</summary>
public sealed class Area : AbstractItem
{
#pragma warning disable IDE1006
    public List<Vector3> road = new();
    public SameColorPercentage colorPercentage;

    /// <summary>The area's colour in the colour-hide mode.</summary>
    public Color colorHide = Color.White;

    /// <summary>The template with the box collider that bounds the area.</summary>
    public ModelTemplate? sensorArea;

    public Vector3 position;
    public Vector3 scale = Vector3.One;
    public Quaternion rotation = Quaternion.Identity;
#pragma warning restore IDE1006

    /// <summary>Run-time mark: a bot has chosen this area.</summary>
    [JsonIgnore] public bool IsSelected;

    public Area()
    {
    }

    /// <summary>A copy with every field of the given area; the road list is the same object.</summary>
    public Area(Area other)
    {
        Name = other.Name;
        isOwned = other.isOwned;
        isActivated = other.isActivated;
        road = other.road;
        colorPercentage = other.colorPercentage;
        colorHide = other.colorHide;
        sensorArea = other.sensorArea;
        position = other.position;
        scale = other.scale;
        rotation = other.rotation;
        IsSelected = other.IsSelected;
    }

    public override int Id => IdOf(Name);

    public static int IdOf(string name) => StringHash.Of("Area" + name);

    public override string ToString() => $"area '{Name}'";
}
