namespace Assets._SDK.UI;

/// <summary>The map screen of the templates; nothing of its own.</summary>
public sealed class MapScreen : AbstractPanel
{
}
