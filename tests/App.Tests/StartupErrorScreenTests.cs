/*
 * Checks how StartupErrorScreen breaks a message into lines and shortens one that needs too many.
 * Wrap takes a width and a measuring function, here the string's length, so a width is a number of
 * letters; Layout takes a line limit as well. Two tables feed the theories, with a first column
 * that labels the row in the failure message, and the last test bounds how often the measure is
 * called.
 */
using IdolAgency.Engine.Desktop;

namespace IdolAgency.App.Tests;

/// <summary>The failure window's line breaking, measured here as one unit per letter.</summary>
public sealed class StartupErrorScreenTests
{
    /// <summary>
    /// A break swallows the space or newline it falls on. The path row has 25 letters without a
    /// space, so at width 10 it starts its own line and is cut into 10, 10 and 5.
    /// </summary>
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

    /// <summary>
    /// The ellipsis counts towards the width: "two" has room for it at width 5, but "bbbbb" fills
    /// the line and gives up its last letter.
    /// </summary>
    public static TheoryData<string, string, int, int, string[]> Layouts => new()
    {
        { "fits", "one two\nthree", 10, 3, ["one two", "three"] },
        { "cut at the last line that fits", "one two three four", 5, 2, ["one", "two…"] },
        { "a cut line leaves room for its ellipsis", "aaaaa bbbbb ccccc", 5, 2, ["aaaaa", "bbbb…"] },
        { "a word longer than two lines keeps its start and its end", "in /abcdefghijklmnopqrstuvwxyz/ now", 10, 6, ["in", "/abcdefghi", "…tuvwxyz/", "now"] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Text_longer_than_the_window_is_cut_with_an_ellipsis(string text, string message, int width, int maxLines, string[] lines)
    {
        var laidOut = StartupErrorScreen.Layout(message, width, maxLines, s => s.Length);
        Assert.True(lines.SequenceEqual(laidOut), $"{text}: [{string.Join("|", laidOut)}]");
    }

    [Fact]
    public void A_path_thousands_of_letters_long_is_wrapped_whole_with_few_measures()
    {
        // One slash and 4499 letters make a 4500-letter word without spaces, so at width 80 it has
        // to be cut more than fifty times.
        var path = "/" + string.Concat(Enumerable.Range(0, 1200).Select(i => $"d{i % 10}{i % 7}/"))[..4499];
        int measures = 0;
        var message = "The data folder " + path + " cannot be used.";
        var lines = StartupErrorScreen.Wrap(message, 80, s => { measures++; return s.Length; }).ToList();

        Assert.All(lines, line => Assert.InRange(line.Length, 1, 80));
        // Breaks drop spaces, so both sides are compared without them; a lost, repeated or moved
        // letter would still show.
        Assert.Equal(message.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        // Letter by letter it would take about a hundred thousand; halving takes a few per line.
        Assert.InRange(measures, 1, 20 * lines.Count);
    }
}
