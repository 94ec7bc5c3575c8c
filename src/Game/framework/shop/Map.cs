using Hideaway.Engine.Assets;
using Hideaway.Engine.Rendering;

namespace Assets._SDK.Shop;

/// <summary>A level map as the designers describe it: its level, its material, its items and its tags.</summary>
public class Map<T> : SettingsAsset
{
#pragma warning disable IDE1006
    public int level;
    public Material? material;
    public T[] mapItems = [];
    public string[] tags = [];
#pragma warning restore IDE1006

    /// <summary>A copy to play with, so the designers' map is never changed.</summary>
    public Map<T> Copy()
    {
        var copy = (Map<T>)MemberwiseClone();
        copy.mapItems = (T[])mapItems.Clone();
        copy.tags = (string[])tags.Clone();
        return copy;
    }
}
