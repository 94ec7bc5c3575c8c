using System.Numerics;

namespace Assets._GAME.Core.World;

/// <summary>A colour layout as the camera sees it: where its overview shot is taken from.</summary>
public interface IHasOverviewCameraPosition
{
    Vector3 OverviewCameraPosition { get; }
}
