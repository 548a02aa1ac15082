/*
 * Opens the real town map in a TownRig and checks what lives on it or reacts to it: butterflies,
 * seasonal pictures, the HUD layers over the rooms, the dormitory and video notices, and the
 * buttons. Whatever the map reads on opening, such as the HUD, the roster or the rooms owned, is
 * set up before OpenMap; later changes are made by calling the map's methods, tapping its buttons
 * or letting the clock run. Destroyed objects and laid-out labels need a step of the host before
 * they can be checked.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The town map's butterflies, seasonal pictures, the layers it hides over the rooms, its notices and buttons.</summary>
public class TownMapLifeTests
{
    [Fact]
    public void Every_butterfly_sits_on_a_spot_of_its_own_and_some_face_the_other_way()
    {
        using var town = new TownRig();
        var map = town.OpenMap();
        var spots = map.WayPoint.Select(s => s.AnchoredPosition).ToList();
        var facings = new HashSet<float>();

        // Places and facings vary from call to call, so several rounds are run and the facings
        // collected over all of them; both must have turned up by the end.
        for (int round = 0; round < 8; round++)
        {
            map.CreateButerfly();
            // Read before the step below, while each butterfly is still exactly on its spot.
            var placed = map.ActiveButerfly.Select(b => ((RectTransform)b.Transform).AnchoredPosition).ToList();
            // Lets the objects of the round before really go, or the count of children would still
            // include them.
            town.Game.Host.Step();
            Assert.Equal(map.ActiveButerflycount, placed.Count);
            Assert.Equal(placed.Count, placed.Distinct().Count());
            Assert.All(placed, at => Assert.Contains(at, spots));
            // The butterflies placed before are gone, not piled up.
            Assert.Equal(map.ActiveButerflycount, map.SceneObject.Find(WorldMapBuildingManager.VehiclePath)!.GetComponentsInChildren<MapButterfly>().Count());
            foreach (var butterfly in map.ActiveButerfly) facings.Add(butterfly.Transform.LocalScale.X);
        }
        // A scale of -1 mirrors the picture, so the two values are the two directions a butterfly
        // can face.
        Assert.Equal([-1f, 1f], facings.Order());
    }

    [Fact]
    public void With_fewer_spots_than_butterflies_each_spot_takes_one_and_the_rest_stay_away()
    {
        using var town = new TownRig();
        var map = town.OpenMap();
        // Leaves fewer spots than butterflies wanted, so the call has to finish with three rather
        // than double up or go on looking for a free one.
        map.WayPoint = map.WayPoint.Take(3).ToList();

        map.CreateButerfly();

        Assert.Equal(3, map.ActiveButerfly.Count);
        Assert.Equal(3, map.ActiveButerfly.Select(b => ((RectTransform)b.Transform).AnchoredPosition).Distinct().Count());
    }

    /// <summary>
    /// Pairs a month with the index of its pictures: March takes 2, April 0 and November 1.
    /// </summary>
    public static TheoryData<int, int> Months => new() { { 3, 2 }, { 4, 0 }, { 11, 1 } };

    [Theory, MemberData(nameof(Months))]
    public void The_ground_and_the_decoration_show_the_pictures_of_the_season(int month, int season)
    {
        using var town = new TownRig();
        var map = town.OpenMap();
        town.Game.Game.LocalGameTime = new DateTime(2026, month, 15);

        // The date was changed after the map had opened, so the pictures are asked for again by
        // hand.
        map.ChangeWorldMapImage();

        Assert.Same(map.worldmapSprites[season], map.SceneObject.Find(WorldMapBuildingManager.VehiclePath)!.GetComponent<Image>()!.Sprite);
        Assert.Same(map.worldmapSpriteDecos[season], map.building!.FindChild(WorldMapBuildingManager.DecoName)!.GetComponent<Image>()!.Sprite);
        // With a picture shared between seasons, the check above could pass for the wrong season.
        Assert.Equal(3, map.worldmapSpriteDecos.Distinct().Count());
    }

    [Fact]
    public void A_new_season_that_starts_while_the_map_shows_changes_its_pictures()
    {
        using var town = new TownRig();
        var map = town.OpenMap();
        var game = town.Game.Game;
        // One minute before April, so the change of month comes soon once the clock runs.
        game.LocalGameTime = new DateTime(2026, 3, 31, 23, 59, 0);
        map.ChangeWorldMapImage();
        Assert.Equal(2, map.Season);

        game.Pause = false;
        // The pictures are not asked for by hand after this, so the map has to notice the new
        // month itself.
        town.Game.Host.StepUntil(() => game.LocalGameTime.Month == 4, 2000);

        Assert.Equal(0, map.Season);
        Assert.Same(map.worldmapSpriteDecos[0], map.building!.FindChild(WorldMapBuildingManager.DecoName)!.GetComponent<Image>()!.Sprite);
    }

    /// <summary>A HUD with both layers over the rooms; the clouds' layer lets taps through, the bars' layer takes them.</summary>
    static (CanvasGroup Clouds, CanvasGroup Bars) HudLayers(TownRig town)
    {
        var hud = UIFactory.Canvas("UICanvas").SceneObject;
        // The HUD is handed to the game before the map opens; both tests that use this helper keep
        // that order.
        town.Game.Game.UICanvas = hud;
        var clouds = CloudTemplates.Layer(hud).GetComponent<CanvasGroup>()!;
        var bars = RectTransform.Create(WorldMapBuildingManager.PrograssLayer, (RectTransform)hud.Transform).SceneObject.AddComponent<CanvasGroup>();
        // Makes the two layers differ, so giving both the same setting back would fail for one of
        // them.
        bars.BlocksPointer = true;
        return (clouds, bars);
    }

    [Fact]
    public void Soft_view_hides_both_layers_over_the_rooms_and_gives_back_what_each_let_through()
    {
        using var town = new TownRig();
        var (clouds, bars) = HudLayers(town);
        var map = town.OpenMap();

        map.SoftViewRooms(false);
        // A layer that is merely transparent would still take taps, so its pointer flags must be
        // off as well.
        Assert.All(new[] { clouds, bars }, layer =>
        {
            Assert.Equal(0, layer.Alpha);
            Assert.False(layer.Interactable);
            Assert.False(layer.BlocksPointer);
        });

        map.SoftViewRooms(true);
        Assert.All(new[] { clouds, bars }, layer =>
        {
            Assert.Equal(1, layer.Alpha);
            Assert.True(layer.Interactable);
        });
        // Each layer gets its own earlier setting back: clouds still let taps through and bars
        // take them.
        Assert.False(clouds.BlocksPointer);
        Assert.True(bars.BlocksPointer);
    }

    [Fact]
    public void The_map_view_clears_the_room_and_shows_the_map_the_room_view_hides_it_and_leaving_gives_the_layers_back()
    {
        using var town = new TownRig();
        var (clouds, _) = HudLayers(town);
        var map = town.OpenMap();
        var game = town.Game.Game;
        // A room is selected first, to show which of the two views clears the selection.
        game.SelectRoom = IdolScheduleType.Fitness;

        // True is the view of the rooms: the map's canvas goes off, the clouds show and the
        // selected room stays.
        map.ViewRooms(true);
        Assert.False(map.c!.Enabled);
        Assert.Equal(1, clouds.Alpha);
        Assert.Equal(IdolScheduleType.Fitness, game.SelectRoom);

        // False is the view of the map: its canvas comes on, the clouds are hidden and the
        // selection is cleared.
        map.ViewRooms(false);
        Assert.True(map.c.Enabled);
        Assert.Equal(0, clouds.Alpha);
        Assert.Equal(IdolScheduleType.None, game.SelectRoom);

        // The map goes while the clouds are hidden, so it must give them back on its way out;
        // otherwise they would stay invisible over the rooms.
        map.SceneObject.Destroy();
        town.Game.Host.Step();
        Assert.Equal(1, clouds.Alpha);
    }

    /// <summary>
    /// Nine idols are one too few and ten are enough, but ten no longer count once the dormitory is
    /// built.
    /// </summary>
    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, false, true)]
    [InlineData(10, true, false)]
    public void The_third_dormitory_is_offered_with_idols_enough_until_it_is_bought(int idols, bool bought, bool offered)
    {
        using var town = new TownRig();
        var roster = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        // Each idol gets a copy of its row, so nothing done to it changes the table.
        foreach (var row in town.Game.Data.IdolInfoDatas.Values.Take(idols))
            roster.IdolObjDatas[row.idolnumber] = new IdolObjData { Data = new IdolData(row.Copy()) };
        if (bought) town.Game.Game.UD.IdolRoomdatas[WorldMapBuildingManager.Dormitory3Key] = new IdolRoom(WorldMapBuildingManager.Dormitory3Key, 1) { buildend = true };

        var map = town.OpenMap();

        Assert.Equal(offered, map.Dormitory3Icon!.ActiveSelf);
        // Switches the notice on in all three cases, so that the start of the construction below
        // has something to hide.
        map.Dormitory3IconEnable(true);
        map.Buildanimation(WorldMapBuildingManager.Dormitory3Key, new IdolRoom(WorldMapBuildingManager.Dormitory3Key, 0), () => { });
        Assert.False(map.Dormitory3Icon.ActiveSelf);
    }

    [Fact]
    public void The_video_notice_shows_when_told_and_its_tap_opens_the_video_app()
    {
        using var town = new TownRig();
        var map = town.OpenMap();
        var app = ScreenTemplates.Placeholder<IdolVAppUI>(RectTransform.Create("VApp", null).SceneObject, "VApp");
        town.Game.Game.UI.VApp = app;
        Assert.False(map.VappIcon!.ActiveSelf);

        map.VappIconEnable(true);
        town.Tap(map.VappIcon.GetComponent<Button>());

        Assert.True(map.VappIcon.ActiveSelf);
        Assert.True(app.SceneObject.ActiveSelf);
    }

    /// <summary>The roads are drawn over the names and captions, so words in a road's band would be cut off.</summary>
    [Fact]
    public void Every_buildings_name_and_button_caption_stands_clear_of_the_roads()
    {
        using var town = new TownRig();
        var map = town.OpenMap();
        // One frame lets the labels be laid out before they are measured.
        town.Game.Host.Step();
        // Roads are taken as horizontal bands, one for each different height among the network's
        // points.
        var lanes = TownTraffic.Network.Select(p => p.Y).Distinct().ToList();
        var words = TownMapScene.Buildings.Select(b => map.building!.FindChild(b.Key)!.FindChild(WorldMapBuildingManager.NameLabel)!)
            .Concat(new[] { WorldMapBuildingManager.AdButton, WorldMapBuildingManager.FriendButton }.Select(b => map.building!.FindChild(b)!.FindChild("Caption")!))
            .Select(o => o.GetComponent<Label>()!);

        foreach (var label in words)
        {
            // A label without text has no words to measure and would pass unnoticed.
            Assert.False(string.IsNullOrWhiteSpace(label.Text));
            var inked = ScreenInk.Words(label);
            var canvas = label.RectTransform.Canvas!;
            var (a, b) = (canvas.CanvasToScreen(inked.Min), canvas.CanvasToScreen(inked.Max));
            // Going from canvas to screen may swap the upper and lower corner, so they are sorted
            // again here.
            float top = MathF.Min(a.Y, b.Y), bottom = MathF.Max(a.Y, b.Y);
            // Words clash when they start above the band's lower edge and end below its upper
            // edge. Were the lane at 300 and 40 wide, its band would be 280 to 320: words from 270
            // to 290 fail, words from 250 to 280 only touch it and pass.
            foreach (float lane in lanes)
                Assert.False(top < lane + RoadsPicture.LaneWidth / 2 && bottom > lane - RoadsPicture.LaneWidth / 2,
                    $"\"{label.Text}\" ({top}..{bottom}) lies in the road at {lane}");
        }
    }

    public static TheoryData<string> PlainButtons => new() { WorldMapBuildingManager.AdButton, WorldMapBuildingManager.FriendButton };

    [Theory, MemberData(nameof(PlainButtons))]
    public void The_ad_and_friend_buttons_open_their_screens(string name)
    {
        using var town = new TownRig();
        // Both screens exist in either case, so the test also catches a button that opens the
        // other one's screen.
        var ad = ScreenTemplates.Placeholder<ADMobUI>(RectTransform.Create("ADUI", null).SceneObject, "ADUI");
        var friends = ScreenTemplates.Placeholder<KQ_IdolFriends>(RectTransform.Create("Friends", null).SceneObject, "Friends");
        (town.Game.Game.UI.ADMobUI, town.Game.Game.UI.SFU) = (ad, friends);
        var map = town.OpenMap();

        town.Tap(map.building!.FindChild(name)!.GetComponent<Button>());

        Assert.Equal(name == WorldMapBuildingManager.AdButton, ad.SceneObject.ActiveSelf);
        Assert.Equal(name == WorldMapBuildingManager.FriendButton, friends.SceneObject.ActiveSelf);
    }
}
