/*
 * Follows castings through an idol's record and through the record of a group's albums. Offers are
 * filed by kind and then row, custom castings by full index, each with a date; listing drops the
 * expired ones, reports that through its out flag and works out the days left. Both save forms
 * write kind * 1000 + row beside a date number, so the tests save, reload and compare. Offers are
 * resolved against the tables of the rig in use, so a test creates its rig before it lists.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Career;

/// <summary>An idol's casting record: offers expiring after five days into the failed-casting count, custom castings, and the save form.</summary>
public class CastingRecordTests
{
    /// <summary>
    /// The time of day is deliberate here: custom castings are dated at midnight, so a leftover
    /// 9:30 would show up in the comparisons.
    /// </summary>
    static readonly DateTime Today = new(2020, 1, 10, 9, 30, 0);

    static (IdolObjData Idol, IdolSaveCasting Record) Idol(int number = 3)
    {
        var idol = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = number }) };
        return (idol, idol.Data.IdolCasting);
    }

    /// <summary>
    /// Movie has rows 1 to 5, drama has row 1 and radio gets none. Tests that use a row outside its
    /// table depend on these sizes.
    /// </summary>
    static CastingRig Rig() => new(date: Today, offerLevels: new() { [CastingType.Movie] = [1, 1, 2, 2, 3], [CastingType.Drama] = [1] });

    [Fact]
    public void An_offer_five_days_old_lists_with_no_days_left_and_one_six_days_old_goes_into_the_failed_count()
    {
        using var rig = Rig();
        var (idol, record) = Idol();
        // Days left are 5 minus the age in days: this offer has 0 and still lists, the next is
        // past its life at six days, and today's has 5.
        record.AddCasting(idol, CastingRig.Offer(CastingType.Movie, 2, 1), Today.Date.AddDays(-5));
        record.AddCasting(idol, CastingRig.Offer(CastingType.Movie, 4, 2), Today.Date.AddDays(-6));
        record.AddCasting(idol, CastingRig.Offer(CastingType.Drama, 1, 1), Today.Date);

        var listed = record.GetBasic(idol, true, out bool changed);

        Assert.True(changed);
        Assert.Equal([(3, 2, 0), (4, 1, 5)], listed.Select(o => (o.index, o.castingindex, o.time)).Order());
        var movie = listed.Single(o => o.index == 3);
        Assert.Same(rig.Data.CastingDataList[CastingType.Movie][1], movie.castingdata);
        Assert.Same(idol, movie.iod);
        Assert.False(movie.custom);
        Assert.False(record.Casting[3].ContainsKey(4));
        Assert.Equal(1, rig.Manager.Data.GetValue(DBType.Casting_F));

        // The expired offer has already left the record, so a second listing reports no change and
        // does not count it again.
        record.GetBasic(idol, true, out changed);
        Assert.False(changed);
        Assert.Equal(1, rig.Manager.Data.GetValue(DBType.Casting_F));
    }

    [Fact]
    public void A_listing_without_export_lists_nothing_but_still_expires_and_offers_beyond_their_table_stay_unlisted()
    {
        using var rig = Rig();
        var (idol, record) = Idol();
        // Expiry runs even when the listing is not exported, so this seven-day-old offer sets the
        // changed flag below.
        record.AddCasting(idol, CastingRig.Offer(CastingType.Movie, 1, 1), Today.AddDays(-7));
        record.AddCasting(idol, CastingRig.Offer(CastingType.Movie, 9, 1), Today);
        record.AddCasting(idol, CastingRig.Offer(CastingType.Radio, 1, 1), Today);

        Assert.Empty(record.GetBasic(idol, false, out bool changed));
        Assert.True(changed);
        Assert.Empty(record.GetBasic(idol, true, out _));
        // Row 9 of movie and row 1 of radio match no table row. They are left out of the listing
        // but stay in the record.
        Assert.Equal([9], record.Casting[3].Keys);
        Assert.Equal([1], record.Casting[8].Keys);
    }

    [Fact]
    public void A_stored_offer_comes_back_with_its_kind_row_and_arrival_and_custom_castings_come_back_in_the_content_form()
    {
        using var rig = Rig();
        var (_, record) = Idol();
        // 3005 is kind 3, row 5, and 202001020930 reads as year, month, day, hour and minute: 2
        // January 2020, 9:30.
        record.SetData(new IdolSaveCasting.C { i = 3, v = [[3005, 202001020930]], c = [[3005, 202001050000]] });

        var offer = record.Casting[3][5];
        Assert.Equal((5, new DateTime(2020, 1, 2, 9, 30, 0)), (offer.index, offer.time));
        Assert.Equal(new DateTime(2020, 1, 5), record.Custom[40030005]);
        Assert.Equal(3, record.index);
    }

    /// <summary>
    /// Only kind and row are saved, so the leading digits are lost: 12030005 is stored as 3005 and
    /// returns as 40000000 + 30000 + 5.
    /// </summary>
    [Theory]
    [InlineData(40030005, 40030005)]
    [InlineData(12030005, 40030005)]
    public void A_custom_casting_saves_as_kind_and_row_and_reads_back_in_the_content_form(int added, int restored)
    {
        using var rig = Rig();
        var (_, record) = Idol();
        record.AddCustom(added);
        var saved = record.SaveData(3);
        Assert.Equal([[3005, 202001100000]], saved.c);

        var (_, copy) = Idol();
        copy.SetData(saved);
        Assert.Equal(new Dictionary<int, DateTime> { [restored] = Today.Date }, copy.Custom);
        Assert.Equivalent(saved, copy.SaveData(3), strict: true);
    }

    [Fact]
    public void Custom_castings_live_a_hundred_days_are_redated_by_a_second_add_and_removing_an_absent_one_changes_nothing()
    {
        using var rig = Rig();
        var (idol, record) = Idol();
        record.AddCustom(40030005);
        // Moves the clock two days on, so the second add has to replace the first date for the
        // listing to show 100 days left.
        rig.Manager.LocalGameTime = Today.AddDays(2);
        record.AddCustom(40030005);
        // Measured from the moved clock this one is 100 days old and lists with 0 left, while the
        // next is 103 days old and is dropped.
        record.Custom[40040001] = Today.AddDays(-98);
        record.Custom[40030002] = Today.AddDays(-101);

        var listed = record.GetCustom(idol, out bool changed);

        Assert.True(changed);
        Assert.Equal([(40030005, 100), (40040001, 0)], listed.Select(o => (o.castingindex, o.time)).Order());
        Assert.All(listed, o => Assert.True(o.custom));
        Assert.Equal(Today.Date.AddDays(2), record.Custom[40030005]);
        Assert.False(record.RemoveCustom(40050001));
        Assert.Equal(2, record.Custom.Count);
        Assert.True(record.RemoveCustom(40030005));
    }

    /// <summary>
    /// The acceptance is dated 10 January 2020. The block covers that calendar month, not a span of
    /// days: 31 January is refused, while 1 February and 31 December are open.
    /// </summary>
    public static TheoryData<DateTime, bool> OffersAfterAcceptance => new()
    {
        // arrival of the same offer again, whether it is offered
        { Today.Date.AddDays(1), false },
        { new DateTime(2020, 1, 31), false },
        { new DateTime(2020, 2, 1), true },
        { new DateTime(2019, 12, 31), true },
    };

    [Theory]
    [MemberData(nameof(OffersAfterAcceptance))]
    public void An_accepted_offer_goes_and_is_not_offered_again_in_its_month_even_after_a_reload(DateTime arrival, bool offered)
    {
        using var rig = Rig();
        var (idol, record) = Idol();
        record.AddCasting(idol, CastingRig.Offer(CastingType.Movie, 2, 1), Today.Date);
        record.AddCasting(idol, CastingRig.Offer(CastingType.Movie, 4, 1), Today.Date);
        // Takes the offer off the list and remembers it as 3002 with its date, and the saved form
        // carries that under a.
        record.Accept((int)CastingType.Movie, 2, Today.Date);
        Assert.Equal([4], record.Casting[3].Keys);
        Assert.Equal([[3002, 202001100000]], record.SaveData(3).a);

        var (_, reloaded) = Idol();
        reloaded.SetData(record.SaveData(3));
        // Row 4 came back with the reload and was not accepted, so adding it again replaces its
        // arrival date, even with an earlier one.
        reloaded.AddCasting(idol, [CastingRig.Offer(CastingType.Movie, 2, 1), CastingRig.Offer(CastingType.Movie, 4, 1)], arrival);

        Assert.Equal(offered, reloaded.Casting[3].ContainsKey(2));
        Assert.Equal(arrival, reloaded.Casting[3][4].time);
    }

    [Fact]
    public void An_acceptance_forgets_those_of_earlier_months()
    {
        using var rig = Rig();
        var (_, record) = Idol();
        record.Accept((int)CastingType.Movie, 2, new DateTime(2019, 12, 20));
        // Accepting in January clears the December entry for 3002, leaving 4001, which is drama
        // row 1.
        record.Accept((int)CastingType.Drama, 1, Today.Date);

        Assert.Equal([4001], record.Accepted.Keys);
    }

    [Fact]
    public void A_groups_album_castings_live_five_days_list_for_the_group_in_production_and_save_as_kind_and_row()
    {
        using var rig = new CastingRig(data => data.KQ_SUB.CP.castingbroadcast.Datas.Data =
            [CastingRig.Offer((CastingType)9, 1, 1), CastingRig.Offer((CastingType)9, 2, 1)], date: Today);
        var group = new IdolGroupData { GroupLocalKey = 11020001 };
        // GetCustom takes no group here; it attaches this selected group to what it lists.
        IdolCalculation.RD.SelectGroup = group;
        var record = IdolCalculation.RD.AlbumCasting;
        record.index = 7;
        record.AddCustom(40090002);
        // Six days is one too many for an album casting, so only 40090002, added today, is listed,
        // with 5 days left.
        record.Custom[40090001] = Today.Date.AddDays(-6);

        var listed = Assert.Single(record.GetCustom(out bool changed));

        Assert.True(changed);
        Assert.Equal((9, 40090002, 5, true), (listed.index, listed.castingindex, listed.time, listed.custom));
        Assert.Same(rig.Data.AlbumCastingData[1], listed.castingdata);
        Assert.Same(group, listed.igd);
        Assert.Null(listed.iod);
        var saved = record.SaveData();
        Assert.Equal(7, saved.i);
        Assert.Equal([[9002, 202001100000]], saved.c);

        var copy = new IdolSaveSimpleCasting { index = 4 };
        copy.SetData(new IdolSaveSimpleCasting.C { i = 7, c = [[9002, 202001100000], [9001, 202001080000]] });
        // SetData takes over the castings but not the stored i of 7, so the index given at
        // creation stays.
        Assert.Equal(4, copy.index);
        Assert.Equal(new Dictionary<int, DateTime> { [40090002] = Today.Date, [40090001] = Today.Date.AddDays(-2) }, copy.Custom);
        Assert.True(copy.RemoveCustom(40090001));
        Assert.False(copy.RemoveCustom(40090001));

        // The album table has two rows. Unlike an idol's offer, a row outside the table makes the
        // listing throw.
        copy.AddCustom(40090005);
        Assert.Throws<InvalidOperationException>(() => copy.GetCustom(out _));
    }

    [Fact]
    public void A_stored_entry_of_one_number_is_refused()
    {
        var (_, record) = Idol();
        // An entry needs both the packed number and the date; one without a date is rejected.
        Assert.Throws<WireFormatException>(() => record.SetData(new IdolSaveCasting.C { v = [[3005]] }));
    }

    [Fact]
    public void The_board_lists_every_idols_offers_fewest_days_left_first()
    {
        using var rig = Rig();
        // The board collects offers from the idols registered here, so both are entered before
        // GetCasting is called.
        var registry = new IdolAgency.Engine.SceneObject("Characters").AddComponent<IdolCharacterManager>();
        var (first, firstRecord) = Idol(1);
        var (second, secondRecord) = Idol(2);
        registry.IdolObjDatas[1] = first;
        registry.IdolObjDatas[2] = second;
        firstRecord.AddCasting(first, CastingRig.Offer(CastingType.Movie, 1, 1), Today);
        secondRecord.AddCasting(second, CastingRig.Offer(CastingType.Movie, 3, 2), Today.AddDays(-4));
        secondRecord.AddCasting(second, CastingRig.Offer(CastingType.Drama, 1, 1), Today.AddDays(-2));

        // Ages of 0, 4 and 2 days leave 5, 1 and 3, so the order has to mix the two idols.
        Assert.Equal([1, 3, 5], rig.Data.GetCasting().Select(o => o.time));
    }
}
