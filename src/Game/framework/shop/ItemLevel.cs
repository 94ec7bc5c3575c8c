using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._SDK.Shop;

/// <summary>One level button of the level selector: its number, and a lock while it is not open.</summary>
public sealed class ItemLevel : Component
{
#pragma warning disable IDE1006
    public Text? levelText;
    public SceneObject? lockObject;
#pragma warning restore IDE1006

    /// <summary>Shows level <paramref name="levelIndex"/> (0 is "Level 1"); past the last level the item is hidden.</summary>
    public void RefreshLevelItem(int levelIndex)
    {
        if (levelText.IsAlive()) levelText.Value = "Level " + (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lockObject.IsAlive()) lockObject.SetActive(!LevelSettings.IsUnlocked(levelIndex));
        SceneObject.SetActive(levelIndex < LevelSettings.MAX_LEVEL);
    }
}
