using System.Numerics;
using Assets._GAME.Core.Rounds;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>
/// Where the colour bots start around the player. The first three stand a quarter turn apart on a circle
/// of 2.5 m round a point 2 m behind the player: left, behind, right. Going on round that circle would put
/// the fourth half a metre from the player and the fifth on the first, so from the fourth on the bots fill
/// rows behind the player instead, 2.5 m apart, every spot its own.
/// </summary>
public static class ColorRunnerStartSpots
{
    public const float CIRCLE_BEHIND = 2f;
    public const float CIRCLE_RADIUS = 2.5f;
    public const int CIRCLE_SPOTS = 3;
    public const float SPACING = 2.5f;

    // Across a row, from the middle out; the circle's three spots sit on these rows too and are skipped.
    private static readonly float[] Columns = { 0f, -2f * SPACING, 2f * SPACING, -SPACING, SPACING };

    /// <summary>Bot <paramref name="index"/>'s spot (from 0), at the player's height.</summary>
    public static Vector3 BotPosition(Vector3 player, int index)
    {
        if (index < CIRCLE_SPOTS)
            return RoundCast.BotStartPosition(player, index + 1) with { Y = player.Y };
        var remaining = index - CIRCLE_SPOTS;
        for (var row = 0; ; row++)
        {
            var z = -CIRCLE_BEHIND - row * SPACING;
            foreach (var x in Columns)
            {
                if (IsCircleSpot(x, z)) continue;
                if (remaining-- == 0) return new Vector3(player.X + x, player.Y, player.Z + z);
            }
        }
    }

    private static bool IsCircleSpot(float x, float z) =>
        (z == -CIRCLE_BEHIND && MathF.Abs(x) == CIRCLE_RADIUS) || (x == 0f && z == -CIRCLE_BEHIND - CIRCLE_RADIUS);
}
