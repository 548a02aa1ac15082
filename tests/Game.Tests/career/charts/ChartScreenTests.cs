/*
 * Plays the charts screen on a full main scene: a test posts figures to the manager, opens the
 * screen through lobby presses and reads back the points, range and labels the line chart holds.
 * The range and month-label theories call static ChartUI functions directly and need no open
 * screen. xUnit builds a new instance for each test, so the rig, its posted figures and its game
 * time start afresh. Lines rise over time, so heights are compared only after the scene has been
 * stepped long enough.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The lobby's charts screen on the main scene in English: what it hands the line chart for each view.</summary>
public sealed class ChartScreenTests : IDisposable
{
    readonly MainSceneRig rig = new();
    readonly LobbyManager lobby;

    public ChartScreenTests()
    {
        NetManagerBase.PlayFabId = "chart-player";
        rig.Manager.LoadingEnd();
        rig.Host.Step();
        // Taken only after loading has ended and one frame has run; the field then serves the
        // whole test.
        lobby = LobbyManager.i!;
    }

    public void Dispose() => rig.Dispose();

    ChartUI Screen => rig.Manager.UI.ChartUI!;

    LineChart Graph => Screen.graph!;

    /// <summary>
    /// Heights only, left to right. A series that is switched off is still found by name but has no
    /// points, so this gives an empty array, not a null failure.
    /// </summary>
    float[] Points(string series) => Graph.SeriesNamed(series)!.Points.Select(p => p.Y).ToArray();

    /// <summary>Opens the screen from the lobby's side menu, as a player does, and lets the rise play out.</summary>
    void OpenFromLobby()
    {
        lobby.OnLobby();
        rig.Host.Step();
        lobby.LobbyMenuoption!.OnClick();
        // The menu needs time to unfold before its chart button is pressed; the button is found by
        // the enum member's name.
        rig.Host.StepSeconds(0.6);
        Pointer.Press(rig.Host, lobby.LobbyMenuoption.SceneObject.Find(nameof(LobbyButton.Chart))!);
        rig.Host.StepSeconds(1);
    }

    void Post(ChartType type, params long[] values)
    {
        // Oldest first: the last value posted ends up at the rightmost of the six places.
        foreach (var value in values) rig.Manager.SetChartData(type, value);
    }

    /// <summary>The largest value drawn, and the vertical size and value-label size it gives.</summary>
    public static TheoryData<long, long, int> Ranges => new()
    {
        { 0, 10, 20 },
        { 8, 10, 20 },
        { 9, 10, 20 },
        { 8_400, 10_000, 20 },
        { 12_345, 14_000, 20 },
        { 833_333, 990_000, 20 },
        { 900_000, 1_000_000, 20 },
        { 90_000_000, 100_000_000, 16 },
        { 2_000_000_000_000, 2_400_000_000_000, 12 },
    };

    /// <summary>
    /// 12,345 plus a fifth is 14,814, cut to 14,000; 833,333 gives just under 1,000,000, so
    /// 990,000. Small values, zero included, get a range of 10. The label size drops from 20 to 16
    /// and 12 as the numbers grow longer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ranges))]
    public void The_vertical_range_is_a_fifth_over_the_largest_value_cut_to_two_digits(long max, long size, int font) =>
        Assert.Equal((size, font), ChartUI.VerticalRange(max));

    /// <summary>The game month, and the label keys of x = 1 to 6.</summary>
    public static TheoryData<int, int[]> Months => new()
    {
        { 1, [7, 8, 9, 10, 11, 12] },
        { 3, [9, 10, 11, 12, 1, 2] },
        { 7, [1, 2, 3, 4, 5, 6] },
    };

    /// <summary>
    /// Six months are shown and the count wraps at the year: in March (3) they run from September
    /// (9) to February (2).
    /// </summary>
    [Theory]
    [MemberData(nameof(Months))]
    public void The_month_labels_end_with_the_month_before_the_games(int month, int[] shown) =>
        Assert.Equal(shown.Select(m => Language.GetString("Month_" + m)), ChartUI.MonthLabels(month));

    [Fact]
    public void A_history_never_posted_draws_six_zeros_in_a_range_of_ten_and_keeps_its_unmarked_places()
    {
        rig.Manager.LocalGameTime = new DateTime(2021, 1, 10);
        OpenFromLobby();

        Assert.True(Screen.SceneObject.ActiveInHierarchy);
        Assert.Equal(new float[6], Points(ChartUI.Series1));
        Assert.Equal(new float[6], Points(ChartUI.Series2));
        Assert.Equal(10, Graph.YMax);
        // Eight labels for six points: a blank one at either end keeps label n under x = n, so
        // index 6 is the latest month, December for a game in January.
        Assert.Equal(["", .. ChartUI.MonthLabels(1), ""], Graph.HorizontalLabels);
        Assert.Equal(Language.GetString("Month_12"), Graph.HorizontalLabels[6]);
        // Drawing turns the -1 marks into zeros on the chart only; the stored history must keep
        // them.
        Assert.All(rig.Manager.GetChartData(ChartType.Incom), v => Assert.Equal(-1, v));
    }

    [Fact]
    public void Income_and_expenses_rise_together_and_a_series_switched_off_and_on_rises_alone()
    {
        // Two figures fill the last two places and three the last three; the places before them
        // draw as 0. The larger series sets the range: 8,400 plus a fifth is 10,080, cut to
        // 10,000.
        Post(ChartType.Incom, 1_000, 8_400);
        Post(ChartType.Expense, 500, 700, 900);
        OpenFromLobby();
        Assert.Equal([0, 0, 0, 0, 1_000, 8_400], Points(ChartUI.Series1));
        Assert.Equal([0, 0, 0, 500, 700, 900], Points(ChartUI.Series2));
        Assert.Equal(10_000, Graph.YMax);

        // With series 1 gone the largest value is 900, which gives 1,080, cut to 1,000.
        Pointer.Press(rig.Host, Screen.SubButton1!.SceneObject);
        Assert.Empty(Points(ChartUI.Series1));
        // Series 2 alone sets the range now.
        Assert.Equal(1_000, Graph.YMax);

        Pointer.Press(rig.Host, Screen.SubButton1.SceneObject);
        // A single frame catches series 1 partway up, while series 2 must already stand at full
        // height; the later second lets the rise finish.
        rig.Host.Step();
        var rising = Points(ChartUI.Series1);
        Assert.True(rising[5] > 0 && rising[5] < 8_400, $"series 1 stands at {rising[5]} while it rises");
        Assert.Equal([0, 0, 0, 500, 700, 900], Points(ChartUI.Series2));
        rig.Host.StepSeconds(1);
        Assert.Equal([0, 0, 0, 0, 1_000, 8_400], Points(ChartUI.Series1));
    }

    [Fact]
    public void Views_of_the_groups_hide_a_series_whose_group_has_no_name_and_income_shows_both_again()
    {
        Post(ChartType.Album_Group2, 300);
        OpenFromLobby();

        Pointer.Press(rig.Host, Screen.ToggleGroup!.Find("Toggle3")!);
        rig.Host.StepSeconds(1);
        // The expectation comes from the loaded group data, so the test holds whether or not group
        // 0 has a name; a missing group or an empty name means a hidden button.
        bool named0 = rig.Manager.ICM!.GetSexGroupData(0)?.GroupName is { Length: > 0 };
        Assert.Equal(named0, Screen.SubButton1!.SceneObject.ActiveSelf);
        // Skips the blank label at the left end and compares the six under the points.
        Assert.Equal(ChartUI.EventLabels(), Graph.HorizontalLabels.Skip(1).Take(6));

        Pointer.Press(rig.Host, Screen.ToggleGroup.Find("Toggle0")!);
        rig.Host.StepSeconds(1);
        Assert.True(Screen.SubButton1.SceneObject.ActiveSelf && Screen.SubButton2!.SceneObject.ActiveSelf);
        Assert.Equal(6, Points(ChartUI.Series1).Length);
        Assert.Equal(6, Points(ChartUI.Series2).Length);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Closing_gives_back_the_pause_found_at_opening(bool paused, bool byButton)
    {
        // Set before opening, because the open screen holds the game paused whatever it found. A
        // game already paused must stay so after closing, and the back key and close button must
        // both restore it.
        rig.Manager.Pause = paused;
        OpenFromLobby();
        Assert.True(rig.Manager.Pause);

        if (byButton) Pointer.Press(rig.Host, Screen.SceneObject.Find("Panel/" + ChartUI.ClosePath)!);
        else BackKey.Press(rig.Host);
        rig.Host.StepFrames(2);

        Assert.False(Screen.SceneObject.ActiveInHierarchy);
        Assert.Equal(paused, rig.Manager.Pause);
    }
}
