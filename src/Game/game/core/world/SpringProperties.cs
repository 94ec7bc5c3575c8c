using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.World;

/// <summary>A spring pad's jump numbers; the jump skill reads them when a character touches the pad.</summary>
public sealed class SpringProperties : Component
{
#pragma warning disable IDE1006
    public float jumpGravity = 13f;
    public float jumpSpeed = 13f;
#pragma warning restore IDE1006
}
