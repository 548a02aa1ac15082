/*
 * Checks what the running race writes on its screens without running a race. The theories call
 * RunnerManager's text and panel functions directly with values at their limits. The list tests
 * use Finished to build a race with given times, fill its ranking and draw the result list, then
 * read single rows through Shown and Text. Rows and places count from 1, while Rank counts from 0.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Races;

public sealed class RunnerScreensTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case gets a fresh host and
    /// Dispose ends it.
    /// </summary>
    readonly HeadlessHost host = new(1f / 60);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Digits past the hundredths are dropped and not rounded: 59.999 reads 59.99, where rounding
    /// would give 60.00. A negative time stands for no finish.
    /// </summary>
    [Theory]
    [InlineData(12.345f, "12.34")]
    [InlineData(9.005f, "9.00")]
    [InlineData(59.999f, "59.99")]
    [InlineData(-1f, "-")]
    public void A_time_shows_its_hundredths_cut_and_a_runner_that_did_not_finish_a_dash(float seconds, string shown) =>
        Assert.Equal(shown, RunnerManager.TimeText(seconds));

    [Theory]
    [InlineData("Ivy Kwon", "Marina Swim", "Ivy Kwon (Marina Swim)")]
    // An idol of no group, or of a group not named yet, shows no empty brackets.
    [InlineData("Lee Doyun", "", "Lee Doyun")]
    public void A_single_races_entrant_is_listed_with_her_team_in_brackets_when_she_has_one(string name, string team, string listed) =>
        Assert.Equal(listed, RunnerManager.EntrantName(name, team));

    /// <summary>
    /// The digits are tens, ones, tenths and hundredths. At 123.25 s the tens digit stays at 9
    /// while the others run on: 3 from 123, then 2 and 5 from the fraction.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0, 0, 0)]
    [InlineData(12.34f, 1, 2, 3, 4)]
    [InlineData(99.99f, 9, 9, 9, 9)]
    [InlineData(100.5f, 9, 0, 5, 0)]
    [InlineData(123.25f, 9, 3, 2, 5)]
    public void The_clock_keeps_9_in_its_tens_digit_from_100_s(float seconds, int s10, int s1, int ms10, int ms1) =>
        Assert.Equal((s10, s1, ms10, ms1), RunnerManager.ClockDigits(seconds));

    /// <summary>
    /// The text is split at its slashes and gives three parts whatever its length, so callers can
    /// index them without a check.
    /// </summary>
    [Theory]
    [InlineData("Local Athletics meet/100 m Final/Local", "Local Athletics meet", "100 m Final", "Local")]
    [InlineData("Only a title", "Only a title", "", "")]
    [InlineData("", "", "", "")]
    public void An_invitation_short_of_parts_shows_blanks_for_the_missing_ones(string text, string p0, string p1, string p2) =>
        Assert.Equal([p0, p1, p2], RunnerManager.TitleParts(text));

    /// <summary>
    /// The times come in finishing order, with -1 for a runner that did not finish. Runner k + 1
    /// takes the row of the same number, and the third is the player, so fewer than three times
    /// leave the list without one.
    /// </summary>
    RunnerManager Finished(OlympicGameType type, params float[] times)
    {
        var race = new SceneObject("Race").AddComponent<RunnerManager>();
        RunnerScreensTemplate.Build(race);
        (race.titleType, race.lineType) = RunnerManager.RoundOf(type);
        race._olympicGameType = type;
        for (int k = 0; k < times.Length; k++)
        {
            var runner = new SceneObject("Runner").AddComponent(new Runner { index = k + 1, key = "Runner " + (k + 1), TeamName = "Team", LastTime = times[k], isPlayer = k == 2 });
            race.ShotRunners.Add(runner);
            race.Rank.Add(runner);
        }
        // This comes last because the rows are filled from Rank as it stands at the call.
        race.SetPlayerInfo(false);
        return race;
    }

    static bool Shown(RunnerManager race, int row, string path) => race.PlayerInfo!.Find($"Bg/List/{row}/{path}")!.ActiveSelf;

    static string Text(RunnerManager race, int row, string path) => race.PlayerInfo!.Find($"Bg/List/{row}/{path}")!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_result_list_of_a_final_gives_medals_to_the_first_three_finishers_and_a_dash_to_the_others()
    {
        // Only two runners finish. The third row is a medal place by rank, but its time of -1
        // gives it None in place of bronze.
        var race = Finished(OlympicGameType.Single_Final, 11.2f, 11.5f, -1, -1, -1, -1);
        Assert.Equal("11.20", Text(race, 1, "Right/Type2/HighTime"));
        Assert.Equal("11.50", Text(race, 2, "Right/Type2/Time"));
        Assert.Equal("-", Text(race, 3, "Right/Type2/Time"));
        Assert.True(Shown(race, 1, "Right/Type2/Medals/1"));
        Assert.True(Shown(race, 2, "Right/Type2/Medals/2"));
        Assert.False(Shown(race, 3, "Right/Type2/Medals/3"));
        Assert.True(Shown(race, 3, "Right/Type2/Medals/None"));
        Assert.True(Shown(race, 3, "Right/player"));
        Assert.False(Shown(race, 1, "Right/Type2/HighResult"));
        Assert.Equal("Runner 1 (Team)", Text(race, 1, "Right/Type2/Name"));
    }

    [Fact]
    public void The_result_list_of_another_round_marks_its_winner_and_no_medals()
    {
        var race = Finished(OlympicGameType.Single_SemiFinal, 11.2f, 11.5f, 12, 12.5f, 13, 14);
        Assert.True(Shown(race, 1, "Right/Type2/HighResult"));
        Assert.True(Shown(race, 2, "Right/Type2/Result"));
        // The parent of the medals is off here, so the state of the single medals below it does
        // not matter.
        Assert.False(Shown(race, 1, "Right/Type2/Medals"));
    }

    /// <summary>
    /// Each array names the outer panel first and then the ones inside it. Place 9999 shows that a
    /// place far beyond the field gets the same panel as fourth, and None shows that a race outside
    /// the rounds gets no panel.
    /// </summary>
    [Theory]
    [InlineData(OlympicGameType.Single_SemiFinal, 1, new[] { "Success", "Success/Success03" })]
    [InlineData(OlympicGameType.Relay_SemiFinal, 2, new[] { "Fail", "Fail/Fail03" })]
    [InlineData(OlympicGameType.Relay_Final, 4, new[] { "Fail", "Fail/Fail04" })]
    [InlineData(OlympicGameType.Single_Final, 9999, new[] { "Fail", "Fail/Fail04" })]
    [InlineData(OlympicGameType.Single_Final, 1, new[] { "Medal", "Medal/GoldMedal", "Medal/GoldText" })]
    [InlineData(OlympicGameType.None, 1, new string[0])]
    public void The_result_panel_of_a_place_by_round(OlympicGameType type, int place, string[] panels) =>
        Assert.Equal(panels, RunnerManager.AfterPanels(type, place));
}
