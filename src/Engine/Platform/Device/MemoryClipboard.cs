namespace IdolAgency.Engine;

/// <summary>A clipboard of the game's own, for runs without a window: what was copied reads back.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
