/*
 * Drives the figures of a training board on a headless host and checks what each one shows, which
 * sheets its poses hold and how it is tied to slot, room and idol. xUnit builds the class anew for
 * each case, so each gets its own rig, disposed afterwards. A figure comes about in two ways here:
 * through the board, which gives it a slot and a room and lists it, or through MakeFigure under a
 * bare anchor, which leaves the room null. What shows and the current pose name are held apart and
 * can differ, so many tests check both. Delayed effects come only as the host is stepped.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Building.TrainingRoomSlot.Direction;

namespace IdolAgency.Game.Tests.Building;

/// <summary>Board figures: made into slots, posed by room and facing, collapsing, burning and made again.</summary>
public sealed class BoardFigureTests : IDisposable
{
    /// <summary>
    /// A room that a test names has to be in this list, because Board.Room looks it up with Single
    /// and throws on a missing name. The houses and the pool are the rooms that the collapse,
    /// burning and drop tables treat apart.
    /// </summary>
    static readonly string[] Rooms =
        ["house1", "Fitness", "Library", "BeautyShop", "Vocal", "Dance", "Acting", "Entertainment", "SwimmingPool", "Lounge"];

    /// <summary>
    /// The roster holds idols 25, 26 and 27 and no others, so a lookup of another number in it
    /// fails. Level 3 goes to the builders of both the small and the big rooms.
    /// </summary>
    readonly BoardFigureRig rig = new(3, [25, 26, 27], Rooms);

    public void Dispose() => rig.Dispose();

    TrainingRoomControler Board => rig.Board;

    /// <summary>
    /// FreeSlot falls back to the first empty slot of any facing when none faces the way asked for,
    /// so a wrong facing shows up only in the pose the figure takes.
    /// </summary>
    TrainingRoomIdol Make(int idol, string room, TrainingRoomSlot.Direction facing) => Board.MakeIdolInSlot(idol, Board.Room(room).FreeSlot(facing))!;

    /// <summary>
    /// Facing picks the pose in the BeautyShop, the SwimmingPool and the Lounge, which have a front
    /// and a back one. The house and Fitness rows expect one pose for both ways.
    /// </summary>
    public static TheoryData<string, TrainingRoomSlot.Direction, string> RoomPoses => new()
    {
        { "house1", FRONT, "sleep" }, { "house1", BACK, "sleep" },
        { "Fitness", FRONT, "run" }, { "Fitness", BACK, "run" },
        { "Library", BACK, "library" },
        { "BeautyShop", FRONT, "shoping_front" }, { "BeautyShop", BACK, "shoping_back" },
        { "Vocal", FRONT, "vocal" }, { "Dance", BACK, "dance" }, { "Acting", FRONT, "acting" }, { "Entertainment", BACK, "joke" },
        { "SwimmingPool", FRONT, "swim_front" }, { "SwimmingPool", BACK, "swim_back" },
        { "Lounge", FRONT, "idle_front" }, { "Lounge", BACK, "idle_back" },
    };

    [Theory]
    [MemberData(nameof(RoomPoses))]
    public void A_figure_made_in_a_slot_stands_there_in_its_rooms_pose_wearing_its_idols_sheets(string room, TrainingRoomSlot.Direction facing, string pose)
    {
        // The slot is taken first and its facing checked, since FreeSlot may hand back one that
        // faces the other way and the row would then test a different case from the one it names.
        var slot = Board.Room(room).FreeSlot(facing);
        Assert.Equal(facing, slot.direction);
        var figure = Board.MakeIdolInSlot(26, slot)!;

        Assert.Equal([pose], figure.Showing());
        Assert.Equal(pose, figure.currentAni);
        Assert.Equal("idol26", figure.Name);
        // The board's list, the slot, the scene tree and the figure's own fields each hold their
        // link separately, so each is checked; one left behind would let the board find a figure
        // that its slot does not know.
        Assert.Same(figure, Board.listTrainingRoomIdols["idol26"]);
        Assert.Same(figure.SceneObject, slot.idol);
        Assert.Same(slot.SceneObject, figure.SceneObject.Parent);
        Assert.Same(Board.Room(room), figure.room);
        Assert.Same(rig.Roster.IdolObjDatas[26], figure.idolObjData);
        Assert.Equal(Vector3.Zero, figure.Transform.LocalPosition);
        // The layer has to reach the whole tree below the figure, not just its root.
        Assert.All(figure.SceneObject.SelfAndDescendants(), o => Assert.Equal(LayerMask.NameToLayer("Enemy"), o.Layer));
        // Idol 26's face item and, her outfit naming no dress, her basic dress.
        Assert.Equal(["Sheet_head_13200026", "Sheet_body_43104011"], figure.Sheets(pose));
        // Making a figure does not dress all its poses, so one that was not needed still holds the
        // template's samples. The pose looked at is idle_front, except in two cases: in the front
        // Lounge it is the pose shown, and a sleeper has it dressed ahead for waking. For those,
        // talk is looked at instead.
        Assert.Equal(["Sample_head", "Sample_body"], figure.Sheets(pose is "idle_front" or "sleep" ? "talk" : "idle_front"));
    }

    [Fact]
    public void A_sleeper_is_filmed_awake_as_she_is_made_so_waking_her_films_nothing()
    {
        // Beds are the case where a second pose is prepared: the figure shows sleep, yet the awake
        // pose already holds its sheets.
        var figure = Make(26, "house1", FRONT);
        var studio = rig.Host.Runtime.FindFirst<FigureSheetStudio>()!;

        Assert.Equal(["sleep"], figure.Showing());
        Assert.Equal(["Sheet_head_13200026", "Sheet_body_43104011"], figure.Sheets(TrainingRoomControler.AwakePose));
        Assert.NotNull(studio.Find("board Sheet_head_13200026", "Sheet_body_43104011", TrainingRoomControler.AwakePose));
        // The count is taken after a step, so that sheets still filmed for the making are not put
        // down to the waking.
        rig.Host.Step(0.05f);
        int filmed = studio.Sheets.Count;

        // Waking finds its sheets already held. The step after it gives any new filming the time
        // to happen before the counts are compared.
        figure.ChangeAni(TrainingRoomControler.AwakePose, true);
        rig.Host.Step(0.05f);

        Assert.Equal([TrainingRoomControler.AwakePose], figure.Showing());
        Assert.Equal(filmed, studio.Sheets.Count);
    }

    /// <summary>
    /// The pool has its own lying poses, one for each facing, and gets no effect. Elsewhere the
    /// figure ends in dead, and the effect follows even if it lay in that pose already, as the
    /// third row shows.
    /// </summary>
    public static TheoryData<string, TrainingRoomSlot.Direction, string, string, bool> Collapses => new()
    {
        // room, facing, pose shown before, pose after, whether the collapse effect follows
        { "Vocal", FRONT, "vocal", "dead", true },
        { "Lounge", BACK, "idle_back", "dead", true },
        { "Vocal", FRONT, "dead", "dead", true },
        { "SwimmingPool", FRONT, "swim_front", "swim_dead_front", false },
        { "SwimmingPool", BACK, "swim_back", "swim_dead_back", false },
        { "SwimmingPool", BACK, "swim_dead_back", "swim_dead_back", false },
        { "house1", FRONT, "sleep", "dead", true },
    };

    [Theory]
    [MemberData(nameof(Collapses))]
    public void A_collapse_lies_the_figure_down_and_the_effect_follows_0_6_s_later_outside_the_pool(
        string room, TrainingRoomSlot.Direction facing, string before, string after, bool effect)
    {
        var figure = Make(25, room, facing);
        // Rows that start from the slot's own pose need no change. The change has to come before
        // the marker is put in, because showing a pose dresses it and would replace the marker in
        // the rows where before and after are the same.
        if (before != figure.currentAni) figure.ChangeAni(before, true);
        // A pose shown again is dressed again, so a sheet it would replace tells whether it was.
        var marker = new ScreenImage(1, 1, new byte[3]) { Name = "Marker_head" };
        figure.Pose(after).idolTextures[0] = marker;

        figure.SetDead();

        Assert.Equal(after, figure.currentAni);
        Assert.Equal([after], figure.Showing());
        // From vocal to dead the pose is newly shown and dressed, so the marker is gone. From dead
        // to dead nothing is dressed again and the marker stays.
        Assert.Equal(before == after, figure.Pose(after).idolTextures[0] == marker);
        // The two waits end on either side of the 0.6 s delay: at 0.5 s the effect must not show
        // yet, and at 0.7 s it must. With frames of 0.1 s that leaves one frame of room on each
        // side.
        rig.Host.StepSeconds(0.5);
        Assert.Equal([after], figure.Showing());
        rig.Host.StepSeconds(0.2);
        Assert.Equal(effect ? [after, "dead_effect"] : [after], figure.Showing());
    }

    public static TheoryData<int> Levels => new() { 1, 5, 20 };

    /// <summary>
    /// Over every slot of every dry room: the collapsed figure's outline, seen where she lies, covers only the floor of
    /// her room's picture: not its wall, nor the piano, bed or shelves drawn against it, nor past its edges.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_collapsed_figure_lies_on_her_rooms_floor_in_every_slot(int level)
    {
        string[] dry = ["house1", "Fitness", "Library", "BeautyShop", "Vocal", "Dance", "Acting", "Entertainment"];
        // A rig's level is fixed when it is built, so this test makes its own beside the class's
        // and disposes it as the method ends.
        using var board = new BoardFigureRig(level, [25], dry);
        // A pixel counts as floor only if it has one of these two colours; anything else in the
        // picture counts as wall or furniture.
        Color[] floor = [Color.FromHex("#C9B79C"), Color.FromHex("#B3A185")];
        // One figure is made and then carried through all the slots, so the loop has to keep its
        // parent and its room in step by hand.
        var figure = board.Board.MakeIdolInSlot(25, board.Board.Room(dry[0]).listTrainingRoomSlot[0])!;
        foreach (var name in dry)
        {
            var room = board.Board.Room(name);
            var picture = BoardPictures.Room(room.GetScheduleType());
            var big = room.bigRoom!.Transform;
            foreach (var slot in room.listTrainingRoomSlot)
            {
                // She is carried there, as the board's drag does, and collapses.
                figure.SceneObject.SetParent(slot.SceneObject, false);
                // The room is set before the collapse because SetDead goes by it: without a room
                // it does nothing, and in the pool it picks another pose.
                figure.room = room;
                figure.SetDead();
                var lying = figure.SceneObject.FindChild("dead")!.Transform;
                // Samples her outline as a grid in the lying pose's own space: five columns from
                // -0.5 to 0.5, and rows 0.15 apart from her feet up to at most her height.
                for (float across = -0.5f; across <= 0.5f; across += 0.25f)
                    for (float up = 0; up <= IdolSampleTemplate.Height; up += 0.15f)
                    {
                        // Going through world space takes in the placement of both the pose and
                        // the slot, and ends in the space of the big room, whose origin is the
                        // middle of the picture.
                        var at = big.InverseTransformPoint(lying.TransformPoint(new Vector3(across, up, 0)));
                        // Maps the room's width, centred on zero, to pixel columns: X = 0 gives
                        // 0.5 of the picture's width, its middle column. A point exactly on the
                        // right edge gives PictureWidth and fails the range check.
                        int x = (int)((at.X / BoardRoomModel.Width + 0.5f) * BoardPictures.PictureWidth);
                        // The height is turned over, as picture rows count from the top: Y at half
                        // the room's height gives row 0, and Y = 0 the middle row.
                        int y = (int)((0.5f - at.Y / BoardRoomModel.Height) * BoardPictures.PictureHeight);
                        string where = $"{name} level {level} {slot.SceneObject.Name}: ({across}, {up}) of her lies at pixel ({x}, {y})";
                        Assert.True(x >= 0 && x < BoardPictures.PictureWidth && y >= 0 && y < BoardPictures.PictureHeight, where + ", off the room");
                        // Pixels lie row after row with three bytes each. The range check has to
                        // come first, since an x past the edge would otherwise read a pixel of the
                        // neighbouring row.
                        int i = (y * BoardPictures.PictureWidth + x) * 3;
                        var pixel = new[] { picture.Rgb[i], picture.Rgb[i + 1], picture.Rgb[i + 2] };
                        // The match is exact, byte for byte, so a pixel blended between floor and
                        // furniture fails as well. The colours are turned into bytes here because
                        // the picture stores them so.
                        Assert.True(floor.Any(c => pixel.SequenceEqual(new[] { (byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255) })),
                            where + $", over ({pixel[0]}, {pixel[1]}, {pixel[2]}), not the floor");
                    }
            }
        }
    }

    [Fact]
    public void A_figure_without_a_room_does_not_collapse()
    {
        // A figure made under a plain anchor has no room, which is what stops the collapse here.
        var figure = TrainingRoomControler.MakeFigure(new SceneObject("Anchor"), rig.Roster.IdolObjDatas[25])!;
        figure.ResetHeadAndBody("talk", true);

        figure.SetDead();
        // A full second is longer than the 0.6 s after which the effect would follow, so a late
        // one would be caught.
        rig.Host.StepSeconds(1);

        Assert.Equal(["talk"], figure.Showing());
        // ResetHeadAndBody shows and dresses a pose without making it the current one, so the name
        // is still unset.
        Assert.Equal("", figure.currentAni);
    }

    /// <summary>
    /// A null room stands for a figure under a bare anchor. Such a figure burns, although it cannot
    /// collapse.
    /// </summary>
    public static TheoryData<string?, bool> Burnings => new()
    {
        { "Vocal", true }, { "Lounge", true }, { null, true },
        { "house1", false }, { "SwimmingPool", false },
    };

    [Theory]
    [MemberData(nameof(Burnings))]
    public void Flames_show_from_the_next_frame_outside_houses_and_the_pool_and_always_go_when_switched_off(string? room, bool flames)
    {
        var figure = room != null ? Make(25, room, FRONT) : TrainingRoomControler.MakeFigure(new SceneObject("Anchor"), rig.Roster.IdolObjDatas[25])!;
        var burn = figure.SceneObject.FindChild(TrainingRoomIdol.BurnEffect)!;

        figure.SetBurning(true);
        // Switching on only takes effect as frames pass, so nothing shows yet.
        Assert.False(burn.ActiveSelf);
        rig.Host.StepFrames(2);
        Assert.Equal(flames, burn.ActiveSelf);

        // The flames are forced on so that switching off has something to hide in the rooms where
        // they never came up. Switching off works at once, without a step.
        burn.SetActive(true);
        figure.SetBurning(false);
        Assert.False(burn.ActiveSelf);
    }

    /// <summary>
    /// A figure made again shows the front pose even in a slot that faces back, while its current
    /// name follows the slot: in the pool's back slot swim_front shows and swim_back is kept.
    /// </summary>
    public static TheoryData<string, TrainingRoomSlot.Direction, string, string> Remakes => new()
    {
        // room, facing, pose shown, slot pose kept as current
        { "SwimmingPool", BACK, "swim_front", "swim_back" },
        { "SwimmingPool", FRONT, "swim_front", "swim_front" },
        { "BeautyShop", BACK, "shoping_front", "shoping_back" },
        { "Lounge", BACK, "idle_front", "idle_back" },
        { "Dance", FRONT, "dance", "dance" },
        { "house1", BACK, "sleep", "sleep" },
    };

    [Theory]
    [MemberData(nameof(Remakes))]
    public void A_figure_made_again_stands_in_the_same_slot_showing_its_rooms_front_pose(string room, TrainingRoomSlot.Direction facing, string shown, string current)
    {
        var old = Make(27, room, facing);
        // The slot is read before the remake, because the old figure is about to be destroyed.
        var slot = old.Slot!;

        Board.ResetIdol(27);
        var figure = Board.listTrainingRoomIdols["idol27"];

        Assert.NotSame(old, figure);
        Assert.Equal([shown], figure.Showing());
        Assert.Equal(current, figure.currentAni);
        Assert.Same(figure.SceneObject, slot.idol);
        Assert.Same(old.room, figure.room);
        Assert.Same(old.idolObjData, figure.idolObjData);
        Assert.Same(figure, Board.GetTrainingRoomIdolFromNum(27));
        // The old object counts as destroyed only after a step. After that the slot must hold the
        // new figure alone, or the old one would still fill it.
        rig.Host.Step();
        Assert.True(old.SceneObject.IsDestroyed);
        Assert.Equal([figure.SceneObject], slot.SceneObject.Children);
    }

    [Fact]
    public void Making_again_an_idol_without_a_figure_changes_nothing()
    {
        var figure = Make(25, "Vocal", FRONT);

        // Idol 26 is in the roster but has no figure. Making her again must neither create one nor
        // touch the figure of idol 25.
        Board.ResetIdol(26);

        Assert.Equal(["idol25"], Board.listTrainingRoomIdols.Keys);
        Assert.Same(figure, Board.GetTrainingRoomIdolFromNum(25));
        Assert.Null(Board.GetTrainingRoomIdolFromNum(26));
    }

    /// <summary>
    /// The room in each row is the one the figure stands in, not the one it is asked about. Only
    /// Exhaustion and Sloth collapse it, and not in a house.
    /// </summary>
    public static TheoryData<string, IdolExpStatsType, bool> Drops => new()
    {
        { "Vocal", IdolExpStatsType.Exhaustion, true }, { "Vocal", IdolExpStatsType.Sloth, true },
        { "Vocal", IdolExpStatsType.Buff, false }, { "Vocal", IdolExpStatsType.Confusion, false }, { "Vocal", IdolExpStatsType.None, false },
        { "SwimmingPool", IdolExpStatsType.Exhaustion, true },
        { "house1", IdolExpStatsType.Exhaustion, false }, { "house1", IdolExpStatsType.Sloth, false },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_collapses_an_exhausted_or_lazy_idol_outside_the_houses(string room, IdolExpStatsType state, bool collapses)
    {
        var figure = Make(25, room, FRONT);
        // The state is read from the idol's controller, so it is set there and not on the figure.
        rig.Controller(25).IEST = state;

        // The room passed is Dance for all rows, yet the house rows answer no: the figure's own
        // room decides. With that room set to null the answer is no, whatever the state.
        Assert.Equal(collapses, figure.IsDeadCheckInDrop(Board.Room("Dance")));
        figure.room = null;
        Assert.False(figure.IsDeadCheckInDrop(Board.Room(room)));
    }

    [Fact]
    public void A_costume_change_dresses_the_rooms_pose_in_the_new_dress_and_keeps_the_current_pose()
    {
        var figure = Make(25, "SwimmingPool", BACK);
        // The drop pose makes the current pose differ from the room's, so the checks below can
        // tell which of the two gets dressed and shown.
        figure.ChangeAni("drop", true);
        // The dress is looked up in the shipped items, and First throws if the table holds no
        // dress besides DSG_01_01.
        int dress = rig.Data.ItemDatas.Values.First(i => i.clothtype == IdolClothType.Dress && i.prefab != "DSG_01_01").index;

        figure.ChangeCostume(dress);

        Assert.Equal(["swim_back"], figure.Showing());
        Assert.Equal("drop", figure.currentAni);
        Assert.Equal(dress, figure.clothIndex);
        // The body sheet is named after the item's prefab, not its index; the head sheet stays
        // that of the idol.
        Assert.Equal(["Sheet_head_13200025", "Sheet_body_" + rig.Data.ItemDatas[dress].prefab], figure.Sheets("swim_back"));
    }

    [Fact]
    public void A_dress_without_an_item_row_is_the_basic_dress_and_a_missing_sheet_keeps_the_one_held()
    {
        var idol = rig.Roster.IdolObjDatas[26];
        var figure = TrainingRoomControler.MakeFigure(new SceneObject("Anchor"), idol)!;
        // No item has this index, so the dressing has to fall back on the basic dress instead of
        // failing.
        figure.clothIndex = 999;

        figure.ResetHeadAndBody("talk", true);
        // Idol 26's basic dress is named by its item number.
        Assert.Equal(["Sheet_head_13200026", "Sheet_body_43104011"], figure.Sheets("talk"));

        // With names that have no sheet, dressing leaves each texture as it is. The talk pose was
        // dressed above and keeps those sheets.
        idol.Data!.IdolInfo.Basic_Face = "no such face";
        idol.Data.IdolInfo.Basic_Dress = "no such dress";
        figure.ResetHeadAndBody("talk", true);
        Assert.Equal(["Sheet_head_13200026", "Sheet_body_43104011"], figure.Sheets("talk"));
        // A fresh pose still holds the template's stand-in.
        figure.ResetHeadAndBody("dance", true);
        Assert.Equal(["Sample_head", "Sample_body"], figure.Sheets("dance"));
    }

    [Fact]
    public void The_first_dressing_takes_the_dress_of_its_cloth_and_keeps_it()
    {
        var idol = rig.Roster.IdolObjDatas[25];
        var stage = new IdolClothData();
        var dress = rig.Data.ItemDatas.Values.First(i => i.clothtype == IdolClothType.Dress && i.prefab != "DSG_01_01");
        // Only the index of the dress is filled in on the cloth; the prefab that names the sheet
        // has to be found through the item table.
        stage.Dress.Clothindex = dress.index;
        var figure = TrainingRoomControler.MakeFigure(new SceneObject("Anchor"), idol)!;

        figure.ResetHeadAndBody("idle_front", true, stage);
        // No cloth is passed this time, so the dress can only come from the clothIndex that the
        // first call stored.
        figure.ResetHeadAndBody("dance", true);

        Assert.Equal(dress.index, figure.clothIndex);
        // Sheets puts the head first, so index 1 is the body.
        Assert.Equal("Sheet_body_" + dress.prefab, figure.Sheets("dance")[1]);
    }

    [Fact]
    public void Outside_a_slot_a_figure_is_only_named_and_set_at_its_anchor_until_its_screen_poses_it()
    {
        var anchor = new SceneObject("AuditionSet");
        // Both the anchor and the figure are set off from zero, so the check shows that the figure
        // is moved onto its anchor and not merely left where it began.
        anchor.Transform.Position = new Vector3(5, 1, 0);
        var figure = TrainingRoomControler.MakeFigure(anchor, rig.Roster.IdolObjDatas[27])!;
        figure.Transform.LocalPosition = new Vector3(1, 2, 3);

        TrainingRoomControler.InitNewIdolObj(figure.SceneObject, 27, anchor);

        Assert.Equal("idol27", figure.Name);
        Assert.Equal(Vector3.Zero, figure.Transform.LocalPosition);
        Assert.Empty(figure.Showing());
        // Naming the figure does not hand it to the board: it is not listed and has no room, so
        // lookups by idol number do not find it.
        Assert.Empty(Board.listTrainingRoomIdols);
        Assert.Null(figure.room);

        figure.ResetHeadAndBody("acting", true, rig.Roster.IdolObjDatas[27].Data!.IdolNormalCloth);
        Assert.Equal(["acting"], figure.Showing());
        Assert.Equal("", figure.currentAni);
    }

    [Fact]
    public void Poses_change_now_or_later_and_effects_add_to_what_shows()
    {
        var figure = Make(25, "Vocal", FRONT);

        // With false, ChangeAni adds a child to those showing and leaves the current name alone,
        // which suits effects. An unknown name then changes nothing.
        figure.ChangeAni("burn_effect", false);
        Assert.Equal(["vocal", "burn_effect"], figure.Showing());
        Assert.Equal("vocal", figure.GetCurrentAni());
        figure.ChangeAni("cartwheel", false);
        Assert.Equal(["vocal", "burn_effect"], figure.Showing());

        // The waits below add up to 0.4, 0.6 and 0.9 s, around the delays of 0.5 and 0.8 s. The
        // delayed change hides everything else, the burn effect included, while the delayed
        // addition joins what shows.
        figure.ChangeAniDelayed("talk", 0.5f);
        figure.AddAniDelayed("dead_effect", 0.8f);
        rig.Host.StepSeconds(0.4);
        Assert.Equal(["vocal", "burn_effect"], figure.Showing());
        rig.Host.StepSeconds(0.2);
        Assert.Equal(["talk"], figure.Showing());
        Assert.Equal("talk", figure.currentAni);
        rig.Host.StepSeconds(0.3);
        Assert.Equal(["talk", "dead_effect"], figure.Showing());

        // With true the other children are hidden first, so an unknown name leaves the figure
        // showing nothing, and the current name stays at the last pose that was found.
        figure.ChangeAni("cartwheel", true);
        Assert.Empty(figure.Showing());
        Assert.Equal("talk", figure.currentAni);
        figure.SetCurrentAni("sleep");
        Assert.Equal("sleep", figure.GetCurrentAni());
    }

    [Fact]
    public void A_new_idol_takes_the_first_free_slot_in_room_order_and_none_when_the_board_is_full()
    {
        var order = Board.listTrainingRoomObject;
        var first = order[0].listTrainingRoomSlot;
        // Anything standing in a slot fills it.
        new SceneObject("Prop").SetParent(first[0].SceneObject, false);

        // The first slot is filled by a prop and not by an idol, so the search must look at what
        // stands in a slot, not only at its idol field.
        var figure = Board.AddIdolToEmptySlot(25)!;

        Assert.Same(first[1].SceneObject, figure.SceneObject.Parent);
        Assert.Same(order[0], figure.room);
        foreach (var slot in Board.GetTotalSlots().Where(s => s.SceneObject.Children.Count == 0))
            new SceneObject("Prop").SetParent(slot.SceneObject, false);
        // Figures are counted over the whole runtime, so one that was made and then left without a
        // slot would be noticed.
        int objects = rig.Host.Runtime.FindAll<TrainingRoomIdol>(true).Count;

        Assert.Null(Board.AddIdolToEmptySlot(26));
        Assert.Equal(objects, rig.Host.Runtime.FindAll<TrainingRoomIdol>(true).Count);
        Assert.Null(Board.GetTrainingRoomIdolFromNum(26));
    }

    [Fact]
    public void Idols_without_a_figure_get_one_while_slots_are_free()
    {
        var kept = Make(26, "Dance", BACK);
        var slots = Board.GetTotalSlots();
        // Leaves the first slot as the only free one, for two idols without a figure.
        foreach (var slot in slots.Skip(1).Where(s => s.SceneObject.Children.Count == 0))
            new SceneObject("Prop").SetParent(slot.SceneObject, false);

        Board.CheckNoRoomIdol();

        Assert.Same(slots[0].SceneObject, Board.GetTrainingRoomIdolFromNum(25)!.SceneObject.Parent);
        Assert.Same(kept, Board.GetTrainingRoomIdolFromNum(26));
        Assert.Null(Board.GetTrainingRoomIdolFromNum(27));
        // Idol 25 comes before 27 and takes the one free slot; 26 keeps the figure she had, and 27
        // goes without.
        Assert.Equal(["idol26", "idol25"], Board.listTrainingRoomIdols.Keys);
    }

    [Fact]
    public void A_dragged_figure_follows_the_pointer_on_the_boards_face()
    {
        var figure = Make(25, "Vocal", FRONT);
        var camera = new SceneObject("BuildingCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -20);
        // The board reaches the camera through the building manager, so one has to exist before
        // the drag.
        new SceneObject("Office").AddComponent(new IdolBuildingManager { TargetCamera = camera });
        rig.Host.Runtime.InputState.PointerPosition = new Vector2(300, 200);
        rig.Host.Step();
        // The pointer alone moves nothing; a figure follows it only as the board's dragIdol.
        Assert.Equal(Vector3.Zero, figure.Transform.LocalPosition);

        Board.dragIdol = figure;
        rig.Host.Step();

        // The pointer holds her body, and she stays on the board's face in her slot's plane.
        var held = camera.WorldToScreenPoint(figure.Transform.Position + new Vector3(0, TrainingRoomIdol.GrabHeight, 0));
        // Projected back to the screen, the point GrabHeight above her feet has to meet the
        // pointer at (300, 200), to two decimals.
        Assert.Equal(300, held.X, 2);
        Assert.Equal(200, held.Y, 2);
        Assert.Equal(0, figure.Transform.LocalPosition.Z, 3);
    }
}
