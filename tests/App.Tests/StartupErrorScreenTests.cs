using IdolAgency.Engine.Desktop;

namespace IdolAgency.App.Tests;

/// <summary>The failure window's line breaking, measured here as one unit per letter.</summary>
public sealed class StartupErrorScreenTests
{
    public static TheoryData<string, string, int, string[]> Texts => new()
    {
        { "fits", "short text", 20, ["short text"] },
        { "words move down", "the database was damaged", 12, ["the database", "was damaged"] },
        { "paragraphs stay apart", "first\nsecond line", 20, ["first", "second line"] },
        { "a path wider than a line is cut", "kept as /tmp/data/backend.sqlite3", 10, ["kept as", "/tmp/data/", "backend.sq", "lite3"] },
        { "spaces do not make empty lines", "a   b", 5, ["a b"] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Lines_break_at_words_and_inside_words_too_wide_for_a_line(string text, string message, int width, string[] lines)
    {
        var wrapped = StartupErrorScreen.Wrap(message, width, s => s.Length).ToArray();
        Assert.True(lines.SequenceEqual(wrapped), $"{text}: [{string.Join("|", wrapped)}]");
    }
}
