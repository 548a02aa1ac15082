/*
 * Tests what happens when the player taps a hall's bubble: each seated idol in the roster gets the
 * whole bonus, as mania fans or fashion points, the result is stored, and the bonus is taken away.
 * The roster holds idols 1 to 3, so any other number in a seat list stands for someone who cannot
 * be paid. Bubble connects a bubble to the hall manager, after which setting a bonus shows it and
 * Tap starts the collection. Settle must follow before idols or stored values are checked.
 */
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>Collecting a hall's bonus through its bubble: the seated idols are paid, saved, and the bonus goes.</summary>
public sealed class HallCollectTests : IDisposable
{
    readonly BackendService service = TownRig.NewService(() => DateTime.UtcNow);
    readonly HallRig rig;

    public HallCollectTests()
    {
        rig = new HallRig(service);
        rig.Own(1, 2, 3);
    }

    public void Dispose()
    {
        rig.Dispose();
        service.Dispose();
    }

    /// <summary>
    /// Makes a bubble of the wanted kind and hands it to the matching field of the hall manager. It
    /// must be made before the bonus is set, since the setter is what switches it on.
    /// </summary>
    static T Bubble<T>(HallRig rig) where T : HallUIAnimation, new()
    {
        var bubble = new SceneObject(typeof(T).Name).AddComponent<T>();
        if (bubble is FanmeetingUIAnimation fan) rig.Halls.fanmeetingUIAnimation = fan;
        if (bubble is FashionshowUIAnimation fashion) rig.Halls.fashionshowUIAnimation = fashion;
        return bubble;
    }

    [Fact]
    public void The_fan_bonus_goes_to_the_seated_idols_as_mania_fans_is_saved_and_survives_a_restart()
    {
        // Idol 9 is seated but not in the roster; idol 3 is twice in the list and paid once.
        FanmeetingSetup.Current.SlotIdol = SeatList.Parse("1,9,3,3");
        // The fans are noted beforehand because the idols need not start from zero; the test
        // compares gains.
        var before = (rig.Idol(1).maniafan, rig.Idol(2).maniafan, rig.Idol(3).maniafan);
        var bubble = Bubble<FanmeetingUIAnimation>(rig);
        rig.Halls.FanBonus = 140;

        bubble.Tap();
        rig.Settle();

        // Idols 1 and 3 each gain the full 140, so the bonus is not divided among the seats, and
        // idol 3 does not get 280 for being listed twice. Idol 2 has no seat and stays as it was.
        Assert.Equal((before.Item1 + 140, before.Item2, before.Item3 + 140), (rig.Idol(1).maniafan, rig.Idol(2).maniafan, rig.Idol(3).maniafan));
        Assert.Equal(rig.Idol(1).maniafan, rig.Stored(1).Maniafan);
        Assert.Equal(rig.Idol(3).maniafan, rig.Stored(3).Maniafan);
        Assert.Equal((0, false), (rig.Halls.FanBonus, bubble.IsOn));
        // The emptied bonus must reach the backend too, otherwise the next start would read 140
        // again and it could be collected twice.
        Assert.Equal("0,0", rig.Rig.Backend.UserData(HallBonuses.UserDataKey));

        rig.Dispose();
        using var later = new HallRig(service);
        Assert.Equal(0, later.Halls.FanBonus);
    }

    [Fact]
    public void The_fashion_bonus_goes_to_the_idols_of_the_fashion_show_as_fashion_points()
    {
        FashionShowSetup.Current.SlotIdol = SeatList.Parse("2");
        int before = rig.Idol(2).Fashion;
        var bubble = Bubble<FashionshowUIAnimation>(rig);
        rig.Halls.FashionBonus = 35;

        bubble.Tap();
        rig.Settle();

        // The memory and the stored record are checked separately, as a gain that is only shown
        // would be gone at the next start.
        Assert.Equal(before + 35, rig.Idol(2).Fashion);
        Assert.Equal(before + 35, rig.Stored(2).Fashion);
        Assert.Equal(0, rig.Halls.FashionBonus);
    }

