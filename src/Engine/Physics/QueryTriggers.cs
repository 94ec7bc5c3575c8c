namespace Hideaway.Engine.Physics;

/// <summary>Whether a query meets trigger colliders.</summary>
public enum QueryTriggers
{
    Collide,
    Ignore,
}
