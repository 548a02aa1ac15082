using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// The town map: a seasonal ground with the agency's buildings standing on it, each a picture of its level with its
/// purchase offer and name, the street to the goods store with its shoppers, butterflies, and the way back to the
/// agency building.
/// </summary>
public static class TownMapScene
{
    /// <summary>The side of a building's lot on the map, the picture's own size a little enlarged.</summary>
    public const float LotSize = BuildPictures.BuildingWidth * 1.25f;

    /// <summary>
    /// The town's buildings in their places on the map, by building key: two rows of eight lots, wide enough apart for a
    /// lane between neighbours, with the halls side by side and the agency's first house in the corner above the goods
    /// store's counter.
    /// </summary>
    public static readonly (string Key, Vector2 At)[] Buildings =
    [
        ("Office", new(-484, 120)), ("Record", new(-336, 120)), ("Concert", new(-188, 120)), ("Goods", new(-40, 120)),
        ("Fanmeeting", new(108, 120)), ("fashionshow", new(256, 120)), ("VApp", new(404, 120)), ("SwimmingPool", new(552, 120)),
        ("Fitness", new(-484, -100)), ("Library", new(-336, -100)), ("BeautyShop", new(-188, -100)), ("Vocal", new(-40, -100)),
        ("Dance", new(108, -100)), ("Acting", new(256, -100)), ("Entertainment", new(404, -100)), ("house1", new(552, -100)),
    ];

    public static void Build(Scene scene)
    {
        var eye = new SceneObject("TownCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        eye.BackgroundColor = UIStyle.BackgroundTop;
        // The town is all canvas: the camera only clears behind it. The rooms' idols wait in the main scene meanwhile,
        // and filming them under the ground would cost their poses and lighting every frame for nothing seen.
        eye.CullingMask = LayerMask.Nothing;
        var canvas = UIFactory.Canvas("WorldMap");
        canvas.SceneObject.AddComponent<CanvasGroup>();
        var root = canvas.RectTransform;
        var view = RectTransform.Create("view", RectTransform.Create("Background", root).Stretch()).Stretch();
        var ground = RectTransform.Create("vehicle", view).Stretch();
        ground.SceneObject.AddComponent<Image>();
        TownTraffic.Build(ground);
        var town = RectTransform.Create("building", ground).Stretch();
        TownMapProps.Deco(town);
        TownMapProps.Street(town);
        foreach (var (key, at) in Buildings) Building(town, key, at);
        HallBubbleMap.Build(town);
        var vapp = TownMapProps.Notice((RectTransform)town.SceneObject.FindChild("VApp")!.Transform, "VappIcon", "camera", UIStyle.Primary, new Vector2(0, 1));
        vapp.AddComponent<Button>().OnClick.AddListener(() => WorldMapBuildingManager.i?.VappOpen());
        // Above the avenue, whose asphalt would swallow the caption.
        TownMapProps.RoundButton(town, WorldMapBuildingManager.AdButton, "star", "Town_Ad", UIStyle.Secondary, new Vector2(-590, 90));
        TownMapProps.RoundButton(town, WorldMapBuildingManager.FriendButton, "heart", "Lobby_Friend", UIStyle.Primary, new Vector2(-590, -60));

        var title = UIFactory.Label(root, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.SceneObject.AddComponent(new TMPExtention { Key = "Hud_TownMap" });
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 56), new Vector2(0, -12));
        var agency = UIFactory.Button(root, "Agency", "", primary: true, onClick: () => IdolGameManager.i?.LoadRooms(0, null));
        agency.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "Town_Agency" });
        // Left of the HUD's own row of buttons at the bottom.
        agency.RectTransform.Place(new Vector2(0, 0), new Vector2(260, 56), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin));

        var offer = TownMapProps.Notice(agency.RectTransform, "Dormitory3Icon", "house", UIStyle.Warning, new Vector2(1, 1));

        // The store's sales counter, its profit bubble and its customers' course, below the lower row's open corner and clear of the HUD.
        GoodsStoreMap.Build(town, new Vector2(530, -262));
        var path = TownMapProps.Markers(town, "goodscharwaytarget", TownMapProps.GoodsCharPath);
        var walkers = RectTransform.Create("GoodsCharArea", town).Stretch();
        var spots = TownMapProps.Markers(ground, "waytarget", TownMapProps.ButterflySpots);
        var templates = TownMapProps.Templates(root);

        var manager = new WorldMapBuildingManager
        {
            Buterfly = TownMapProps.Butterflies(templates), waytarget = spots,
            GoodsChar = TownMapProps.Walkers(templates), goodscharwaytarget = path, GoodsCharArea = walkers,
            VappIcon = vapp, Dormitory3Icon = offer,
        };
        for (int k = 0; k < TownMapArt.Seasons; k++)
        {
            manager.worldmapSprites[k] = TownMapArt.Ground(k);
            manager.worldmapSpriteDecos[k] = TownMapArt.Deco(k);
        }
        canvas.SceneObject.AddComponent(manager);
    }

    /// <summary>
    /// One building: its picture (the first level's, greyed, until it is built), its own button for the menu of a
    /// built one, the purchase offer "Button", its name and the pivot its menu and timer stand on.
    /// </summary>
    static void Building(RectTransform town, string key, Vector2 at)
    {
        var rect = RectTransform.Create(key, town).Place(new Vector2(0.5f, 0.5f), new Vector2(LotSize, LotSize), at);
        var picture = rect.SceneObject.AddComponent<Image>();
        picture.Sprite = BuildPictures.LoadBuilding(AddOption.GetWorldMapSpriteIdon(key, 1));
        picture.Color = Color.White.WithAlpha(0.45f);
        rect.SceneObject.AddComponent<BuildingSprite>();
        rect.SceneObject.AddComponent<Button>().Enabled = false;
        RectTransform.Create(WorldMapBuildingManager.PivotName, rect).Place(new Vector2(0.5f, 0.5f), new Vector2(1, 1));
        var offer = UIFactory.Button(rect, WorldMapBuildingManager.ButtonName, "", primary: true);
        offer.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(120, 36), new Vector2(0, -18));
        offer.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = WorldMapBuildingManager.BuyEntry });
        var name = UIFactory.Label(rect, WorldMapBuildingManager.NameLabel, "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        // Low enough to stay out of the road above, which is drawn over it.
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(150, 26), new Vector2(0, 12));
        name.SceneObject.AddComponent(new TMPExtention { Key = key });
        name.SceneObject.AddComponent<CanvasGroup>();
        var level = UIFactory.Label(rect, WorldMapBuildingManager.LevelLabel, "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        level.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(150, 26), new Vector2(0, -20));
        level.SceneObject.SetActive(false);
        var icon = RectTransform.Create(WorldMapBuildingManager.IconName, rect).Place(new Vector2(1, 1), new Vector2(28, 28), new Vector2(-4, -4));
        var mark = icon.SceneObject.AddComponent<Image>();
        mark.Sprite = Sprite.RoundedRect(14);
        mark.Color = UIStyle.Primary;
        icon.SceneObject.SetActive(false);
    }
}
