using System.Numerics;
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Rounds;

/// <summary>A room's points that the colour-runner routes pick their checkpoints from.</summary>
public sealed class AllPointSettings : SettingsAsset
{
#pragma warning disable IDE1006
    public List<Vector3> allPoints = new();
#pragma warning restore IDE1006
}
