/*
 * Plays taps, long presses and drags on the rooms scene through the engine's input state and
 * checks which figure, slot, room or panel answers. Each test builds its own BoardInputRig with
 * the idols it names, and they start out in house1. The rig's pointer calls step the host
 * themselves, so the board sees a press, a move and a release in separate frames. A drop works in
 * two stages: slot and room change with the release, and the room's pose follows after
 * SettleSeconds. RoomChange moves a figure without the pointer, and some tests use it to fill a
 * room first.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The board under the pointer: taps, the held pick-up, drops into rooms, the way back to the slot and the scripted move.</summary>
public sealed class BoardInputTests
{
    /// <summary>
    /// The slot is looked up at each call, so a test that compares before and after has to store
    /// the result before it moves the figure.
    /// </summary>
    static TrainingRoomSlot SlotOf(TrainingRoomIdol figure) => figure.Slot!;

    [Fact]
    public void A_new_players_idols_stand_in_the_first_slots_of_the_first_house_which_is_on_view()
    {
        using var rig = new BoardInputRig(1, 2, 3);
        var house = rig.Room("house1");
        Assert.Same(house, rig.Board.selectedRoom);
        // The idols take the slots in the order of their numbers, and the slots behind them stay
        // empty. Other tests count on this when they expect a slot by its index.
        Assert.Equal([1, 2, 3], house.listTrainingRoomSlot.Take(3).Select(s => s.idol!.GetComponent<TrainingRoomIdol>()!.idolObjData!.IdolNum));
        Assert.All(house.listTrainingRoomSlot.Skip(3), s => Assert.Null(s.idol));
    }

    [Fact]
    public void A_short_tap_on_a_figure_of_the_room_shown_opens_its_status_and_picks_nothing_up()
    {
        using var rig = new BoardInputRig(1, 2, 3);
        var figure = rig.Figure(2);
        var slot = SlotOf(figure);

        // A tap is held for two frames of 20 ms, which is too short for a pick-up.
        rig.Tap(rig.At(figure));

        Assert.Null(rig.Board.dragIdol);
        Assert.Same(slot, SlotOf(figure));
        Assert.True(rig.Status.Active);
        // Just the row of the tapped idol may be marked as selected; the panel has a row for each
        // idol.
        Assert.Equal([2], rig.Status.StatusObj.Where(r => r.Value.select?.ActiveSelf == true).Select(r => r.Key));
        Assert.True(rig.Game.IsClick);
    }

    [Fact]
    public void A_held_press_picks_the_figure_up_and_a_release_over_a_room_drops_it_into_its_first_free_slot()
    {
        using var rig = new BoardInputRig(1, 2, 3);
        var figure = rig.Figure(1);
        var from = SlotOf(figure);
        var vocal = rig.Room("Vocal");

        // One frame more than the hold time is enough for the pick-up, with the pointer still
        // where it was pressed.
        rig.Press(rig.At(figure), TrainingRoomControler.HoldSeconds + BoardInputRig.Frame);
        Assert.Same(figure, rig.Board.dragIdol);
        Assert.Equal("drag", figure.currentAni);
        // The collider is off while the figure is carried, so that it does not cover the room
        // under the pointer. The camera's touch input is off too, or the same drag would move the
        // view.
        Assert.False(figure.GetComponent<Engine.Collider>()!.Enabled);
        Assert.False(rig.Touch.Enabled);

        rig.MoveTo(rig.At(vocal));
        rig.Release(rig.At(vocal));

        Assert.Null(rig.Board.dragIdol);
        Assert.True(rig.Touch.Enabled);
        Assert.True(figure.GetComponent<Engine.Collider>()!.Enabled);
        // A move has to change both ends: the new slot and its idol field, the old slot's idol
        // field and the figure's room. An old slot that kept its idol would go on counting as
        // taken.
        Assert.Same(vocal.listTrainingRoomSlot[0], SlotOf(figure));
        Assert.Same(figure.SceneObject, vocal.listTrainingRoomSlot[0].idol);
        Assert.Null(from.idol);
        Assert.Same(vocal, figure.room);
        Assert.Equal(System.Numerics.Vector3.Zero, figure.Transform.LocalPosition);
        // Storing runs as a coroutine, and a handle that is not null shows that the drop started
        // it.
        Assert.True(rig.Board.mCoSaveTrainingRoomIdols != null, "the move is stored");
        // The room's pose comes a moment later.
        Assert.Equal("drop", figure.currentAni);
        // The extra 0.05 s is two and a half frames, so the wait surely ends past the settling
        // time.
        rig.Host.StepSeconds(TrainingRoomControler.SettleSeconds + 0.05);
        Assert.Equal(TrainingRoomControler.GetTrainingAniFromRoomName("Vocal", vocal.listTrainingRoomSlot[0].direction), figure.currentAni);
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(300, 200)]
    [InlineData(1000, 550)]
    public void A_carried_figure_shows_its_drag_pose_under_the_pointer(float x, float y)
    {
        using var rig = new BoardInputRig(1, 2, 3);
        var figure = rig.Figure(1);
        rig.Press(rig.At(figure), TrainingRoomControler.HoldSeconds + BoardInputRig.Frame);

        var pointer = new Vector2(x, y);
        rig.MoveTo(pointer);
        // MoveTo has already stepped once; the second step makes sure that the figure has caught
        // up with the pointer before it is measured.
        rig.Host.Step();

        var pose = figure.SceneObject.FindChild(TrainingRoomControler.DragPose)!;
        Assert.True(pose.ActiveInHierarchy);
        // An active pose could still be invisible, so at least one of its renderers has to be
        // enabled and hold a sprite.
        Assert.Contains(pose.GetComponentsInChildren<SpriteRenderer>(), s => s.Enabled && s.Sprite != null);
        // The pointer holds her by her body: between her feet and her head, within her width.
        var feet = rig.Camera.WorldToScreenPoint(figure.Transform.Position);
        var head = rig.Camera.WorldToScreenPoint(figure.Transform.Position + new Vector3(0, IdolSampleTemplate.Height, 0));
        var side = rig.Camera.WorldToScreenPoint(figure.Transform.Position + new Vector3(0.5f, 0, 0));
        // Half her width in pixels, measured from a point 0.5 to her side, so that the bounds fit
        // the camera's distance.
        float halfWidth = MathF.Abs(side.X - feet.X);
        Assert.InRange(pointer.X, feet.X - halfWidth, feet.X + halfWidth);
        // Min and Max make the check hold whether screen Y runs up or down.
        Assert.InRange(pointer.Y, MathF.Min(feet.Y, head.Y), MathF.Max(feet.Y, head.Y));
    }

    [Fact]
    public void Dropped_into_its_own_room_a_figure_moves_to_the_first_free_slot()
    {
        using var rig = new BoardInputRig(1, 2, 3);
        var figure = rig.Figure(1);
        var house = rig.Room("house1");

        // Idols 1 to 3 fill slots 0 to 2, and her own slot still counts as taken during the
        // search, so the first free one is slot 3.
        rig.Drag(rig.At(figure), rig.At(house));

        Assert.Same(house.listTrainingRoomSlot[3], SlotOf(figure));
        Assert.Null(house.listTrainingRoomSlot[0].idol);
    }

    /// <summary>
    /// The stress decides the pose after a failed drop: at 0 the idol stands awake in the house, at
    /// 10 she sleeps.
    /// </summary>
    public static TheoryData<float, string> Rest => new() { { 0, "idle_front" }, { 10, "sleep" } };

    [Theory]
    [MemberData(nameof(Rest))]
    public void Dropped_into_a_full_room_a_figure_goes_back_and_poses_half_a_second_later_awake_only_when_rested(float stress, string pose)
    {
        using var rig = new BoardInputRig(1, 2, 3, 4);
        var vocal = rig.Room("Vocal");
        foreach (int idol in new[] { 2, 3, 4 }) rig.Board.RoomChange(vocal, rig.Figure(idol));
        // Makes sure the three moved idols really fill the room. With a slot left over the drop
        // would succeed, and the way back would go untested.
        Assert.All(vocal.listTrainingRoomSlot, s => Assert.NotNull(s.idol));
        var figure = rig.Figure(1);
        var slot = SlotOf(figure);
        rig.Rooms.Registry.IdolObjDatas[1].Data!.IdolInfo!.Stress = stress;

        rig.Drag(rig.At(figure), rig.At(vocal));

        Assert.Same(slot, SlotOf(figure));
        Assert.Same(rig.Room("house1"), figure.room);
        Assert.Null(rig.Board.dragIdol);
        Assert.True(rig.Touch.Enabled);
        // The waits end 0.1 s before and 0.05 s after the settling time, so the drop pose must
        // hold up to it and the new pose must come with it.
        rig.Host.StepSeconds(TrainingRoomControler.SettleSeconds - 0.1);
        Assert.Equal("drop", figure.currentAni);
        rig.Host.StepSeconds(0.15);
        Assert.Equal(pose, figure.currentAni);
    }

    public static TheoryData<string> Elsewhere => new() { "nowhere", "another figure" };

    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void Let_go_over_no_room_the_figure_goes_back_to_its_slot_and_the_camera_answers_touches_again(string over)
    {
        using var rig = new BoardInputRig(1, 2, 3);
        var figure = rig.Figure(1);
        var slot = SlotOf(figure);
        // Another figure is a target that the pointer can hit but that is not a room, while the
        // other case hits nothing at all. Both have to end the same way.
        var target = over == "nowhere" ? rig.Nowhere : rig.At(rig.Figure(3));

        rig.Drag(rig.At(figure), target);

        Assert.Null(rig.Board.dragIdol);
        Assert.True(rig.Touch.Enabled);
        Assert.Same(slot, SlotOf(figure));
        Assert.Same(figure.SceneObject, slot.idol);
        Assert.Equal(System.Numerics.Vector3.Zero, figure.Transform.LocalPosition);
        Assert.True(figure.GetComponent<Engine.Collider>()!.Enabled);
        // Nothing was opened by the release over the other figure.
        Assert.False(rig.Status.Active);
    }

    [Fact]
    public void A_tap_on_a_button_drawn_over_the_board_is_the_buttons_alone_and_the_board_answers_again_once_it_goes()
    {
        using var rig = new BoardInputRig(1);
        int pressed = 0;
        var overlay = UIFactory.Canvas("Hud", DrawOrder.Popups);
        var button = UIFactory.Button(overlay.RectTransform, "Over", "Over", onClick: () => pressed++);
        // Stretched over the whole canvas, the button covers the room and the figure alike, so
        // both taps land on it.
        button.RectTransform.Stretch();
        rig.Host.StepFrames(2);

        rig.Tap(rig.At(rig.Room("Dance")));
        rig.Tap(rig.At(rig.Figure(1)));

        // One press for each tap shows that the button got both, and the checks below that the
        // board acted on neither.
        Assert.Equal(2, pressed);
        Assert.Same(rig.Room("house1"), rig.Board.selectedRoom);
        Assert.False(rig.Status.Active);
        Assert.Null(rig.Board.dragIdol);

        overlay.SceneObject.SetActive(false);
        rig.Host.StepFrames(2);
        // The same tap that did nothing before now selects the room, so it was the button that
        // held it back.
        rig.Tap(rig.At(rig.Room("Dance")));
        Assert.Same(rig.Room("Dance"), rig.Board.selectedRoom);
    }

    [Fact]
    public void A_tap_on_a_room_selects_it_while_a_press_that_ends_over_another_room_selects_neither()
    {
        using var rig = new BoardInputRig(1);
        var vocal = rig.Room("Vocal");
        var dance = rig.Room("Dance");

        // The press is shorter than the hold time and starts on a room, so no figure is involved.
        // A selection needs press and release over the same room.
        rig.Press(rig.At(vocal), 0.04f);
        rig.MoveTo(rig.At(dance));
        rig.Release(rig.At(dance));
        Assert.Same(rig.Room("house1"), rig.Board.selectedRoom);

        rig.Tap(rig.At(dance));
        Assert.Same(dance, rig.Board.selectedRoom);
        Assert.Equal(IdolScheduleType.Dance, rig.Game.SelectRoom);
        // The centre may hold only the chosen room's big room; the house shown before has to be
        // taken out of it.
        Assert.Equal([dance.bigRoom!], rig.Board.Board!.FindChild(TrainingRoomControler.CenterName)!.Children);
        Assert.True(rig.Trainers.SceneObject.ActiveSelf);
        Assert.Equal(IdolScheduleType.Dance, rig.Trainers.NowRoom);
        // A house has no trainers to show.
        rig.Tap(rig.At(rig.Room("house1")));
        Assert.False(rig.Trainers.SceneObject.ActiveSelf);
        // The panel is hidden for a house, but its room is still brought up to date.
        Assert.Equal(IdolScheduleType.house1, rig.Trainers.NowRoom);
    }

    [Fact]
    public void In_the_tutorial_taps_on_rooms_and_figures_do_nothing_and_only_idols_1_and_25_can_be_carried()
    {
        using var rig = new BoardInputRig(1, 2, 25);
        // The tutorial is recognised by the state in the story's data, so a story panel with that
        // state is enough to switch the limits on.
        rig.Game.MainStoryUI = new Engine.SceneObject("Story").AddComponent(new IdolMainStoryUI { NowData = new MainStoryData { Index = 0, State = MissionState.Tutorial } });
        var vocal = rig.Room("Vocal");

        rig.Tap(rig.At(vocal));
        Assert.Same(rig.Room("house1"), rig.Board.selectedRoom);
        rig.Tap(rig.At(rig.Figure(2)));
        Assert.False(rig.Status.Active);

        // Idol 2 stays in the house although the drag is long enough and Vocal has free slots;
        // idols 1 and 25 make the same move and arrive.
        rig.Drag(rig.At(rig.Figure(2)), rig.At(vocal));
        Assert.Same(rig.Room("house1"), rig.Figure(2).room);
        foreach (int idol in new[] { 1, 25 })
        {
            rig.Drag(rig.At(rig.Figure(idol)), rig.At(vocal));
            Assert.Same(vocal, rig.Figure(idol).room);
        }
    }

    [Fact]
    public void An_exhausted_idol_collapses_when_dropped_into_a_training_room_and_rests_when_dropped_into_a_house()
    {
        using var rig = new BoardInputRig(1, 2);
        var vocal = rig.Room("Vocal");
        var house = rig.Room("house1");
        var figure = rig.Figure(1);
        // The state has to be set before the drag, as the drop looks at it on release.
        rig.Controller(1).IEST = IdolExpStatsType.Exhaustion;

        rig.Drag(rig.At(figure), rig.At(vocal));
        // The collapse comes with the release and does not wait for the settling time as the
        // room's pose does.
        Assert.Equal("dead", figure.currentAni);

        rig.Drag(rig.At(figure), rig.At(house));
        // A drop into a house clears the state at once, and the sleeping pose follows after the
        // settling time.
        Assert.Equal(IdolExpStatsType.None, rig.Controller(1).IEST);
        rig.Host.StepSeconds(TrainingRoomControler.SettleSeconds + 0.05);
        Assert.Equal("sleep", figure.currentAni);
    }

    [Fact]
    public void The_scripted_move_skips_a_missing_figure_or_its_own_room_and_sends_one_back_from_a_full_room()
    {
        using var rig = new BoardInputRig(1, 2, 3, 4, 5);
        var vocal = rig.Room("Vocal");
        var house = rig.Room("house1");
        var figure = rig.Figure(1);
        var slot = SlotOf(figure);

        rig.Board.RoomChange(vocal, null);
        // The scripted move leaves a figure alone in its own room, unlike a drag, which takes it
        // on to the next free slot there. A null figure is passed over without an error.
        rig.Board.RoomChange(house, figure);
        Assert.Same(slot, SlotOf(figure));

        foreach (int idol in new[] { 2, 3, 4 }) rig.Board.RoomChange(vocal, rig.Figure(idol));
        // ToList takes a snapshot. Without it the query would run only at the comparison and find
        // the slots equal to themselves.
        var standing = vocal.listTrainingRoomSlot.Select(s => s.idol).ToList();
        rig.Board.RoomChange(vocal, rig.Figure(5));
        Assert.Same(house, rig.Figure(5).room);
        Assert.Equal(standing, vocal.listTrainingRoomSlot.Select(s => s.idol));
        rig.Host.StepSeconds(TrainingRoomControler.SettleSeconds + 0.05);
        Assert.Equal("idle_front", rig.Figure(5).currentAni);

        // With a free slot the move goes through, which shows that the earlier calls were turned
        // down for their own reasons and that the old slot is emptied here.
        rig.Board.RoomChange(rig.Room("Dance"), figure);
        Assert.Same(rig.Room("Dance"), figure.room);
        Assert.Null(slot.idol);
    }

    public static TheoryData<string> Blockers => new() { "paused", "waiting", "clicks blocked", "popup", "camera off view" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void The_board_takes_no_input_while_it_is_held_still(string blocker)
    {
        using var rig = new BoardInputRig(1, 2);
        var figure = rig.Figure(1);
        // Each case switches on one hindrance after the rig has started, so a pass cannot come
        // from a board that never began to work.
        switch (blocker)
        {
            case "paused": rig.Game.Pause = true; break;
            case "waiting": rig.Board.SetUpdateWait(); break;
            case "clicks blocked":
                rig.Game.ClickBlock = new Engine.SceneObject("ClickBlock");
                rig.Game.IsClick = false;
                break;
            case "popup": rig.Game.PM!.IsPopup = true; break;
            case "camera off view": rig.Camera.Enabled = false; break;
        }

        // Three times the hold time would surely pick the figure up if the board were listening.
        rig.Press(rig.At(figure), 3 * TrainingRoomControler.HoldSeconds);
        Assert.Null(rig.Board.dragIdol);
        // The release over Vocal must count neither as a drop nor as a tap, so the selected room
        // and the figure's room both stay the house.
        rig.Release(rig.At(rig.Room("Vocal")));
        Assert.Same(rig.Room("house1"), rig.Board.selectedRoom);
        Assert.Same(rig.Room("house1"), figure.room);
    }
}
