namespace Hideaway.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next physics step (divided by mass, times the step).</summary>
    Force,

    /// <summary>Metres per second squared over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once in the next step (divided by mass).</summary>
    Impulse,

    /// <summary>Metres per second added in the next step, whatever the mass.</summary>
    VelocityChange,
}
