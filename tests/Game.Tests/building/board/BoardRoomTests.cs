/*
 * Checks the board's parts one at a time, from plain name lookups to rooms, slots, background and
 * cameras. Lookup tests run over tables, while scene tests open a headless host first and then put
 * a small board or a few hand-made scene objects into it. Only the tick test starts the full rooms
 * scene, because it needs a living idol and a running clock. Selecting a room is the thread
 * through several tests: it moves that room's big room under the centre object and can change the
 * background.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The board's rooms: the name tables, the room list and its selection, the slot counts, the background and the room tick.</summary>
public sealed class BoardRoomTests
{
    /// <summary>
    /// Short names for the two facings, used by the table and by the slot row checks.
    /// </summary>
    const TrainingRoomSlot.Direction Front = TrainingRoomSlot.Direction.FRONT, Back = TrainingRoomSlot.Direction.BACK;

    /// <summary>
    /// A row holds a room name, a facing, the expected schedule type and the expected pose. Names
    /// match by exact case, so "vocal" counts as unknown and gives None with an idle pose, just as
    /// an empty or null name does. Facing changes the pose only for BeautyShop, SwimmingPool and
    /// unknown names; the other rooms have one pose for both.
    /// </summary>
    public static TheoryData<string?, TrainingRoomSlot.Direction, IdolScheduleType, string> Names => new()
    {
        { "Fitness", Back, IdolScheduleType.Fitness, "run" },
        { "Library", Front, IdolScheduleType.Library, "library" },
        { "BeautyShop", Front, IdolScheduleType.BeautyShop, "shoping_front" },
        { "BeautyShop", Back, IdolScheduleType.BeautyShop, "shoping_back" },
        { "Vocal", Back, IdolScheduleType.Vocal, "vocal" },
        { "Dance", Front, IdolScheduleType.Dance, "dance" },
        { "Acting", Back, IdolScheduleType.Acting, "acting" },
        { "Entertainment", Front, IdolScheduleType.Entertainment, "joke" },
        { "SwimmingPool", Front, IdolScheduleType.SwimmingPool, "swim_front" },
        { "SwimmingPool", Back, IdolScheduleType.SwimmingPool, "swim_back" },
        { "house1", Front, IdolScheduleType.house1, "sleep" },
        { "house2", Back, IdolScheduleType.house2, "sleep" },
        { "house3", Front, IdolScheduleType.house3, "sleep" },
        { "Office", Front, IdolScheduleType.None, "idle_front" },
        { "vocal", Back, IdolScheduleType.None, "idle_back" },
        { "", Front, IdolScheduleType.None, "idle_front" },
        { null, Back, IdolScheduleType.None, "idle_back" },
        // A facing outside the two has no pose where the pose depends on it, and the same pose where it does not.
        { "SwimmingPool", (TrainingRoomSlot.Direction)2, IdolScheduleType.SwimmingPool, "" },
        { "Office", (TrainingRoomSlot.Direction)2, IdolScheduleType.None, "" },
        { "Dance", (TrainingRoomSlot.Direction)2, IdolScheduleType.Dance, "dance" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_room_name_gives_its_schedule_type_and_its_training_pose_for_each_facing(string? name, TrainingRoomSlot.Direction facing, IdolScheduleType type, string pose)
    {
        Assert.Equal(pose, TrainingRoomControler.GetTrainingAniFromRoomName(name, facing));
        Assert.Equal(type, TrainingRoomObject.ScheduleTypeFromName(name));
    }

    [Fact]
    public void An_explicit_schedule_type_wins_over_the_name_while_the_pose_still_follows_the_name()
    {
        using var host = new HeadlessHost();
        // The name and the explicit type disagree on purpose, so each result shows which of the
        // two it came from.
        var room = new SceneObject("Dance").AddComponent(new TrainingRoomObject { IST = IdolScheduleType.Vocal });
        Assert.Equal(IdolScheduleType.Vocal, room.GetScheduleType());
        Assert.Equal("dance", TrainingRoomControler.GetTrainingAniFromRoomName(room.SceneObject.Name, Front));
        // None means that no type was set, which sends GetScheduleType back to the object's name.
        room.IST = IdolScheduleType.None;
        Assert.Equal(IdolScheduleType.Dance, room.GetScheduleType());
    }

    [Fact]
    public void The_room_list_puts_the_houses_first_in_reverse_and_shows_the_first_room_alone_in_the_centre()
    {
        using var host = new HeadlessHost();
        // Houses and training rooms are mixed in the build order. The houses come out reversed and
        // ahead of the others, while Vocal and Dance keep the order they were given in.
        var board = BoardFixture.Build(1, "house1", "Vocal", "house2", "Dance", "house3");

        Assert.Equal(["house3", "house2", "house1", "Vocal", "Dance"], board.listTrainingRoomObject.Select(r => r.SceneObject.Name));
        var center = board.Board!.FindChild(TrainingRoomControler.CenterName)!;
        Assert.Same(board.Room("house3"), board.selectedRoom);
        Assert.Equal(["house3"], center.Children.Select(c => c.Name));
        Assert.Equal(Vector3.Zero, board.Room("house3").bigRoom!.Transform.LocalPosition);

        // Selecting another room the way a tap does: the shown one goes back where it waited.
        var waited = board.Room("Vocal").bigRoom!.Transform.LocalPosition;
        // A selection takes two calls: the first clears the room shown so far and the second
        // brings the new one to the centre. Its waiting place is noted beforehand, since being
        // shown changes its parent and position.
        board.AllRoomDeselect(board.Room("Vocal").SceneObject);
        board.Room("Vocal").SetSelectedRoom(true);
        Assert.Equal(["Vocal"], center.Children.Select(c => c.Name));
        Assert.Same(board.Room("Vocal"), board.selectedRoom);
        Assert.Equal(IdolBuildingManager.BigRoomsName, board.Room("house3").bigRoom!.Parent!.Name);
        board.Room("Vocal").SetSelectedRoom(false);
        Assert.Equal(waited, board.Room("Vocal").bigRoom!.Transform.LocalPosition);

        // Rebuilt, the list is the same and the first room is shown again.
        board.InitTrainingRoomObjectList();
        Assert.Equal(["house3", "house2", "house1", "Vocal", "Dance"], board.listTrainingRoomObject.Select(r => r.SceneObject.Name));
        Assert.Equal(["house3"], center.Children.Select(c => c.Name));
    }

    [Fact]
    public void Empty_slots_are_the_switched_on_slots_holding_nothing_at_all_and_every_slot_is_listed_in_room_order()
    {
        using var host = new HeadlessHost();
        var board = BoardFixture.Build(1, "house1", "Vocal");
        var house = board.Room("house1");
        var vocal = board.Room("Vocal");
        // No idols were put on this board, so at the start the number of empty slots equals the
        // number of all slots.
        int all = house.listTrainingRoomSlot.Count + vocal.listTrainingRoomSlot.Count;
        Assert.Equal(all, board.GetEmptySlotCount());
        Assert.Equal(house.listTrainingRoomSlot.Concat(vocal.listTrainingRoomSlot), board.GetTotalSlots());

        // Anything standing in a slot fills it, figure or not; a switched-off slot is no place at all.
        new SceneObject("Crate").SetParent(house.listTrainingRoomSlot[0].SceneObject, false);
        vocal.listTrainingRoomSlot[1].Enabled = false;
        // One slot is lost to the crate and one to being switched off. The full list still counts
        // both, so its length must not be taken for the number of free places.
        Assert.Equal(all - 2, board.GetEmptySlotCount());
        Assert.Equal(all, board.GetTotalSlots().Count);
    }

    [Fact]
    public void Switching_a_room_off_hides_its_tile_its_name_and_its_house_picture_and_takes_its_collider_away()
    {
        using var host = new HeadlessHost();
        var board = BoardFixture.Build(1, "house1");
        var house = board.Room("house1");
        var camera = house.SceneObject.FindChild(BoardRoomModel.HouseCameraName)!;
        // A function rather than a stored value, so that each call reads the five switches afresh.
        // They are, in order, the collider, the tile image, the name text, the house picture and
        // the house camera.
        var parts = () => (house.GetComponent<Collider>()!.Enabled, house.roomImage!.Enabled, house.roomText!.ActiveSelf, house.renderTexture!.ActiveSelf, camera.ActiveSelf);

        Assert.Equal((true, true, true, true, true), parts());
        house.RoomOnOff(false);
        Assert.Equal((false, false, false, false, false), parts());

        // On again, the big room's place is taken from where it stands now.
        house.SetSelectedRoom(false);
        // The room was deselected first because a shown big room hangs under the centre object,
        // and its local position would then be measured from there instead of from its waiting
        // place.
        house.bigRoom!.Transform.LocalPosition = new Vector3(3, 4, 0);
        house.RoomOnOff(true);
        Assert.Equal((true, true, true, true, true), parts());
        // Switching on stores the current place as the one to return to, so a big room moved while
        // its tile was off does not jump back to an older position.
        Assert.Equal(new Vector3(3, 4, 0), house.orgPosBigRoom);
        Assert.Same(house, house.bigRoom.GetComponent<BigTrainingRoomObject>()!.smallRoom);
    }

    /// <summary>
    /// A row gives house or training room, the level and the expected number of slots. A house
    /// starts with more places, 5 against 3 at level 1, and both kinds reach 12 at level 20.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 5)]
    [InlineData(true, 3, 7)]
    [InlineData(true, 20, 12)]
    [InlineData(false, 1, 3)]
    [InlineData(false, 10, 7)]
    [InlineData(false, 20, 12)]
    public void Rooms_hold_more_figures_as_they_grow_in_two_rows_the_back_one_facing_away(bool house, int level, int slots)
    {
        using var host = new HeadlessHost();
        var big = new SceneObject(house ? "house1" : "Vocal");
        BoardRoomModel.BuildBig(big, house ? IdolScheduleType.house1 : IdolScheduleType.Vocal, level);
        var made = big.FindChild(BigTrainingRoomObject.SlotsName)!.Children;
        Assert.Equal(slots, made.Count);
        // Numbers start at 1 and have two digits. Stored boards use these names as keys, so
        // changing the pattern would stop saved places from being found.
        Assert.Equal(Enumerable.Range(1, slots).Select(k => $"Slot{k:00}"), made.Select(s => s.Name));
        var facing = made.Select(s => s.GetComponent<TrainingRoomSlot>()!.direction).ToList();
        // With an odd number the back row gets the extra slot: 5 slots give (5 + 1) / 2 = 3 at the
        // back and 2 in front, and 12 give 6 and 6.
        Assert.Equal((slots + 1) / 2, facing.Count(f => f == Back));
        // Skipping the leading back slots must leave nothing but front ones, so a back slot after
        // a front one fails.
        Assert.True(facing.SkipWhile(f => f == Back).All(f => f == Front), "the back row comes first");
        // No two places overlap, and every one lies inside the room's picture.
        var places = made.Select(s => s.Transform.LocalPosition).ToList();
        Assert.Equal(places.Count, places.Distinct().Count());
        // X is measured from the middle of the room, so half the width is the limit on either
        // side.
        Assert.All(places, p => Assert.InRange(MathF.Abs(p.X), 0, BoardRoomModel.Width / 2));
    }

    [Fact]
    public void Selecting_a_room_swaps_the_background_for_its_picture_cut_like_the_one_shown_and_leaves_an_empty_one_alone()
    {
        using var host = new HeadlessHost();
        var board = BoardFixture.Build(1, "house1", "Vocal");
        var back = new SceneObject("Back").AddComponent<SpriteRenderer>();
        board.backImage = back;

        // With no sprite on the background there is no cut to copy, and selecting a room leaves it
        // null.
        board.Room("Vocal").SetSelectedRoom(true);
        Assert.Null(back.Sprite);

        var first = AssetBundleManager.Load<Texture>("TrainingRoom/RoomImage/Dormitory_back", FileExtension.Texture, AssetBundleType.ResourcesLoad)!;
        // The rectangle, off-centre pivot and scale of 16 are unusual values, so finding them
        // again on the new sprite shows they were carried over from the old one.
        back.Sprite = Sprite.FromTexture(first, "first").Cut(new Rect(10, 20, 200, 100), new Vector2(0.25f, 0.75f), 16);
        board.Room("Vocal").SetSelectedRoom(true);
        var vocal = AssetBundleManager.Load<Texture>("TrainingRoom/RoomImage/Vocal_back", FileExtension.Texture, AssetBundleType.ResourcesLoad);
        Assert.NotNull(vocal);
        Assert.Same(vocal, back.Sprite!.Texture);
        Assert.Equal((new Rect(10, 20, 200, 100), new Vector2(0.25f, 0.75f), 16f), (back.Sprite.SourceRect, back.Sprite.Pivot, back.Sprite.PixelsPerUnit));

        // The houses share the dormitory's picture.
        board.Room("house1").SetSelectedRoom(true);
        // Compares the texture object itself, so the load behind the selection must hand back the
        // same instance as the direct load above.
        Assert.Same(first, back.Sprite.Texture);
    }

    /// <summary>
    /// The digit in the house name less one is the index: house1 picks 0 and house3 picks 2. Here
    /// -1 marks a room that is no house, for which nothing is picked.
    /// </summary>
    [Theory]
    [InlineData("house1", 0)]
    [InlineData("house3", 2)]
    [InlineData("Vocal", -1)]
    public void A_house_camera_films_into_the_render_texture_of_its_house_and_its_screen_shows_the_same_one(string tile, int picked)
    {
        using var host = new HeadlessHost();
        var textures = new[] { new RenderTexture(8, 8), new RenderTexture(8, 8), new RenderTexture(8, 8) };
        // Each material shows the render texture at its own index, so camera and screen agree only
        // if both arrays are kept in the same order.
        var materials = textures.Select(t => new Material("m") { MainTexture = t }).ToArray();
        var other = new Material("own");
        // Only this top object carries the room name. The camera sits one level below it and the
        // screen three, so both components have to find the name further up.
        var room = new SceneObject(tile);
        var camera = new SceneObject("HouseCamera");
        camera.SetParent(room, false);
        var lens = camera.AddComponent<Camera>();
        camera.AddComponent(new TrainingRoomHouseCamera { renderTextures = textures });
        var frame = new SceneObject("RenderTexture");
        frame.SetParent(room, false);
        var inner = new SceneObject("Frame");
        inner.SetParent(frame, false);
        var screen = new SceneObject("Screen");
        screen.SetParent(inner, false);
        var shown = screen.AddComponent(new MeshRenderer { SharedMaterial = other });
        screen.AddComponent(new TrainingRoomHouseRT { materials = materials });
        // The camera and the screen make their choice while this frame runs, so the results are
        // read after it.
        host.StepFrames(1);

        Assert.Same(picked < 0 ? null : textures[picked], lens.TargetTexture);
        // For a room that is no house the screen keeps the material it already had, and the camera
        // above keeps no target.
        Assert.Same(picked < 0 ? other : materials[picked], shown.SharedMaterial);
    }

    [Fact]
    public void Every_few_seconds_a_room_feeds_its_idols_and_a_paused_tick_gives_nothing_without_moving_the_next()
    {
        using var rig = new RoomsSceneRig([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" }], 1);
        rig.StartUp();
        var board = TrainingRoomControler.i!;
        var info = rig.Registry.IdolObjDatas[1].Data!.IdolInfo!;
        // The idol has to stand in the house, because its recovery there is the only sign of a
        // tick this test watches.
        Assert.Same(board.Room("house1"), board.GetTrainingRoomIdolFromNum(1)!.room);
        // Stress starts high so that several ticks can each lower it; once it could fall no
        // further, a tick would go unseen.
        info.MaxStress = 1000;
        info.Stress = 900;
        var host = rig.Game.Host;

        // Each tick rests the idol by the house's recovery; the times it lands are written down.
        var ticks = new List<double>();
        float last = info.Stress;
        // Sets the pause flag and steps frames until the given time has passed. The clock runs on
        // while paused, or the loop would not end. A tick is noticed as a fall in stress between
        // two frames, and the last value follows rises as well.
        void Watch(double seconds, bool paused = false)
        {
            rig.Game.Game.Pause = paused;
            double until = host.Runtime.Time.Time + seconds;
            while (host.Runtime.Time.Time < until)
            {
                host.Step();
                if (info.Stress < last) ticks.Add(host.Runtime.Time.Time);
                last = info.Stress;
            }
        }
        // The room has ticked since it started; the watch begins at its next tick.
        while (ticks.Count == 0 && host.Runtime.Time.Time < 20) Watch(0.1);
        Assert.Single(ticks);
        Watch(TrainingTicks.Seconds, paused: true);
        Assert.Single(ticks);
        // If the first tick falls at t and the span is S, the pause covered t + S. The next ten
        // seconds then hold t + 2S and t + 3S and end before t + 4S, which makes three ticks in
        // all.
        Watch(10);
        Assert.Equal(3, ticks.Count);
        // The paused tick kept its place: the next one came two spans after the first, the one after a span later
        // (each wait ends on the first frame past it, at most a frame late).
        double frame = host.FrameTime + 0.01;
        Assert.InRange(ticks[1] - ticks[0], 2 * TrainingTicks.Seconds, 2 * (TrainingTicks.Seconds + frame));
        Assert.InRange(ticks[2] - ticks[1], TrainingTicks.Seconds, TrainingTicks.Seconds + frame);
    }
}
