namespace Plumvale.Engine;

/// <summary>Where particles are born and which way they set off.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, in every direction.</summary>
    Point,

    /// <summary>Within a circle of the radius, flying outwards from its centre.</summary>
    Circle,

    /// <summary>From a disc of the radius, upwards within the cone's half-angle.</summary>
    Cone,

    /// <summary>Anywhere within a box, flying up.</summary>
    Box,
}