    [Fact]
    public void A_collection_under_way_takes_no_second_tap_and_a_day_meanwhile_stays_for_the_next()
    {
        FanmeetingSetup.Current.SlotIdol = SeatList.Parse("1");
        long before = rig.Idol(1).maniafan;
        rig.Daily(20, 0);
        var bubble = Bubble<FanmeetingUIAnimation>(rig);
        rig.Halls.FanBonus = 100;
        // A collection in flight takes no second tap, and the day's earning lands before it ends.
        bubble.Collecting = 100;
        // A non-null Collecting marks the collection as running, so both ways in, Tap and Click,
        // have to return without doing anything.
        bubble.Tap();
        bubble.Click();
        rig.Day();
        // Success takes off only the collected amount: 100 plus the day's 20, less 100, leaves 20,
        // and the bubble stays on for it. It pays no idol itself, which is why the fans are
        // unchanged.
        bubble.Success(100);

        Assert.Equal(before, rig.Idol(1).maniafan);
        Assert.Equal(20, rig.Halls.FanBonus);
        Assert.True(bubble.IsOn);
    }

    /// <summary>A hall, and seats that pay nobody: none taken, or only an idol the roster does not hold.</summary>
    public static TheoryData<string, string> NobodyToPay => new()
    {
        { nameof(FanmeetingUIAnimation), "" },
        { nameof(FanmeetingUIAnimation), "9" },
        { nameof(FashionshowUIAnimation), "" },
        { nameof(FashionshowUIAnimation), "0,9" },
    };

    [Theory]
    [MemberData(nameof(NobodyToPay))]
    public void A_bonus_tapped_with_nobody_to_pay_stays_whole_and_the_player_is_told_to_seat_idols(string bubbleType, string seats)
    {
        var popups = PopupLayer.Build();
        rig.Rig.Game.PM = popups;
        bool fan = bubbleType == nameof(FanmeetingUIAnimation);
        // Each hall has its own seat list, so the bubble and the list below must be chosen by the
        // same flag.
        HallUIAnimation bubble = fan ? Bubble<FanmeetingUIAnimation>(rig) : Bubble<FashionshowUIAnimation>(rig);
        if (fan) FanmeetingSetup.Current.SlotIdol = SeatList.Parse(seats);
        else FashionShowSetup.Current.SlotIdol = SeatList.Parse(seats);
        rig.Halls.Set(bubble.Hall, 60);
        // The bonus of 60 is stored before the tap, so the last check shows that the tap did not
        // overwrite it.
        rig.Settle();

        bubble.Tap();
        rig.Settle();

        // Nothing is consumed: the bonus is whole, the bubble still shows, and Collecting is null
        // again, so a tap after seating someone can work.
        Assert.Equal((60, true, (int?)null), (HallBonusManager.Get(bubble.Hall), bubble.IsOn, bubble.Collecting));
        Assert.True(popups.Tosk!.SceneObject.ActiveSelf);
        Assert.Equal(Language.GetString(HallUIAnimation.NobodySeatedKey), popups.Tosk.text!.text);
        // A text equal to its key would mean that the language table has no entry for it.
        Assert.NotEqual(HallUIAnimation.NobodySeatedKey, popups.Tosk.text.text);
        Assert.Equal(fan ? "60,0" : "0,60", rig.Rig.Backend.UserData(HallBonuses.UserDataKey));
    }

    [Fact]
    public void Nothing_waiting_collects_nothing()
    {
        FanmeetingSetup.Current.SlotIdol = SeatList.Parse("1");
        long before = rig.Idol(1).maniafan;
        var bubble = Bubble<FanmeetingUIAnimation>(rig);

        // With a bonus of 0, Click must not even begin a collection, so Collecting stays null
        // though an idol who could be paid is seated.
        bubble.Click();

        Assert.Null(bubble.Collecting);
        Assert.Equal(before, rig.Idol(1).maniafan);
    }
}
