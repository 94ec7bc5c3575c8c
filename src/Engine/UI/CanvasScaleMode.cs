namespace Hideaway.Engine.UI;

/// <summary>Which window side a canvas keeps at its reference length.</summary>
public enum CanvasScaleMode
{
    /// <summary>The canvas is always the reference width (540); its height follows the window's shape.</summary>
    MatchWidth,

    /// <summary>The canvas is always the reference height (960); its width follows the window's shape.</summary>
    MatchHeight,
}
