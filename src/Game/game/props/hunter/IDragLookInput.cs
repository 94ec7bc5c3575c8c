using System.Numerics;
using R3;

namespace Assets._GAME.Props.Hunter;

/// <summary>An input that also reports drag-to-look: each frame's drag in canvas units (y up) while a look drag lasts.</summary>
public interface IDragLookInput
{
    Observable<Vector2> DragStream { get; }
}
