using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.UI;

/// <summary>A stretch of text in one style.</summary>
public sealed record TextRun(string Text, Color Color, float Size, bool Bold, bool Italic);
