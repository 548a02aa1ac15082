/*
 * Drives the fan-meeting seat screen in a booted game and checks its seats, idol picker, hand-over
 * to the wardrobe and stored line-up. The constructor boots the game and registers four idols
 * before each case, as xUnit makes a new instance per test. Most cases call Hall first, because
 * the number of open seats comes from the hall's room row, then fill seats and open the screen.
 * Next leads on to the wardrobe, whose NextExit confirms the line-up and whose Backbutton returns
 * to the seats. Saving takes frames, so Settle runs before a stored line-up is read.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The fan-meeting hall's set-up in the booted game: its seats, the picker, the wardrobe and the stored seats.</summary>
public sealed class FanmeetingSetupTests : IDisposable
{
    readonly BootRig boot = new("fanmeeting-setup", BootRig.Returning);

    public FanmeetingSetupTests()
    {
        boot.Boot();
        // A failed boot step ends the case here, not later as a missing screen or table.
        Assert.Null(Game.BootFailedStep);
        // The table's idols under the numbers the cases name.
        foreach (var (number, row) in new[] { (3, 3), (7, 4), (9, 5), (12, 25) })
        {
            // A copy, because the number is overwritten next: idol 12, for example, is row 25
            // under a new number.
            var info = IdolDataManager.Required.IdolInfoDatas[row].Copy();
            info.idolnumber = number;
            // The id of the character created on the backend becomes the idol's key, so both sides
            // mean the same idol.
            var id = boot.Backend.Service.RunServer(scope => scope.Characters.Create(boot.Backend.Login.PlayerId, NetManagerUser.IdolCharacterName(number), "Idol"));
            IdolCharacterManager.i!.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(info) { idolkey = id } };
        }
    }

    public void Dispose() => boot.Dispose();

    IdolGameManager Game => boot.Manager;
    IdolFanmeetingSelectUI Screen => Game.UI.FanmeetingSelectUI!;
    IdolFanmeetingSelectSlot[] Seats => Screen.IdolSelectScript!.SlotList;
    IdolPublicCostume Wardrobe => Game.UI.IPC!;

    /// <summary>The hall built at level 1, its row opening <paramref name="capacity"/> seats.</summary>
    void Hall(int capacity)
    {
        // The level given here must match the level in the row key below, or the capacity lands on
        // a row this hall does not use.
        Game.UD.IdolRoomdatas[IdolAgency.Game.Town.Hall.Fanmeeting.Key] = new IdolRoom(IdolAgency.Game.Town.Hall.Fanmeeting.Key, 1) { buildend = true };
        IdolDataManager.Required.RoomDatas[IdolDataManager.RoomKey(IdolAgency.Game.Town.Hall.Fanmeeting.Key, 1)].data.capacity = capacity;
    }

    /// <summary>
    /// Waits until no request is pending and the retry queue is empty; a missing retry engine
    /// counts as empty.
    /// </summary>
    void Settle() => boot.Host.StepUntil(() => boot.Backend.Net.Client!.Pending == 0 && KQ_ServerReTryEngine.i?.ReTryEvents.Count is null or 0, 600);

    [Fact]
    public void With_capacity_4_seats_0_to_3_are_open_and_the_others_locked()
    {
        Hall(4);
        Screen.SlotIdol = SeatList.Parse("7");

        Screen.Open();

        Assert.True(Screen.SceneObject.ActiveSelf);
        boot.Host.Step();
        Assert.Equal("Fan-meeting hall", Screen.SceneObject.Find("IdolSelect/Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(4, Screen.Capacity);
        Assert.Equal([FanmeetingSlotState.Select, FanmeetingSlotState.Empty, FanmeetingSlotState.Empty, FanmeetingSlotState.Empty],
            Seats.Take(4).Select(s => s.SlotState));
        Assert.All(Seats.Skip(4), s => Assert.Equal(FanmeetingSlotState.Lock, s.SlotState));
        Assert.True(Seats[0].Select!.ActiveSelf);
        Assert.False(Seats[4].Empty!.ActiveSelf);
    }

    [Fact]
    public void Without_the_hall_every_seat_is_locked_and_takes_no_tap_but_kept_idols_still_go_forward()
    {
        // Hall is not called, so the capacity is 0, yet the line-up still holds idol 7.
        Screen.SlotIdol = SeatList.Parse("7");
        Screen.Open();

        Assert.Equal(0, Screen.Capacity);
        Assert.All(Seats, s => Assert.Equal(FanmeetingSlotState.Lock, s.SlotState));
        Seats[0].SeatButton!.OnClick.Invoke();
        Assert.False(Game.PM!.IdolSelectPopup!.SceneObject.ActiveSelf);

        // Going forward depends on the idols held, not on open seats: 7 is enough although her
        // seat is locked.
        Screen.Next();
        Assert.Equal(IdolFashionState.Coordination, Screen.NowState);
    }

    [Fact]
    public void The_picker_opens_with_the_seat_s_idol_chosen_and_the_other_seats_idols_blocked()
    {
        Hall(4);
        Screen.SlotIdol = SeatList.Parse("7,3");
        Screen.Open();

        Seats[0].SeatButton!.OnClick.Invoke();
        boot.Host.StepFrames(2);
        var picker = Game.PM!.IdolSelectPopup!;
        // Seat 0 holds 7, so she comes up chosen, while 3 from seat 1 is blocked and cannot be
        // seated twice.
        Assert.Equal([7], picker.SelectIdol);
        Assert.Equal([3], picker.BlockIdol);
        Assert.Equal(IdolFanmeetingSelect_IdolSelct.SeatedKey, picker.BlockText);
        Assert.Equal(1, picker.MaxCount);

        // Calls the picker's confirm callback directly: 9 replaces 7 in seat 0 and seat 1 keeps 3.
        picker.CallbackOk!([9]);
        Assert.Equal([9, 3], Screen.SlotIdol.Take(2));
        Assert.Equal(FanmeetingSlotState.Select, Seats[0].SlotState);

        Seats[1].DeleteButton!.OnClick.Invoke();
        // A cleared seat becomes -1 in place, so the other idols keep their seat numbers.
        Assert.Equal(-1, Screen.SlotIdol[1]);
        Assert.Equal(FanmeetingSlotState.Empty, Seats[1].SlotState);
    }

    [Fact]
    public void An_empty_set_up_cannot_go_forward_and_says_why()
    {
        Hall(4);
        Screen.Open();

        Screen.BtNext!.OnClick.Invoke();
        boot.Host.StepFrames(2);

        Assert.Equal(IdolFashionState.IdolSelect, Screen.NowState);
        Assert.False(Wardrobe.SceneObject.ActiveSelf);
        // Only active labels count, so the text has to be on show and not merely present in a
        // hidden popup.
        Assert.Contains(Language.GetString(IdolFanmeetingSelectUI.EmptyKey), boot.Host.Runtime.FindAll<Label>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text));
    }

    [Fact]
    public void Seats_2_and_5_confirmed_through_the_wardrobe_store_3_12_and_give_back_the_pause_found_at_opening()
    {
        Hall(12);
        Game.Pause = false;
        Screen.Open();
        Assert.True(Game.Pause);
        // The arguments are the idol's number, then the seat index from 0.
        Screen.IdolSelectScript!.SelectIdol(3, 2);
        Screen.IdolSelectScript.SelectIdol(12, 5);

        Screen.Next();
        Assert.True(Wardrobe.SceneObject.ActiveSelf);
        Assert.Equal([3, 12], Wardrobe.IODList!.Select(i => i.IdolNum));
        Wardrobe.NextExit();
        Settle();

        Assert.False(Screen.SceneObject.ActiveSelf);
        Assert.False(Game.Pause);
        // Empty seats are left out of the stored text, so seats 2 and 5 give "3,12" in seat order.
        Assert.Equal("3,12", boot.Backend.UserData(HallsClient.FanmeetingIdolsKey));
    }

    [Fact]
    public void Backing_out_of_the_wardrobe_keeps_the_seats_and_a_second_back_closes_with_the_pause_restored()
    {
        Hall(4);
        // Starting paused shows that closing puts back the value found at opening; merely clearing
        // the pause would fail here.
        Game.Pause = true;
        Screen.SlotIdol = SeatList.Parse("7");
        Screen.Open();
        Screen.Next();

        Wardrobe.Backbutton();
        boot.Host.StepFrames(2);
        Assert.Equal(IdolFashionState.IdolSelect, Screen.NowState);
        Assert.True(Screen.IdolSelect!.ActiveSelf);
        Assert.Equal(7, Screen.SlotIdol[0]);

        Screen.BtExit!.OnClick.Invoke();
        Assert.False(Screen.SceneObject.ActiveSelf);
        Assert.True(Game.Pause);
        // The wardrobe was never confirmed, so nothing has been written under the key.
        Assert.Null(boot.Backend.UserData(HallsClient.FanmeetingIdolsKey));
    }
}
