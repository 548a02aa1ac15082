/*
 * Runs the television, game console, camera desk and bookshelf in simulated time and checks what
 * the shared video, the screen, the props and the idols' poses do. A test builds a FurnitureRig
 * for the idols it needs, places one piece of furniture and seats an idol with Use, which returns
 * the record to watch. RunUntil then steps the game until that record reads PlayEnd, and the
 * effects are asserted from there. StopActivity is the ordinary way to leave and is given time to
 * finish, while EndActivity is the forced one.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using Position = IdolAgency.Game.Activities.ActionPointsData.Position;

namespace IdolAgency.Game.Tests.Activities;

public class LeisureFurnitureTests
{
    /// <summary>The set's video player and its screen, dark to begin with.</summary>
    static (VideoPlayer player, SceneObject screen) Screen()
    {
        var player = new SceneObject("Player").AddComponent<VideoPlayer>();
        var screen = new SceneObject("Screen");
        // Starting inactive makes a later ActiveSelf of true proof that the furniture itself
        // switched the screen on.
        screen.SetActive(false);
        return (player, screen);
    }

    static IdolActivityTVWatching Television(FurnitureRig rig, params Position[] seats)
    {
        var (player, screen) = Screen();
        return rig.Furniture(new IdolActivityTVWatching { objtype = IdolActivityChair.ObjType.custum, vp = player, Screenvp = screen, UseTalk = false },
            sides: seats);
    }

    [Fact]
    public void The_television_clip_holds_still_while_the_game_is_paused_and_plays_on_after()
    {
        using var rig = new FurnitureRig(7);
        var tv = Television(rig);
        var record = rig.Use(tv, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        // PlayEnd may be reached before the video runs, so the player gets up to one more second
        // to start.
        Assert.True(rig.RunUntil(() => tv.vp!.IsPlaying, 1));
        Assert.True(tv.Screenvp!.ActiveSelf);
        Assert.NotNull(tv.vp!.Clip);

        rig.Manager.Pause = true;
        // The pause gets a few frames to reach the player, and the time is noted only after it has
        // stopped; otherwise those last playing frames would break the equality below.
        rig.Run(0.2f);
        Assert.False(tv.vp.IsPlaying);
        double held = tv.vp.Time;
        rig.Run(1);
        Assert.Equal(held, tv.vp.Time);

        rig.Manager.Pause = false;
        rig.Run(0.5f);
        Assert.True(tv.vp.IsPlaying);
        Assert.True(tv.vp.Time > held);
    }

    [Fact]
    public void The_second_idol_on_the_sofa_starts_a_new_clip_and_the_first_one_leaving_switches_the_set_off()
    {
        using var rig = new FurnitureRig(7, 8);
        var tv = Television(rig, Position.Right, Position.Left);
        var first = rig.Use(tv, 7, 0);
        Assert.True(rig.RunUntil(() => first.Status == IdolActivityObjectStatus.PlayEnd));
        // The clip is brought past one second first, so that a reading under 0.5 after the second
        // idol has sat down can be told apart from the old clip running on.
        rig.Run(1.5f);
        Assert.True(tv.vp!.Time > 1);

        var second = rig.Use(tv, 8, 1);
        Assert.True(rig.RunUntil(() => second.Status == IdolActivityObjectStatus.PlayEnd));
        Assert.True(tv.vp.Time < 0.5, $"the clip went on at {tv.vp.Time}");

        // The idol in seat 0 is forced off while seat 1 is still taken: the clip and the screen go
        // at once, with no frame stepped, yet the second idol's record keeps her.
        tv.EndActivity(rig.Idol(7));
        Assert.Null(tv.vp.Clip);
        Assert.False(tv.Screenvp!.ActiveSelf);
        Assert.Same(rig.Idol(8), second.IOD);
    }

    static IdolActivityGame Console(FurnitureRig rig)
    {
        var (player, screen) = Screen();
        return rig.Furniture(new IdolActivityGame { vp = player, Screenvp = screen }, sides: [Position.Right, Position.Left]);
    }

    /// <summary>The rooms are put away while the town map shows: an idol sitting down at the console meanwhile still plays once they are back.</summary>
    [Fact]
    public void An_idol_who_sits_down_at_the_console_while_the_rooms_are_put_away_plays_once_they_are_back()
    {
        using var rig = new FurnitureRig(7);
        var console = Console(rig);
        var record = rig.Use(console, 7, 0);
        // The set is switched off directly after Use, before any wait for PlayEnd, so the sitting
        // down is interrupted and has to complete within five seconds of the set's return.
        console.SceneObject.SetActive(false);
        rig.Run(3);

        console.SceneObject.SetActive(true);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd, 5));
    }

    [Fact]
    public void Two_idols_on_one_console_share_its_video_and_the_screen_goes_dark_after_both_have_stopped()
    {
        using var rig = new FurnitureRig(7, 8);
        var console = Console(rig);
        var first = rig.Use(console, 7, 0);
        Assert.True(rig.RunUntil(() => first.Status == IdolActivityObjectStatus.PlayEnd, 5));
        Assert.True(console.Screenvp!.ActiveSelf);
        // Kept to compare by reference later: the console must go on with this very clip when the
        // second idol joins, where the television starts over.
        var clip = console.vp!.Clip;
        Assert.NotNull(clip);
        // One second of play goes by before the second idol sits down, so a restart at her PlayEnd
        // would show as a time near zero and fail the check for more than 1.
        rig.Run(1);

        var second = rig.Use(console, 8, 1);
        Assert.True(rig.RunUntil(() => second.Status == IdolActivityObjectStatus.PlayEnd, 5));
        Assert.Same(clip, console.vp.Clip);
        Assert.True(console.vp.Time > 1);

        // The first idol leaves in the ordinary way, and her record is waited for until it lets go
        // of her. The screen and video must outlast her because seat 1 is still in use; only the
        // second stop below clears them.
        console.StopActivity(rig.Idol(7), null);
        Assert.True(rig.RunUntil(() => first.IOD == null, 3));
        Assert.True(console.Screenvp.ActiveSelf);
        Assert.True(console.vp.IsPlaying);

        console.StopActivity(rig.Idol(8), null);
        Assert.True(rig.RunUntil(() => second.IOD == null, 3));
        Assert.False(console.Screenvp.ActiveSelf);
        Assert.Null(console.vp.Clip);
    }

    [Fact]
    public void An_idol_forced_off_the_console_loses_her_controller_and_leaves_the_game_running()
    {
        using var rig = new FurnitureRig(7);
        var console = Console(rig);
        var record = rig.Use(console, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd, 5));
        // Assert.Single also returns the one prop, which keeps a reference to the controller for
        // checking after the forced end.
        var controller = Assert.Single(console.Objs.SaveData[rig.Idol(7)]);

        console.EndActivity(rig.Idol(7));
        rig.Run(0.5f);
        Assert.True(controller.IsDestroyed);
        // No idol is left at the console here, yet screen and video run on: a forced end takes the
        // prop only, unlike the ordinary stop of the last player.
        Assert.True(console.Screenvp!.ActiveSelf);
        Assert.True(console.vp!.IsPlaying);
    }

    [Fact]
    public void The_console_pauses_with_the_game()
    {
        using var rig = new FurnitureRig(7);
        var console = Console(rig);
        var record = rig.Use(console, 7);
        // Both conditions are needed, since a pause applied before the video runs would make the
        // IsPlaying check below pass without proving anything.
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd && console.vp!.IsPlaying, 5));
        rig.Manager.Pause = true;
        rig.Run(0.2f);
        Assert.False(console.vp!.IsPlaying);
        rig.Manager.Pause = false;
        rig.Run(0.2f);
        Assert.True(console.vp.IsPlaying);
    }

    [Fact]
    public void The_camera_desk_types()
    {
        using var rig = new FurnitureRig(7);
        var desk = rig.Furniture(new IdolActivityCameradesk { objtype = IdolActivityChair.ObjType.custum });
        var record = rig.Use(desk, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        // The pose is read a few frames after PlayEnd, which gives the body time to enter the
        // typing state.
        rig.Run(0.3f);
        Assert.Equal(IdolActivityCameradesk.Typing, rig.State(7));
    }

    static float Yaw(FurnitureRig rig, int idol) => rig.Idol(idol).Idol!.Transform.EulerAngles.Y;

    /// <summary>
    /// Brings an angle into the range from 0 up to 360 so that equal directions compare equal. The
    /// remainder in C# keeps its sign, hence the added turn: -90 stays -90, becomes 270 and stays
    /// 270, while 450 becomes 90, then 450, then 90.
    /// </summary>
    static float Turned(float yaw) => ((yaw % 360) + 360) % 360;

    [Fact]
    public void An_idol_opposite_a_reader_starts_a_chat_both_books_go_and_they_turn_to_each_other()
    {
        using var rig = new FurnitureRig(7, 8);
        var shelf = rig.Furniture(new IdolActivityBookshelf(), sides: [Position.Right, Position.Left]);
        var reader = rig.Use(shelf, 7, 0);
        Assert.True(rig.RunUntil(() => reader.Status == IdolActivityObjectStatus.PlayEnd));
        Assert.Single(shelf.Objs.SaveData[rig.Idol(7)]);

        var second = rig.Use(shelf, 8, 1);
        Assert.True(rig.RunUntil(() => second.Status == IdolActivityObjectStatus.PlayEnd));
        Assert.Empty(shelf.Objs.SaveData);
        Assert.True(reader.CostumeBool && second.CostumeBool);
        // While they chat, CostumeData holds the partner's number: 8 on idol 7's record and 7 on
        // idol 8's.
        Assert.Equal((8, 7), (reader.CostumeData, second.CostumeData));
        float rightYaw = shelf.ActionPoints[0].ActionPoint!.EulerAngles.Y, leftYaw = shelf.ActionPoints[1].ActionPoint!.EulerAngles.Y;
        // The right seat turns 90 degrees down from its action point and the left seat 90 up. With
        // both points at yaw 0 that gives 270 and 90, which are opposite directions, so the two
        // face each other.
        Assert.Equal(Turned(rightYaw - 90), Turned(Yaw(rig, 7)), 1);
        Assert.Equal(Turned(leftYaw + 90), Turned(Yaw(rig, 8)), 1);
        rig.Run(0.3f);
        Assert.StartsWith("Stand_Talk_", rig.State(7));

        // One partner leaving undoes the chat for the other: her flag and partner number are
        // reset, she gets a book again and returns to a bookshelf pose.
        shelf.StopActivity(rig.Idol(8), null);
        Assert.True(rig.RunUntil(() => second.IOD == null));
        Assert.False(reader.CostumeBool);
        Assert.Equal(0, reader.CostumeData);
        Assert.Single(shelf.Objs.SaveData[rig.Idol(7)]);
        rig.Run(0.3f);
        Assert.StartsWith("BookShelf_", rig.State(7));
    }

    [Fact]
    public void At_corner_places_no_chat_takes_shape()
    {
        using var rig = new FurnitureRig(7, 8);
        var shelf = rig.Furniture(new IdolActivityBookshelf(), sides: [Position.RightTop, Position.LeftTop]);
        var reader = rig.Use(shelf, 7, 0);
        Assert.True(rig.RunUntil(() => reader.Status == IdolActivityObjectStatus.PlayEnd));
        // Noted before the second idol arrives, to show afterwards that the reader was not turned.
        float yaw = Yaw(rig, 7);

        var second = rig.Use(shelf, 8, 1);
        Assert.True(rig.RunUntil(() => second.Status == IdolActivityObjectStatus.PlayEnd));
        // The book goes and the partner's number is stored even at corner places; what stays away
        // is the chat flag, the turn and the talking pose.
        Assert.Empty(shelf.Objs.SaveData);
        Assert.False(reader.CostumeBool || second.CostumeBool);
        Assert.Equal(8, reader.CostumeData);
        Assert.Equal(yaw, Yaw(rig, 7), 1);
        rig.Run(0.3f);
        Assert.DoesNotContain("Talk", rig.State(7));
    }
}
