namespace IdolAgency.Game.Data;

/// <summary>The application's version text, as shown to the player.</summary>
public static class GameVersion
{
    public static string Text { get; } = typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "";
}
