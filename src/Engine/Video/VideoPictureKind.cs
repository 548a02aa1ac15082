namespace IdolAgency.Engine;

/// <summary>The animated pictures a video clip can show, drawn from its time and colours.</summary>
public enum VideoPictureKind
{
    /// <summary>Colour bars sliding across, with a light sweeping over them.</summary>
    Bars,
    /// <summary>Rings spreading from the middle, their colours cycling.</summary>
    Rings,
    /// <summary>A stage backdrop with two spotlights swinging across it.</summary>
    Stage,
}
