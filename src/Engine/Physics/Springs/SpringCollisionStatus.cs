namespace IdolAgency.Engine;

/// <summary>What a spring collider did to a bone's tip.</summary>
public enum SpringCollisionStatus
{
    NoCollision = 0,
    /// <summary>The bone's head itself lies inside: the tip was pushed straight out.</summary>
    HeadIsEmbedded = 1,
    /// <summary>The tip entered and was put back on the surface, keeping its distance from the head where it could.</summary>
    TailCollision = 2,
}

/// <summary>Which integrator a spring bone runs.</summary>
public enum SpringBoneType
{
    New = 0,
    Origin = 1,
}
