namespace IdolAgency.Game.Services;

/// <summary>A font of the game's texts and the fonts that draw the characters it lacks, tried in order.</summary>
public sealed class FontAsset(string name)
{
    public string Name { get; } = name;
    public List<string> FallbackFonts { get; } = new();
}
