namespace IdolAgency.Game.Data;

/// <summary>How the tables' lower-case names become the game's member names ("vocal" names Vocal).</summary>
public static class TextCase
{
    public static string FirstUpper(string data)
    {
        if (data.Length == 0) throw new ArgumentException("There is no first character to raise.", nameof(data));
        return char.ToUpperInvariant(data[0]) + data[1..];
    }
}
