namespace Hideaway.Engine.Rendering;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Inside a ball of the shape radius, flying outwards.</summary>
    Sphere,

    /// <summary>Inside the upper half of the ball, flying outwards and up.</summary>
    Hemisphere,

    /// <summary>In a disc on the object's XZ plane, flying outwards along it.</summary>
    Circle,
}
