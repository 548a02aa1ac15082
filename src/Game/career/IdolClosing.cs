namespace IdolAgency.Game;

/// <summary>The monthly books, created by the game manager; every income and expense is booked under its type.</summary>
public sealed partial class IdolClosing
{
}
