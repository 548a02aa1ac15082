namespace IdolAgency.Engine;

/// <summary>The pictures of a <see cref="FigureSheet"/> a caller shows, so the studio films and keeps no other.</summary>
[Flags]
public enum FigureSheetParts
{
    Head = 1,
    Body = 2,
    Both = Head | Body,
}
