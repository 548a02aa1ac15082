namespace IdolAgency.Game.Rules;

/// <summary>
/// What a player's name may be: not blank, within the byte budget of the name labels (ASCII weighs 1, any other
/// character 2), and plain text, since names reach rich-text labels in this player's and friends' views. An idol's
/// name is shown escaped, so it may hold what looks like markup.
/// </summary>
public static class UserNameRule
{
    public const int MaxBytes = 16;

    /// <summary>Why the name is refused, or none when it is allowed.</summary>
    public static string? Problem(string? name, bool shownEscaped = false)
    {
        if (string.IsNullOrWhiteSpace(name)) return "The name is empty.";
        if (name != name.Trim()) return "The name starts or ends with a blank.";
        if (name.EnumerateRunes().Sum(r => Math.Min(r.Utf8SequenceLength, 2)) > MaxBytes) return $"The name is longer than {MaxBytes} bytes.";
        if (name.Any(char.IsControl)) return "The name holds control characters.";
        if (!shownEscaped && name.Any(c => c is '<' or '>')) return "The name holds markup.";
        return null;
    }
}
