/*
 * Checks how the audition palette fills its offer list ABD, keeps it for the month and turns a
 * dropped card into bookings. Opening the planner with the Audition palette triggers the draw or
 * the restore, so clock, fame, stored list and other idols' bookings must be in place before
 * rig.Open. The month's list is kept in UserAuditionList.Adition as a month number with pairs of
 * kind and serial, while ABD holds the offers now on show. The card tests go on from there to the
 * idol's schedule and the planner's cells.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Career;

/// <summary>
/// The audition palette on the real backend on 1 March 2021, at a fame whose creation rows bring one level-1 offer of
/// each kind (each starting on the 5th for three days): the month's draw, its filter, its save, its restore, and the cards.
/// </summary>
public sealed class AuditionPaletteTests : IDisposable
{
    /// <summary>
    /// The last digits match the serial of a stored pair: (0, 2) comes back as 30020002 and (1, 2)
    /// as 30030002.
    /// </summary>
    const int Movie1 = 30020001, Movie2 = 30020002, Drama1 = 30030001, Drama2 = 30030002, Musical1 = 30040001, Drama3 = 30030003;

    readonly PlannerRig rig = new(true, 1);

    /// <summary>
    /// The rig starts on 15 March, after the offers' first day, so the clock goes back to the 1st
    /// before any test opens the palette.
    /// </summary>
    public AuditionPaletteTests()
    {
        rig.Game.LocalGameTime = new DateTime(2021, 3, 1, 10, 0, 0);
        rig.Game.Fame = 0;
    }

    public void Dispose() => rig.Dispose();

    IdolAuditionButtonUI Palette => rig.Planner.IA!;

    static auditionData Row(int index) => IdolDataManager.Required.AuditionTotalDatas[index];

    /// <summary>
    /// Keeps the order of ABD. Tests that care only about which offers are present sort the result
    /// themselves.
    /// </summary>
    List<int> Offers() => Palette.ABD.Select(e => e.ad!.auditionindex).ToList();

    [Fact]
    public void The_first_opening_of_a_month_draws_its_offers_by_the_creation_rows_and_saves_them_with_the_player()
    {
        rig.Open(1, ActionButtonType.Audition);

        Assert.Equal([Movie1, Drama1, Musical1], Offers().Order());
        Assert.All(Palette.ABD, e => Assert.True(e.C));
        Assert.Equal([AuditionType.Movie, AuditionType.Drama, AuditionType.Musical], Palette.ABD.Select(e => e.at).Order());
        var stored = rig.Game.UD.UserAuditionList.Adition;
        // The month is stored as year * 100 + month, so March 2021 gives 202103.
        Assert.Equal(202103, stored.Item1);
        Assert.Equal([(0, 1), (1, 1), (2, 1)], stored.Item2.Select(p => (p.Item1, p.Item2)).Order());
        // The save runs over several frames under the ServerWait cover, so the backend is asked
        // for the object only once the cover is gone.
        rig.Run(() => !rig.Game.ServerWait!.ActiveSelf);
        Assert.NotNull(rig.Backend!.PlayerObject(NetManagerUser.AuditionListObject));
        Assert.Equal(3, Palette.Shown.Count(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void An_offer_leaves_the_list_on_its_first_day_and_the_rest_come_earliest_first()
    {
        rig.Open(1, ActionButtonType.Audition);
        // Replaces the drawn offers with three known rows in scrambled order, so the result
        // depends on UpdateABD alone.
        Palette.ABD.Clear();
        foreach (var index in new[] { Drama3, Movie1, Drama2 }) Palette.AddAuditionData(Row(index));
        rig.Game.LocalGameTime = new DateTime(2021, 3, 10, 9, 0, 0);

        Palette.UpdateABD(rig.Game.LocalGameTime, false);

        Assert.Equal([Drama3], Offers());
        // The 4th is the day before Movie1 starts. The filter took Movie1 and Drama2 out of ABD,
        // so they are added again behind Drama3, and only sorting can move Drama3 to the end.
        rig.Game.LocalGameTime = new DateTime(2021, 3, 4, 9, 0, 0);
        foreach (var index in new[] { Movie1, Drama2 }) Palette.AddAuditionData(Row(index));
        Palette.UpdateABD(rig.Game.LocalGameTime, false);
        Assert.Equal([Movie1, Drama2, Drama3], Offers());
    }

    /// <summary>The stored month and pairs, and the offers the first opening shows.</summary>
    public static TheoryData<int, (int, int)[], int[]> Stored => new()
    {
        // A kind past musical and a serial without a row are dropped.
        { 202103, [(0, 2), (1, 2), (5, 1), (0, 99)], [Movie2, Drama2] },
        // A list of another month is drawn anew.
        { 202102, [(0, 2), (1, 2)], [Movie1, Drama1, Musical1] },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_restart_shows_the_stored_offers_of_the_month_or_draws_anew(int month, (int, int)[] pairs, int[] shown)
    {
        // Written before the first opening, which decides by the month number: 202103 equals the
        // current month and is restored, 202102 does not and leads to a new draw.
        rig.Game.UD.UserAuditionList.Adition = Tuple.Create(month, pairs.Select(p => Tuple.Create(p.Item1, p.Item2)).ToList());

        rig.Open(1, ActionButtonType.Audition);

        Assert.Equal(shown, Offers().Order());
    }

    [Fact]
    public void Reopening_while_the_tutorial_offer_shows_keeps_the_months_list_as_stored()
    {
        rig.Open(1, ActionButtonType.Audition);
        var before = rig.Game.UD.UserAuditionList.Adition;
        // Swaps the list on show for Drama1 alone, with its start moved to day 2. The stored month
        // must not follow this swap.
        Palette.LoadTutorialAudition();
        Assert.Equal([Drama1], Offers());
        Assert.Equal(2, Palette.ABD[0].ad!.auditonstartday);

        Palette.Init(ActionButtonType.Audition);

        // Checks the reference, not just the contents: Init must not have stored a new tuple built
        // from the tutorial offer. GetCasingAudition then brings the month's three offers back.
        Assert.Same(before, rig.Game.UD.UserAuditionList.Adition);
        Palette.GetCasingAudition();
        Assert.Equal([Movie1, Drama1, Musical1], Offers().Order());
    }

    /// <summary>
    /// Values above 1 are capped, but negative ones are not. 45.6 rounds up to 46, while the
    /// midpoint 12.5 goes to 12.
    /// </summary>
    [Theory]
    [InlineData(1.234f, "100%")]
    [InlineData(0.456f, "46%")]
    [InlineData(0.125f, "12%")]
    [InlineData(-0.2f, "-20%")]
    public void The_pass_chance_shows_in_whole_percent_at_most_100(float chance, string shown) => Assert.Equal(shown, AuditionItem.PassText(chance));

    /// <summary>
    /// The month may come with or without its leading zero, yet the name must be padded to match a
    /// cell such as 2021-03-05.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("03")]
    public void An_offer_starting_on_the_5th_aims_at_that_days_cell(string month) => Assert.Equal("2021-03-05", AuditionItem.TargetCell("2021", month, 5));

    /// <summary>
    /// Adds idols numbered from 60 and books each on 5 to 7 March, the three days of Movie1. The
    /// entries go straight into the idols' data, so this has to run before the palette builds its
    /// cards.
    /// </summary>
    void BookOthers(int count)
    {
        for (int k = 0; k < count; k++)
        {
            var idol = rig.Own(60 + k);
            foreach (var day in new[] { 5, 6, 7 })
            {
                var entry = new IdolScheduleData { ScheduleDateTime = new DateTime(2021, 3, day) };
                entry.SetJotData(new JabData { IJobType = IdolJobType.Audition, ABT = ActionButtonType.Audition, C = 0, IntKey = Movie1 });
                idol.Data!.AddSchedule(entry);
            }
        }
    }

    AuditionItem MovieCard => Palette.Shown.Single(c => c.AuditionIndex == Movie1);

    /// <summary>
    /// Tests both sides of the limit: six heads leave the scroll off, seven turn it on.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(6, false)]
    public void The_heads_of_the_idols_booked_scroll_only_past_six(int booked, bool scrolls)
    {
        BookOthers(booked);
        rig.Open(1, ActionButtonType.Audition);

        Assert.Equal(booked, MovieCard.IdolList.Count);
        Assert.Equal(scrolls, MovieCard.IdolListScroll!.Enabled);
    }

    [Fact]
    public void A_card_dropped_anywhere_on_the_calendar_books_its_own_days_and_shows_the_idols_head()
    {
        rig.Open(1, ActionButtonType.Audition);
        var card = MovieCard;
        Assert.Equal("0%", card.Percentage!.Text);

        // Pressing the card fixes the target before any movement: the cell of the offer's first
        // day, and three days for its length.
        card.E!.Down!(null!);
        Assert.Equal("2021-03-05", Palette.TargetName);
        Assert.Equal(3, Palette.DraggedCount);
        // The pointer is released over the container of the days, not over a cell, so the booked
        // days can come only from the offer.
        Palette.OnPointerUp([rig.Planner.SceneObject.Find(IdolScheduleUI.DaysPath)!]);

        Assert.Equal([new(2021, 3, 5), new(2021, 3, 6), new(2021, 3, 7)], rig.Booked(1));
        Assert.True(rig.Idol(1).Data!.GetSchedule(new ymd(2021, 3, 6), out var entry));
        Assert.Equal((IdolJobType.Audition, Movie1, (int)AuditionType.Movie, 0), (entry!.jabtype.IJobType, entry.jabtype.IntKey, entry.jabtype.C, entry.jabtype.Arg));
        Assert.Equal("Movie", rig.Cell(new DateTime(2021, 3, 6)).Icon!.Sprite!.Name);
        Assert.Single(card.IdolList);
        Assert.Equal("", Palette.TargetName);
    }
}
