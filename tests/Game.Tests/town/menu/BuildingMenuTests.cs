/*
 * Opens building menus on a MapMenuRig, or reads the icon shapes directly, and compares what the
 * player would see with expected tables. Levels reach the menu through the room records the rig
 * writes before it opens the map, and MenuReader turns the opened ring into labels, icons, lock
 * states and centre text. Most tests go through Tap, which returns only after the opening
 * animation has ended. The last test follows the game status instead of the ring's contents.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Town;
using static IdolAgency.Game.Town.WorldMapBuildingManager;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The radial menu a tap on a town building opens, in the booted game on the real backend.</summary>
public class BuildingMenuTests
{
    /// <summary>
    /// Joins the preset names used in the test table to the label keys. The keys still go through
    /// Language.GetString, so the expected labels follow the language in use.
    /// </summary>
    static readonly Dictionary<string, string> labels = new()
    {
        [BuildingMenuIcons.Buy] = BuyEntry, [BuildingMenuIcons.Upgrade] = UpgradeEntry, [BuildingMenuIcons.Enter] = EnterEntry,
        [BuildingMenuIcons.SaleInfo] = SaleInfoEntry, [BuildingMenuIcons.WorldTour] = WorldTourEntry,
        [BuildingMenuIcons.Broadcast] = BroadcastEntry, [BuildingMenuIcons.Cancel] = CancelEntry,
        [BuildingMenuIcons.FanMeeting] = FanMeetingEntry,
    };

    /// <summary>A building at a level (0: not built), its entries in menu order by preset, and the locked ones.</summary>
    public static TheoryData<string, int, string[], string[]> Menus => new()
    {
        { "Fitness", 0, ["buy", "cancel"], [] },
        { "Fitness", 19, ["upgrade", "enter", "cancel"], [] },
        { "Fitness", 20, ["enter", "cancel"], [] },
        { "Office", 9, ["upgrade", "enter", "cancel"], [] },
        { "Office", 10, ["enter", "cancel"], [] },
        { "Goods", 9, ["upgrade", "enter", "saleInfo", "cancel"], [] },
        { "Goods", 10, ["enter", "saleInfo", "cancel"], [] },
        { "Concert", 9, ["upgrade", "enter", "worldtour", "cancel"], ["worldtour"] },
        { "Concert", 10, ["upgrade", "enter", "worldtour", "cancel"], [] },
        { "Concert", 20, ["enter", "worldtour", "cancel"], [] },
        { "VApp", 19, ["upgrade", "broadcast", "cancel"], [] },
        { "VApp", 20, ["broadcast", "cancel"], [] },
        { "Record", 20, ["enter", "cancel"], [] },
        { "Fanmeeting", 3, ["upgrade", "enter", "fanmeeting", "cancel"], [] },
        { "Fanmeeting", 20, ["enter", "fanmeeting", "cancel"], [] },
    };

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_tap_on_a_building_lists_the_entries_of_its_kind_and_level_each_with_its_label_and_icon(string key, int level, string[] presets, string[] locked)
    {
        // Level 0 is expressed by giving the rig no record for the building, not by a record with
        // level 0.
        using var rig = level == 0 ? new MapMenuRig() : new MapMenuRig((key, level));

        var spokes = MenuReader.Spokes(rig.Tap(key));

        // These compare whole sequences, so a missing, extra or misplaced entry fails as well as a
        // wrong label.
        Assert.Equal(presets.Select(p => Language.GetString(labels[p])), spokes.Select(s => s.Label));
        Assert.Equal(presets.Select(p => BuildingMenuIcons.Picture(p).IconName), spokes.Select(s => s.Icon));
        // Turns the locked names into one flag per entry: for Concert at level 9 that is false,
        // false, true, false, since only worldtour is locked.
        Assert.Equal(presets.Select(locked.Contains), spokes.Select(s => s.Locked));
    }

    [Fact]
    public void The_labels_are_the_players_language_not_fixed_korean()
    {
        using var rig = new MapMenuRig(("Goods", 3));

        var spokes = MenuReader.Spokes(rig.Tap("Goods"));

        Assert.Equal(["Upgrade", "Enter", "Sales", "Cancel"], spokes.Select(s => s.Label));
        // Swaps the language pack in place. The open menu is then destroyed, so the second reading
        // comes from a menu opened under the Korean pack.
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(SystemLanguage.Korean);
        rig.Menus.AllForceDestroy();
        Assert.Equal(["업그레이드", "입장", "판매정보", "취소"], MenuReader.Spokes(rig.Tap("Goods")).Select(s => s.Label));
    }

    [Fact]
    public void Every_entry_icon_is_a_drawn_shape_with_area_inside_its_square()
    {
        foreach (var preset in BuildingMenuIcons.Presets)
        {
            // The points come as a flat list, three to a triangle. The count check below keeps the
            // k + 2 access in the loop within the list.
            var triangles = IconShapes.Triangles(BuildingMenuIcons.Picture(preset).IconName!);
            Assert.True(triangles.Count > 0 && triangles.Count % 3 == 0, preset);
            Assert.All(triangles, p => Assert.InRange(p.X, 0, 1));
            Assert.All(triangles, p => Assert.InRange(p.Y, 0, 1));
            float area = 0;
            for (int k = 0; k < triangles.Count; k += 3)
            {
                var (a, b, c) = (triangles[k], triangles[k + 1], triangles[k + 2]);
                // Half the absolute cross product of two edges: (0,0), (1,0), (0,1) gives 0.5.
                // Taking the absolute value makes the winding order irrelevant, and overlapping
                // triangles are counted once each.
                area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
            }
            // The icon's square has area 1, so the triangles must add up to more than 8 percent of
            // it. This catches shapes that have points but are collapsed to lines or specks.
            Assert.True(area > 0.08f, $"{preset} covers {area} of its square");
        }
    }

    /// <summary>A building at a level, the month's uses left, and the centre text the menu opens with.</summary>
    public static TheoryData<string, int, int, string> Centres => new()
    {
        { "Fitness", 0, 0, "Gym\nLv.0" },
        { "Fitness", 7, 0, "Gym\nLv.7" },
        { "Concert", 4, 2, "Concert hall\nLv.4\nLeft this month: 2" },
        { "Fanmeeting", 3, 1, "Fan-meeting hall\nLv.3\nLeft this month: 1" },
        { "Record", 5, 3, "Recording studio\nLv.5\nAlbums left: 3" },
    };

    [Theory]
    [MemberData(nameof(Centres))]
    public void The_centre_names_the_building_its_level_and_for_the_halls_the_uses_left(string key, int level, int left, string centre)
    {
        using var rig = level == 0 ? new MapMenuRig() : new MapMenuRig((key, level));
        // All three limits get the same number, so one table column serves every hall. The Fitness
        // rows expect no line about uses left.
        rig.Game.ConcertLimit = rig.Game.FanmeetingLimit = rig.Game.RecordLimit = left;

        Assert.Equal(centre, MenuReader.Centre(rig.Tap(key)));
    }

    [Theory]
    [InlineData(true, "Comets\nDormitory\nLv.2")]
    [InlineData(false, "Dormitory01\nLv.2")]
    public void A_group_dormitory_is_named_by_its_group_while_the_group_exists(bool grouped, string centre)
    {
        using var rig = new MapMenuRig();
        // The manager exists in both cases, so the ungrouped case tests a missing group and not a
        // missing manager.
        var groups = new SceneObject("Characters").AddComponent<IdolCharacterManager>();
        // The group's index is derived from the room key, which ties the group to this dormitory.
        // Without the group, the centre falls back to Dormitory01.
        if (grouped) groups.AddGroup(new IdolGroupData(3, "Comets", IdolDataManager.StringtoGroupIndex("Dormitory01")), false);

        // The record is passed straight to EnterButton and the action it returns is run at once,
        // so no tap on a map building is involved. That is why the wait for the animation is
        // repeated here.
        rig.Map.EnterButton("Dormitory01", TownMenuRig.Built("Dormitory01", 2))();
        var ring = rig.Menus.CirclePopupContents["Dormitory01"].CUA;
        rig.Host.StepUntil(() => !ring.IsAnimation, 400);

        Assert.Equal(centre, MenuReader.Centre(ring));
    }

    [Fact]
    public void A_building_menu_holds_the_map_as_a_popup_the_studio_leaves_the_status_and_cancel_gives_the_map_back()
    {
        using var rig = new MapMenuRig(("Fitness", 2), ("Record", 2));
        rig.Game.GameStatusChange(IdolGameManager.IdolGameStatus.WorldMap);

        rig.Tap("Record");
        Assert.Equal(IdolGameManager.IdolGameStatus.WorldMap, rig.Game.GameStatus);
        // Record's menu is dropped first so that the Fitness half starts with no menu open and the
        // status still at WorldMap.
        rig.Menus.AllForceDestroy();

        var ring = rig.Tap("Fitness");
        Assert.Equal(IdolGameManager.IdolGameStatus.WorldMap_Popup, rig.Game.GameStatus);
        rig.Press(ring, CancelEntry);
        // Press steps only three frames, so the status must return promptly. The menu's own
        // removal is checked after 60 more frames.
        Assert.Equal(IdolGameManager.IdolGameStatus.WorldMap, rig.Game.GameStatus);
        rig.Host.StepFrames(60);
        Assert.False(rig.Menus.ContainKey("Fitness"));
    }
}
