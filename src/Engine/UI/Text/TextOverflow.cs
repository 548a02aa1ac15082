namespace IdolAgency.Engine;

/// <summary>What a label does with text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the box.</summary>
    Overflow,
    /// <summary>Lines and characters past the box are dropped.</summary>
    Truncate,
    /// <summary>Dropped, and the last shown line ends in "…".</summary>
    Ellipsis,
}
