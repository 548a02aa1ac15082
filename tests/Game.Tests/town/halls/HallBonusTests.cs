/*
 * Tests how the fan meeting and fashion show halls earn a bonus each game day, how it is limited,
 * shown and stored, and how it is read back at start-up together with the seat lists. HallRig
 * drives one running game, Day moves its clock on by a day, and Settle lets pending backend work
 * finish. The backend service is kept apart from the rig, so a test can dispose one game and start
 * another on the same stored data. Both bonuses share one stored text, with the fan bonus first.
 */
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The halls' daily bonuses on the game clock, their bubbles, and the start-up read of the seats and the bonuses.</summary>
public sealed class HallBonusTests : IDisposable
{
    readonly BackendService service = TownRig.NewService(() => DateTime.UtcNow);
    readonly HallRig rig;

    public HallBonusTests() => rig = new HallRig(service);

    /// <summary>
    /// The rig goes before the service it talks to. Tests that restart the game have already
    /// disposed the rig, so its Dispose has to bear a second call.
    /// </summary>
    public void Dispose()
    {
        rig.Dispose();
        service.Dispose();
    }

    public static TheoryData<int, int, int[]> Accruals => new()
    {
        // Seven days' worth at most: the eighth and ninth day add nothing.
        { 100, 1000, [100, 200, 300, 400, 500, 600, 700, 700, 700] },
        // The store row's cap holds it lower still.
        { 100, 250, [100, 200, 250, 250, 250] },
        { 0, 1000, [0, 0] },
    };

    [Theory]
    [MemberData(nameof(Accruals))]
    public void A_bonus_grows_by_its_daily_amount_day_by_day_up_to_seven_days_and_the_cap(int daily, int cap, int[] days)
    {
        // Both limits work together: with 100 a day the week's limit is 700, and a cap of 250 cuts
        // the third day's 300 down to 250.
        rig.Cap(cap);
        rig.Daily(daily, daily);
        var seen = new List<int>();
        var fashion = new List<int>();
        foreach (var _ in days)
        {
            rig.Day();
            seen.Add(rig.Halls.FanBonus);
            fashion.Add(rig.Halls.FashionBonus);
        }
        Assert.Equal(days, seen);
        Assert.Equal(days, fashion);
    }

    [Fact]
    public void A_hall_not_yet_built_or_not_standing_earns_nothing()
    {
        rig.Daily(100, 100);
        // The two halls cover the two cases: the fan meeting room exists but is unfinished, the
        // fashion show room is missing altogether.
        rig.Rig.Game.UD.IdolRoomdatas[Hall.Fanmeeting.Key].buildend = false;
        rig.Rig.Game.UD.IdolRoomdatas.Remove(Hall.Fashionshow.Key);
        rig.Day();
        // Setting the bonus directly is refused as well: 300 is assigned and 0 is read back.
        rig.Halls.FashionBonus = 300;

        Assert.Equal((0, 0), (rig.Halls.FanBonus, rig.Halls.FashionBonus));
    }

    [Fact]
    public void The_bubble_shows_exactly_while_the_stored_bonus_is_not_0()
    {
        var bubble = new SceneObject("Bubble").AddComponent<FanmeetingUIAnimation>();
        rig.Halls.fanmeetingUIAnimation = bubble;

        rig.Halls.FanBonus = 300;
        Assert.True(bubble.IsOn);
        // A value clamped to nothing stores 0, and the bubble goes.
        rig.Cap(0);
        rig.Halls.FanBonus = 50;
        Assert.Equal(0, rig.Halls.FanBonus);
        Assert.False(bubble.IsOn);

        rig.Cap(1000);
        rig.Halls.FanBonus = 300;
        // With nothing earned per day, the bonus stays at 0 after the reset, so the new day must
        // not bring the bubble back.
        rig.Daily(0, 0);
        rig.Halls.ResetFanBonus();
        rig.Day();
        Assert.False(bubble.IsOn);
        Assert.False(bubble.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_change_is_stored_and_a_later_start_goes_on_from_it()
    {
        rig.Daily(100, 30);
        rig.Day();
        rig.Day();
        // The change is sent to the backend asynchronously, so it has to settle before the stored
        // text is read.
        rig.Settle();
        Assert.Equal("200,60", rig.Rig.Backend.UserData(HallBonuses.UserDataKey));

        // The first game ends before the second starts on the same service, so the values below
        // can only come from storage.
        rig.Dispose();
        using var later = new HallRig(service);
        later.Daily(100, 30);
        Assert.Equal((200, 60), (later.Halls.FanBonus, later.Halls.FashionBonus));
        later.Day();
        Assert.Equal(300, later.Halls.FanBonus);
    }

    [Theory]
    [InlineData(HallsClient.FanmeetingIdolsKey)]
    [InlineData(HallsClient.FashionshowIdolsKey)]
    public void A_stored_seat_list_fills_the_first_seats_and_leaves_the_others_empty(string key)
    {
        rig.Rig.Backend.SetUserData(key, "3,7");
        // Old seats are filled in beforehand, so the test shows that the read replaces the whole
        // list and does not merely write the first two places.
        FanmeetingSetup.Current.SlotIdol[4] = 9;
        FashionShowSetup.Current.SlotIdol = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];

        rig.Halls.Read();
        rig.Settle();

        var seats = key == HallsClient.FanmeetingIdolsKey ? FanmeetingSetup.Current.SlotIdol : FashionShowSetup.Current.SlotIdol;
        Assert.Equal([3, 7, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1], seats);
    }

    [Fact]
    public void A_failed_start_up_read_is_asked_again_until_it_is_answered()
    {
        rig.Rig.Backend.SetUserData(HallsClient.FanmeetingIdolsKey, "3,7");
        rig.Rig.Backend.SetUserData(HallBonuses.UserDataKey, "400,0");
        rig.Dispose();

        // The game is held back from starting so that the failures can be queued before its first
        // read.
        using var later = new HallRig(service, start: false);
        // Two reads fail and the third is answered, which Start must reach on its own.
        later.Rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.GetUserData), 2);
        later.Start();

        Assert.Equal([3, 7], FanmeetingSetup.Current.SlotIdol.Take(2));
        Assert.Equal(400, later.Halls.FanBonus);
    }

    [Fact]
    public void A_read_given_up_counts_no_day_until_a_later_read_came_back()
    {
        rig.Rig.Backend.SetUserData(HallBonuses.UserDataKey, "400,0");
        rig.Dispose();

        using var later = new HallRig(service, start: false);
        later.Daily(100, 0);
        // Unlike the failure in the test above, this error code ends the read after a single
        // attempt, which leaves Loaded false.
        later.Rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.GetUserData), 1, BackendErrorCode.InvalidParams);
        later.Start();
        Assert.False(HallBonuses.Current.Loaded);

        // The day asks again instead of counting on top of nothing.
        later.Day();
        later.Settle();
        // The day that triggers the new read adds nothing itself, so the stored 400 stands; the
        // day after makes it 500. Counting before the read came back would have lost the stored
        // amount.
        Assert.Equal(400, later.Halls.FanBonus);
        later.Day();
        Assert.Equal(500, later.Halls.FanBonus);
    }
}
