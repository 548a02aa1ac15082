/*
 * Checks how CommandLine.Parse reads --story-start: past-tutorial in exactly that case sets
 * PastTutorial, while a missing or different value yields null options and an error text for the
 * player.
 */
namespace IdolAgency.App.Tests;

/// <summary>The record a new agency's story starts from, as a start names it: only the one past the tutorial.</summary>
public sealed class StoryStartOptionTests
{
    public static TheoryData<string[], bool, string?> Cases => new()
    {
        { [], false, null },
        { ["--story-start", "past-tutorial"], true, null },
        { ["--data-dir", "/tmp/a", "--story-start", "past-tutorial"], true, null },
        { ["--story-start"], false, "--story-start needs a value" },
        { ["--story-start", "grade-7"], false, "--story-start names the record a new agency starts from, past-tutorial, not 'grade-7'" },
        { ["--story-start", "Past-Tutorial"], false, "--story-start names the record a new agency starts from, past-tutorial, not 'Past-Tutorial'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_story_start_is_read_from_the_command_line(string[] args, bool pastTutorial, string? error)
    {
        var options = CommandLine.Parse(args, out var why);
        Assert.Equal(error, why);
        // A parse gives either options or an error, not both. Refused rows have null options, so
        // the next check falls back to false and their pastTutorial column must be false.
        Assert.Equal(error == null, options != null);
        Assert.Equal(pastTutorial, options?.PastTutorial ?? false);
    }
}
