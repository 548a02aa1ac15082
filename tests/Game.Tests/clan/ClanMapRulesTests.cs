/*
 * Checks the clan map's pure calculations and its data parsing by calling static methods and
 * comparing exact results. The first tests turn ranks, scores and times into display text, the
 * next two parse JSON title data, and the last drives the choice of a part for each idol in the
 * deck. The multiplier and deck tests write to static collections on ClanMapControler, which
 * outlive a single test, so each puts its collection into a known state before asserting.
 */
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>The clan map's figures, its title data and the deck's parts, each case as a player would read it.</summary>
public sealed class ClanMapRulesTests
{
    /// <summary>
    /// The teens rule must win over the last digit at any size: 11 and 111 end in 1 yet take "th",
    /// while 21 takes "st".
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(21, "st")]
    [InlineData(22, "nd")]
    [InlineData(111, "th")]
    [InlineData(9999, "th")]
    public void Ordinals_follow_the_last_digit_but_for_the_teens(int rank, string suffix) => Assert.Equal(suffix, ClanMapTexts.Ordinal(rank));

    /// <summary>
    /// The statistic counts down from 30000 in hundredths of a second, so a faster race scores
    /// higher. For 23457 the time is 30000 - 23457 = 6543 hundredths, or 1 minute 5.43 seconds.
    /// </summary>
    [Theory]
    [InlineData(25420, "00:45.80")]
    [InlineData(22000, "01:20.00")]
    [InlineData(23457, "01:05.43")]
    [InlineData(30000, "00:00.00")]
    [InlineData(0, "05:00.00")]
    public void A_race_statistic_reads_as_its_time(int value, string text) => Assert.Equal(text, ClanMapTexts.RaceTime(value));

    /// <summary>
    /// The inverse of the time display: 65.43 seconds gives 30000 - 6543 = 23457. At 300 seconds
    /// the score reaches 0, and 301.5 would give -150 but is held at 0.
    /// </summary>
    [Theory]
    [InlineData(65.43, 23457)]
    [InlineData(45.8, 25420)]
    [InlineData(0, 30000)]
    [InlineData(300, 0)]
    [InlineData(301.5, 0)]
    public void A_race_posts_the_scale_less_its_hundredths_and_never_below_0(double seconds, int posted) =>
        Assert.Equal(posted, ClanMapTexts.RaceScore(seconds));

    /// <summary>
    /// Leftover seconds are cut, not rounded: at 13:20:30 there are 10:39:30 left, shown as 10:39.
    /// Exactly at midnight the result is 00:00 and not 24:00.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T23:59:59", "<material=W_B_OL>00:00")]
    [InlineData("2026-03-11T00:00:00", "<material=W_B_OL>00:00")]
    [InlineData("2026-03-11T00:00:01", "<material=W_B_OL>23:59")]
    [InlineData("2026-03-11T13:20:30", "<material=W_B_OL>10:39")]
    public void The_countdown_shows_hours_and_minutes_to_midnight(string now, string text) =>
        Assert.Equal(text, ClanMapTexts.Countdown(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void The_event_label_drops_the_leading_units_that_are_0()
    {
        using var rig = new GameRig("clan-texts");
        // Parsing with the invariant culture keeps the cases independent of the machine's regional
        // settings.
        string Left(string now) => ClanMapTexts.EventLeft(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        string head = "<material=W_B_OL>" + Language.GetString(ClanMapTexts.EventTimeKey) + " ";
        string Unit(string key, int n) => Language.GetString(key).Replace("{0}", n.ToString());

        // Only zeros before the first non-zero unit are dropped. With 45 minutes left, days and
        // hours both vanish.
        Assert.Equal(head + Unit(ClanMapTexts.MinutesKey, 45), Left("2026-03-10T23:15:00"));
        Assert.Equal(head + Unit(ClanMapTexts.HoursKey, 3) + Unit(ClanMapTexts.MinutesKey, 5), Left("2026-03-10T20:55:00"));
        // At midnight a full day remains, unlike the countdown's 00:00, and the zero hours and
        // minutes stay because a non-zero day precedes them.
        Assert.Equal(head + Unit(ClanMapTexts.DaysKey, 1) + Unit(ClanMapTexts.HoursKey, 0) + Unit(ClanMapTexts.MinutesKey, 0), Left("2026-03-10T00:00:00"));
        // The expected strings use the same language lookup as the label, so the equalities above
        // would still pass if a raw key came through on both sides. This checks the visible text
        // itself.
        Assert.DoesNotContain("Battle_Event", Left("2026-03-10T23:15:00"));
    }

    [Fact]
    public void Weekdays_are_read_in_the_datas_order_and_a_bad_one_is_skipped()
    {
        using var host = new Engine.HeadlessHost();
        // Unparsable text ("x", "2.5") drops the region, whereas an integer out of range (-1) or a
        // missing Week keeps it with a null day. Callers must therefore expect null days.
        var weeks = ClanBattleTitleData.Weeks("""
            {"Asia":{"Week":"3"},"Europe":{"Week":"x"},"Samerica":{"Week":"-1"},"Oceania":{},"Afreeca":{"Week":"2.5"},"Namerica":{"Week":"0"}}
            """);

        Assert.Equal([("Asia", DayOfWeek.Wednesday), ("Samerica", null), ("Oceania", null), ("Namerica", DayOfWeek.Sunday)], weeks);
        // Malformed JSON yields an empty list instead of an exception.
        Assert.Empty(ClanBattleTitleData.Weeks("not json"));
    }

    [Fact]
    public void Multiplier_rows_skip_a_row_with_a_bad_number_and_the_part_picks_its_column()
    {
        using var host = new Engine.HeadlessHost();
        var rows = ClanBattleTitleData.Responsible("""
            [{"mainvocal":"1.1","subvocal":"1.2","leadvocal":"1.3","rap":"1.4","leader":"1.5","center":"1.6","maindancer":"1.7","subdancer":"1.8"},
             {"mainvocal":"oops","subvocal":"1","leadvocal":"1","rap":"1","leader":"1","center":"1","maindancer":"1","subdancer":"1"}]
            """)!;
        // One bad number discards its whole row, so the "oops" row leaves no partial multipliers
        // behind.
        Assert.Single(rows);
        // An object where an array is expected gives null, not an empty list, so callers have to
        // tell the two apart.
        Assert.Null(ClanBattleTitleData.Responsible("{}"));

        // Emptying the static list first leaves the parsed row as the only one the lookup can use.
        ClanMapControler._listClanBattleResponsible.Clear();
        ClanMapControler._listClanBattleResponsible.AddRange(rows);
        // Each column has a distinct value, so two swapped columns would fail. None and the
        // undefined value 9 fall back to a neutral 1.
        var expected = new Dictionary<GroupPart, float>
        {
            [GroupPart.None] = 1f, [GroupPart.MainVocal] = 1.1f, [GroupPart.SubVocal] = 1.2f, [GroupPart.LeadVocal] = 1.3f, [GroupPart.RapPart] = 1.4f,
            [GroupPart.Leader] = 1.5f, [GroupPart.Center] = 1.6f, [GroupPart.MainDancer] = 1.7f, [GroupPart.SubDancer] = 1.8f, [(GroupPart)9] = 1f,
        };
        Assert.All(expected, e => Assert.Equal(e.Value, ClanMapControler.GetPartOffset(0, e.Key)));
    }

    [Fact]
    public void A_part_stays_with_one_idol_and_tapping_ones_own_part_clears_it()
    {
        using var host = new Engine.HeadlessHost();
        var deck = Enumerable.Range(1, 4).Select(n => new IdolObjData(n)).ToList();
        // Idol 99 is not in the deck. Pruning has to remove such a stale entry and also give each
        // deck idol without one a None entry.
        ClanMapControler._listBattleParts[99] = GroupPart.Leader;
        ClanMapControler.PruneParts(deck);
        Assert.Equal([1, 2, 3, 4], ClanMapControler._listBattleParts.Keys.Order());
        Assert.All(ClanMapControler._listBattleParts.Values, p => Assert.Equal(GroupPart.None, p));

        ClanMapControler.TapPart(1, GroupPart.Center);
        ClanMapControler.TapPart(2, GroupPart.Center);
        // Taking a part held by another idol moves it: idol 2 gets Center and idol 1 drops to
        // None.
        Assert.Equal((GroupPart.None, GroupPart.Center), (ClanMapControler.PartOf(1), ClanMapControler.PartOf(2)));

        ClanMapControler.TapPart(1, GroupPart.Leader);
        ClanMapControler.TapPart(1, GroupPart.MainVocal);
        // Idol 1 gave up Leader by switching to MainVocal, so idol 3 can take it without
        // disturbing idol 1.
        ClanMapControler.TapPart(3, GroupPart.Leader);
        Assert.Equal((GroupPart.MainVocal, GroupPart.Leader), (ClanMapControler.PartOf(1), ClanMapControler.PartOf(3)));

        ClanMapControler.TapPart(3, GroupPart.Leader);
        Assert.Equal(GroupPart.None, ClanMapControler.PartOf(3));
        Assert.Equal("ic_empty plus", ClanMapControler.PartIconName(ClanMapControler.PartOf(3)));
    }
}
