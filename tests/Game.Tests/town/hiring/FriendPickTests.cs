/*
 * Plays the choice of a friend as trainer from the tapped slot to the stored room record. OpenList
 * presses an empty slot and its friend choice, which leads to the friends screen; a press on a row
 * there leads to the staff popup, whose Ok seats the friend and whose Cancel later lets the friend
 * go. Friends.Known has to run before a friend can be offered, since it registers the summary that
 * the list and the loading of rooms rely on. Saving happens over later frames, so the tests step
 * the host until the stored record shows the change.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>Picking a friend as trainer the way a player does: the slot's choice, the friends list, the friend's popup, on the real backend.</summary>
public class FriendPickTests
{
    static KQ_IdolFriends Screen(TrainingRoomRig rig) => rig.Manager.UI.SFU!;

    /// <summary>
    /// Rows are found by their number in the object name, and the result is null when there is no
    /// such row, which the tests use to prove where the list ends.
    /// </summary>
    static SceneObject? Row(TrainingRoomRig rig, int number) => Screen(rig).SceneObject.Find("Panel/SelectList/View/Content/Friend" + number);

    static string Text(SceneObject row, string part) => row.Find(part)!.GetComponent<Label>()!.Text;

    /// <summary>Taps an empty slot and picks a friend in its choice: the friends list opens for the room.</summary>
    static void OpenList(TrainingRoomRig rig, int slot)
    {
        rig.Press(rig.Slot(slot));
        rig.PressIn(rig.PM.ES!, EmployPopupTemplate.PanelName + "/Friend");
        // The friends screen must be up and the slot's popup gone before a row is pressed.
        rig.Host.StepUntil(() => Screen(rig).SceneObject.ActiveInHierarchy && !rig.PM.IsActive, 120);
        rig.Host.StepFrames(2);
    }

    [Fact]
    public void A_friend_picked_from_the_list_trains_in_the_slot_and_the_slots_information_lets_the_friend_go()
    {
        using var rig = new TrainingRoomRig("friend-pick");
        rig.Manager.Pause = false;
        var mina = Friends.Known("friend-a", vocal: 120, agency: "Aurora <b>Works</b>", user: "Mina");
        var busy = Friends.Known("friend-b", agency: "Blue Note", user: "Joon");
        // Seating this friend directly in the dance room gives the list one taken friend beside
        // the free one.
        Assert.True(rig.Staff.AddFriendTrainer(IdolScheduleType.Dance, 0, busy));

        OpenList(rig, 2);

        // The game was set running above, so this pause comes from opening the list.
        Assert.True(rig.Manager.Pause);
        var (free, taken) = (Row(rig, 0)!, Row(rig, 1)!);
        Assert.Null(Row(rig, 2));
        // A vocal total of 120 is worth 8 points in the vocal room. The names are compared in
        // escaped form because the agency's own tags must show as text.
        Assert.Equal((RichText.Escape("Aurora <b>Works</b>"), RichText.Escape("Mina"), "8", ""), (Text(free, "Agency"), Text(free, "User"), Text(free, "Points"), Text(free, "Room")));
        Assert.Equal((RichText.Escape("Blue Note"), "Dance room"), (Text(taken, "Agency"), Text(taken, "Room")));
        Assert.False(Screen(rig).SceneObject.Find("Panel/SelectList/Empty")!.ActiveSelf);
        // A friend training elsewhere is not offered.
        rig.Press(taken);
        // A few frames pass first, so a popup that was wrongly opened would have had time to
        // appear.
        rig.Host.StepFrames(3);
        Assert.False(rig.PM.EP!.SceneObject.ActiveInHierarchy);
        // The refusal also holds when the screen is asked directly, not only when the row is
        // pressed.
        Assert.False(Screen(rig).SelectFriend(busy));

        rig.Press(free);
        var popup = rig.PM.EP!;
        rig.Host.StepUntil(() => popup.SceneObject.ActiveInHierarchy, 120);
        Assert.False(Screen(rig).SceneObject.ActiveSelf);
        Assert.Equal(("Friend information", "Agency", "CEO"), (popup.Title!.Text, popup.Tap1!.Text, popup.Tap2!.Text));
        // The staff labels are reused for a friend: the agency stands in Name, the user in Job,
        // and the pay is 0.
        Assert.Equal((RichText.Escape("Aurora <b>Works</b>"), RichText.Escape("Mina"), "0", "Vocal room 8"), (popup.Name!.Text, popup.Job!.Text, popup.Pay!.Text, popup.Ability!.Text));
        Assert.Equal((false, true), (popup.CharIcon!.SceneObject.ActiveSelf, popup.UserIcon!.ActiveSelf));
        Assert.Same(AvatarPortraits.Load(mina.SD.GetAvatarData()), popup.AvatarImage!.Sprite);
        Assert.All(popup.Arrow, a => Assert.False(a.SceneObject.ActiveSelf));
        // Ok is offered because the friend is not seated yet; on the seated friend's information
        // below, Cancel takes its place.
        Assert.Equal((true, false, false), (popup.Ok!.SceneObject.ActiveSelf, popup.Cancel!.SceneObject.ActiveSelf, popup.Levelup!.SceneObject.ActiveSelf));
        Assert.False(popup.LvObj!.ActiveSelf);

        rig.Host.StepFrames(2);
        rig.Press(popup.Ok.SceneObject);
        rig.Host.StepUntil(() => !popup.SceneObject.ActiveInHierarchy && !rig.PM.IsActive, 120);

        // Slots on the panel are counted from 1 and the trainers' keys from 0, so the friend
        // picked for slot 2 is found under key 1.
        Assert.Same(mina, rig.Trainers[1].Human);
        Assert.Equal(("8", "8", true), (rig.Slot(2).Find("pointbox/value")!.GetComponent<Label>()!.Text, rig.Panel.totalvalue!.Text, rig.Slot(2).Find("AvatarImage")!.ActiveSelf));
        Assert.Equal(8, rig.Staff.GetAdventage(Staff_Advantage.Vocal));
        Assert.False(rig.Manager.Pause);
        // The popup closes before the backend holds the change, so the stored record is read only
        // after its entry has arrived.
        rig.Host.StepUntil(() => rig.SavedTrainers()?["i"]?.AsArray().Count == 1, 600);
        Assert.Equal("friend-a", rig.SavedTrainers()!["s"]![0]!["f"]!.GetValue<string>());
        Assert.Null(rig.SavedTrainers()!["s"]![0]!["t"]);

        // The friend's slot opens the friend's information, whose button lets the friend go.
        rig.Press(rig.Slot(2));
        rig.Host.StepUntil(() => popup.SceneObject.ActiveInHierarchy, 120);
        Assert.Equal((false, true), (popup.Ok.SceneObject.ActiveSelf, popup.Cancel!.SceneObject.ActiveSelf));
        Assert.Equal(RichText.Escape("Mina"), popup.Job.Text);
        rig.Host.StepFrames(2);
        rig.Press(popup.Cancel.SceneObject);
        rig.Host.StepUntil(() => !rig.PM.IsActive, 120);

        // Letting the friend go has to undo every trace: the seat, the 8 points, the friend's room
        // status and, some frames later, the stored entry.
        Assert.Empty(rig.Trainers);
        Assert.Equal(0, rig.Staff.GetAdventage(Staff_Advantage.Vocal));
        Assert.Equal(IdolScheduleType.None, rig.Staff.GetFriendTrainerStatus("friend-a"));
        Assert.False(rig.Manager.Pause);
        rig.Host.StepUntil(() => rig.SavedTrainers()?["i"]?.AsArray().Count == 0, 600);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_friends_the_list_says_so_and_closing_it_gives_back_the_pause_it_found(bool paused)
    {
        // The case is part of the player's name, so the two runs do not share a player.
        using var rig = new TrainingRoomRig("friend-none-" + paused);
        rig.Manager.Pause = paused;

        OpenList(rig, 1);

        var empty = Screen(rig).SceneObject.Find("Panel/SelectList/Empty")!;
        Assert.True(empty.ActiveInHierarchy);
        Assert.Equal("No friends yet.", empty.GetComponent<Label>()!.Text);
        Assert.Null(Row(rig, 0));
        Assert.False(Screen(rig).SceneObject.Find("Panel/Coming")!.ActiveSelf);
        // The list pauses in both cases, so closing cannot simply unpause: a game found running
        // goes false, true, false, and one found paused stays true throughout.
        Assert.True(rig.Manager.Pause);

        rig.Press(Screen(rig).SceneObject.Find(PlaceholderScreen.CloseButtonPath)!);
        rig.Host.StepFrames(2);

        Assert.False(Screen(rig).SceneObject.ActiveSelf);
        Assert.Equal(paused, rig.Manager.Pause);
        Assert.Empty(rig.Trainers);
    }

    public static TheoryData<string> OtherWaysIn => ["load", "lobby"];

    [Theory]
    [MemberData(nameof(OtherWaysIn))]
    public void The_friends_screen_opened_any_other_way_after_a_trainer_pick_shows_no_trainer_list(string way)
    {
        using var rig = new TrainingRoomRig("friend-" + way);
        Friends.Known("friend-a");
        // A trainer pick is begun and abandoned first, because the point is that nothing of it
        // survives into the next opening.
        Screen(rig).OpenFriends(KQ_IdolFriends.OpenType.SelectLoad, null, IdolScheduleType.Vocal);
        rig.Press(Screen(rig).SceneObject.Find(PlaceholderScreen.CloseButtonPath)!);

        if (way == "load") Screen(rig).OpenFriends(KQ_IdolFriends.OpenType.Load, null, IdolScheduleType.None);
        else PlaceholderScreen.Open(Screen(rig));
        rig.Host.StepFrames(2);

        Assert.True(Screen(rig).SceneObject.ActiveInHierarchy);
        Assert.False(Screen(rig).SceneObject.Find("Panel/SelectList")!.ActiveSelf);
        Assert.True(Screen(rig).SceneObject.Find("Panel/Coming")!.ActiveSelf);
        // This friend is known and trains nowhere, so the refusal can only come from there being
        // no pick under way.
        Assert.False(Screen(rig).SelectFriend(KQ_IdolFriends.LocalSimpleSaveIFD["friend-a"]));
    }

    [Fact]
    public void A_friend_trainer_comes_back_after_a_restart_by_summary_when_known_and_by_id_when_not()
    {
        // Both rigs use this one service and the same player name, which is how the second start
        // finds what the first one saved.
        using var service = BackendRig.NewService();
        using (var rig = new TrainingRoomRig("friend-return", service))
        {
            // The panel seats a created trainer at the last selected index, here 3, and the same
            // key is expected after the restart.
            rig.Panel.lastselectindex = 3;
            rig.Panel.Create(Friends.Known("friend-a", vocal: 120), TrainingRoomRig.Room);
            // The first rig may be disposed only after the save has arrived, or the second would
            // have nothing to load.
            rig.Host.StepUntil(() => rig.SavedTrainers()?["i"]?.AsArray().Count == 1, 600);
        }

        using var again = new TrainingRoomRig("friend-return", service);

        // This run has not seen the friend's summary: the slot is kept by id and counts for nothing.
        var kept = Assert.Single(again.Trainers);
        Assert.Equal((3, "friend-a", null), (kept.Key, kept.Value.f, kept.Value.Human));
        Assert.Equal(0, again.Staff.GetAdventage(Staff_Advantage.Vocal));
        // Saving while the summary is still unknown must write the friend's id back, or one save
        // would lose the trainer for good.
        again.Staff.SaveTrainers(TrainingRoomRig.Room);
        again.Host.StepFrames(30);
        Assert.Equal("friend-a", again.SavedTrainers()!["s"]![0]!["f"]!.GetValue<string>());

        // Once the summary is known, the room's record brings the friend back with the friend's value.
        var mina = Friends.Known("friend-a", vocal: 120);
        // Known has registered the summary by now, so loading the same record again finds it and
        // the slot rises from 0 to 8.
        again.Staff.LoadedServerTrainer(TrainingRoomRig.Room, StaffManager.Slots(again.Manager.UD.IdolRoomdatas[TrainingRoomRig.Room.ToString()].Trainers!));
        Assert.Same(mina, again.Trainers[3].Human);
        Assert.Equal(8, again.Staff.GetAdventage(Staff_Advantage.Vocal));
    }
}
