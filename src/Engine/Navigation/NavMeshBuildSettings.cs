namespace IdolAgency.Engine;

/// <summary>The walker a navigation mesh is built for: how wide and tall it is, what slope and step it takes.</summary>
public sealed record NavMeshBuildSettings
{
    public float AgentRadius { get; init; } = 0.5f;
    public float AgentHeight { get; init; } = 2f;
    /// <summary>Steepest walkable slope, degrees.</summary>
    public float AgentSlope { get; init; } = 45f;
    /// <summary>Highest step walked up or down.</summary>
    public float AgentClimb { get; init; } = 0.4f;
    /// <summary>Side of a mesh cell; 0 picks a third of the radius, never under 0.05.</summary>
    public float CellSize { get; init; }
    /// <summary>Walkable patches smaller than this (square units) are dropped, so stray specks under furniture go.</summary>
    public float MinRegionArea { get; init; }

    public float EffectiveCellSize => CellSize > 0 ? CellSize : MathF.Max(0.05f, AgentRadius / 3);
}

/// <summary>Area indices of a navigation mesh; the game numbers its own from 2 up.</summary>
public static class NavMeshAreas
{
    public const int Walkable = 0;
    /// <summary>A source of this area is an obstacle: nothing stands on it and nothing passes through it.</summary>
    public const int NotWalkable = 1;
    public const int AllAreas = ~0;
}
