namespace IdolAgency.Game.Building;

/// <summary>
/// Whether the building camera answers touches: off, a press neither pans nor zooms it. The board switches it off
/// while a figure is carried, apart from the pan-and-zoom control the popups switch.
/// </summary>
public class TouchInput : Component
{
}
