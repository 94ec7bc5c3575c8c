namespace Assets._SDK.UI;

/// <summary>The in-game screen of the templates; nothing of its own.</summary>
public sealed class GameScreen : AbstractPanel
{
}
