namespace IdolAgency.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>No ends.</summary>
    Unrestricted,
    /// <summary>Pulls past an end with resistance and springs back.</summary>
    Elastic,
    /// <summary>Stops hard at the ends.</summary>
    Clamped,
}
