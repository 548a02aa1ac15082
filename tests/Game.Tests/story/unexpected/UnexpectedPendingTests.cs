/*
 * Checks how the pending list takes in new events and lets old ones go. The arrival tests fill the
 * list through Pending, add one more event of some kind, and compare which rows are left and in
 * what order. The expiry tests move the rig's calendar instead and look at the first event's
 * outcome, its toasts and the new date given to the event behind it. Scripts are replaced by hand
 * where the outcome matters.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Tests.Story;

/// <summary>The pending list: at most two, who takes the first place, and the first event's five days and expiry outcome.</summary>
public sealed class UnexpectedPendingTests : IDisposable
{
    readonly EventsRig rig = new();

    public void Dispose() => rig.Dispose();

    UnexpectedUI Events => rig.Events;
    randomnewsData Random(int row) => rig.Data.Interview.UnexpectedRandomAsset.Data[row];

    void Pending(int count)
    {
        // The waiting events come from random rows 1 and 2, and each Index keeps its row number,
        // so a later list shows which of them survived. The two -1 arguments name no idol and no
        // group. More than two would fail the assertion, as the list is then full.
        for (int k = 0; k < count; k++) Assert.True(Events.AddRandomUnexpected(Random(k + 1), k + 1, -1, -1, false));
    }

    /// <summary>
    /// Taking the first place replaces the event there and does not push it back: with rows 1 and 2
    /// waiting, a birthday gives [-1, 2] and row 1 is lost. Day news goes to the end instead, so it
    /// gives [1, -1] with one waiting and is refused with two. A fan letter replaces a lone event
    /// but is refused when the list is full.
    /// </summary>
    public static TheoryData<string, int, bool, int[]> Arrivals => new()
    {
        // what arrives, how many wait before, whether it is taken, the source rows of the list after (-1 the new one)
        { "fan letter", 0, true, [-1] },
        { "fan letter", 1, true, [-1] },
        { "fan letter", 2, false, [1, 2] },
        { "birthday", 0, true, [-1] },
        { "birthday", 1, true, [-1] },
        { "birthday", 2, true, [-1, 2] },
        { "day news", 1, true, [1, -1] },
        { "day news", 2, false, [1, 2] },
        { "forced support", 2, true, [-1, 2] },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void Fan_letters_birthdays_and_the_forced_event_take_the_first_place_and_only_day_and_random_news_wait_for_room(
        string arrival, int waiting, bool taken, int[] rows)
    {
        // Fan letters need their idol in the agency, so she must exist before the arrival.
        rig.Idol(3);
        Pending(waiting);

        bool added = arrival switch
        {
            "fan letter" => Events.AddUnexpectedFanLetter(rig.Data.Interview.UnexpectedFanLetterAsset.Data[0], 0, 3, false),
            "birthday" => Events.AddUnexpectedBirthday(rig.Data.Interview.UnexpectedBirthDayAsset.Data[0], 0, 3),
            "day news" => Events.AddUnexpected(rig.Data.Interview.UnexpectedDayAsset.Data[0], 0, false),
            _ => Events.AddUnexpectedForcedSupport(),
        };

        Assert.Equal(taken, added);
        // The waiting events are all of type Random, so another type marks the newcomer. The
        // forced event is recognised by its script number instead.
        bool IsNew(UnexpectedInfo e) => arrival == "forced support" ? e.UnexpectedIndex == UnexpectedInfo.ForcedSupportScript
            : e.EventType != UnexpectedInfo.UnexpectedType.Random;
        Assert.Equal(rows, Events.UnexpectedInfoList.Select(e => IsNew(e) ? -1 : e.Index));
    }

    [Fact]
    public void A_fan_letter_for_an_idol_the_agency_does_not_have_is_refused()
    {
        // Idol 9 was never added to the rig. The list is empty, so lack of room cannot be the
        // reason for the refusal.
        Assert.False(Events.AddUnexpectedFanLetter(rig.Data.Interview.UnexpectedFanLetterAsset.Data[0], 0, 9, false));
        Assert.Empty(Events.UnexpectedInfoList);
    }

    [Fact]
    public void A_new_event_is_dated_five_days_on_and_announced_in_a_blue_toast()
    {
        rig.Idol(3);
        Assert.True(Events.AddUnexpectedFanLetter(rig.Data.Interview.UnexpectedFanLetterAsset.Data[1], 1, 3, false));

        var letter = Events.UnexpectedInfoList.Single();
        // The date is five days after the rig's 10 March. The cover joins the row index 1 and the
        // idol index 3.
        Assert.Equal((new DateTime(2020, 3, 15), "letter1_3", 201, 3, 5), (letter.ExpirationDate, letter.Cover, letter.UnexpectedIndex, letter.TargetIdolIndex, letter.Time));
        Assert.Equal([("Unexpected news has arrived!", TopToast.linecolor.blue)], rig.Toasts());
    }

    /// <summary>
    /// Places the outcome after five filler rows, at index 5, which is where the expiry reads it.
    /// </summary>
    static unexpectedClass Script(unexpectedData expiry) =>
        new() { Data = [.. Enumerable.Range(0, 5).Select(k => new unexpectedData { script = "row " + k }), expiry] };

    [Fact]
    public void The_first_event_expires_on_its_fifth_day_with_its_expiry_outcome_in_two_red_toasts_and_the_second_gets_five_fresh_days()
    {
        var idol = rig.Idol(4);
        // Smaller than the loss of 5 in the script, so the test also shows that likeability stops
        // at 0.
        idol.likeability = 3;
        // Past the day series, with no mark near: the days bring nothing new.
        Events.EventDayIndex = rig.Data.Interview.UnexpectedDayAsset.Data.Count;
        Events.PreCount = [int.MaxValue, int.MaxValue, int.MaxValue, 0, 0, -1, 1, 1, 1];
        Events.PreStats[4] = [0, long.MaxValue, 1];
        Events.AddRandomUnexpected(Random(LikeRow), LikeRow, 4, -1, false);
        // The script can only be swapped once the event is in the list, and must be in place
        // before the expiry day reads it.
        Events.UnexpectedInfoList[0].UnexpectedClass = Script(new unexpectedData { script = "Nobody answered.", applytarget = 2, favorability = -5, shareholder = 2 });
        // The second event is added on 12 March so that its own date would be 17 March, which
        // differs from the 20 March it gets when it moves up.
        rig.Day(new DateTime(2020, 3, 12));
        Events.AddRandomUnexpected(Random(1), 1, -1, -1, false);
        // Clears the toasts that announced the two arrivals, both queued and showing, so that only
        // those of the expiry are counted below.
        rig.Manager.PM!.TT!.stackQueue.Clear();
        rig.Manager.PM!.TT!.Current = null;
        int support = rig.Manager.Support;

        for (int day = 11; day < 15; day++)
        {
            rig.Day(new DateTime(2020, 3, day));
            Assert.Equal(2, Events.UnexpectedInfoList.Count);
        }
        rig.Day(new DateTime(2020, 3, 15));

        var next = Assert.Single(Events.UnexpectedInfoList);
        // Its five days start again on 15 March, when it becomes the first event, and so end on 20
        // March.
        Assert.Equal((1, new DateTime(2020, 3, 20)), (next.Index, next.ExpirationDate));
        Assert.Equal(0, idol.likeability);
        Assert.Equal(support + 2, rig.Manager.Support);
        var toasts = rig.Toasts();
        Assert.Equal(2, toasts.Count);
        Assert.All(toasts, t => Assert.Equal(TopToast.linecolor.red, t.Color));
        Assert.Equal("Nobody answered.", toasts[0].Text);
        // The text gives the change as the script has it, -5, although likeability could only fall
        // by 3.
        Assert.Equal("Likeability -5 Support 2 ", toasts[1].Text);
    }

    const int LikeRow = UnexpectedUI.LikeabilityRow;

    [Fact]
    public void An_event_whose_script_lacks_its_rows_still_goes_when_it_expires()
    {
        Events.AddRandomUnexpected(Random(1), 1, -1, -1, false);
        // The empty script has no expiry row to read. The event must still leave, or it would hold
        // the first place for good.
        Events.UnexpectedInfoList[0].UnexpectedClass = new unexpectedClass();

        // Returns false while the event still has days left, and true on the call that removes it.
        Assert.False(Events.CheckUnexpectedTime());
        rig.Manager.LocalGameTime = rig.Manager.LocalGameTime.AddDays(UnexpectedUI.AddDay);

        Assert.True(Events.CheckUnexpectedTime());
        Assert.Empty(Events.UnexpectedInfoList);
    }
}
