using System.Numerics;

namespace Hideaway.Engine.Input;

/// <summary>Movement keys as a direction: WASD or the arrows, y up, each axis -1, 0 or 1, diagonals normalised.</summary>
public static class KeyDirection
{
    public static Vector2 Read(InputState input)
    {
        var x = 0f;
        var y = 0f;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right)) x += 1f;
        if (input.GetKey(Key.A) || input.GetKey(Key.Left)) x -= 1f;
        if (input.GetKey(Key.W) || input.GetKey(Key.Up)) y += 1f;
        if (input.GetKey(Key.S) || input.GetKey(Key.Down)) y -= 1f;
        var v = new Vector2(x, y);
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    /// <summary>The keys' direction on the input state (see <see cref="Read"/>).</summary>
    public static Vector2 MovementKeys(this InputState input) => Read(input);
}
