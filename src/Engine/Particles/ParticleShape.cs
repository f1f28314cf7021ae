namespace Engine;

/// <summary>Where particles start and which way they set off, in the system's local space.</summary>
public enum ParticleShape
{
    /// <summary>Inside a disc of the radius in the x-y plane (the UI's plane), heading straight out from its middle.</summary>
    Circle,

    /// <summary>Inside a disc of the radius in the x-z plane, heading up (+y) within the cone's angle of it.</summary>
    Cone,
}
