using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// The town map: a seasonal ground with the agency's buildings standing on it, each a picture of its level with its
/// purchase offer and name, and the way back to the agency building.
/// </summary>
public static class TownMapScene
{
    /// <summary>The town's buildings in their places on the map, by building key.</summary>
    public static readonly (string Key, Vector2 At)[] Buildings =
    [
        ("Office", new(-480, 120)), ("Record", new(-320, 120)), ("Concert", new(-160, 120)), ("Goods", new(0, 120)),
        ("Fanmeeting", new(160, 120)), ("VApp", new(320, 120)), ("SwimmingPool", new(480, 120)),
        ("Fitness", new(-480, -100)), ("Library", new(-320, -100)), ("BeautyShop", new(-160, -100)), ("Vocal", new(0, -100)),
        ("Dance", new(160, -100)), ("Acting", new(320, -100)), ("Entertainment", new(480, -100)),
    ];

    /// <summary>The ground's colour in spring and summer, autumn and winter.</summary>
    static readonly Color[] seasons = [Color.FromHex("#8FCB7A"), Color.FromHex("#D9A45B"), Color.FromHex("#E4ECF4")];

    public static void Build(Scene scene)
    {
        var eye = new SceneObject("TownCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        eye.BackgroundColor = UIStyle.BackgroundTop;
        var canvas = UIFactory.Canvas("WorldMap");
        canvas.SceneObject.AddComponent<CanvasGroup>();
        var root = canvas.RectTransform;
        var view = RectTransform.Create("view", RectTransform.Create("Background", root).Stretch()).Stretch();
        var ground = RectTransform.Create("vehicle", view).Stretch();
        ground.SceneObject.AddComponent<Image>();
        TownTraffic.Build(ground);
        var town = RectTransform.Create("building", ground).Stretch();
        RectTransform.Create(WorldMapBuildingManager.DecoName, town).Place(new Vector2(0.5f, 0), new Vector2(1280, 16)).SceneObject.AddComponent<Image>().Color = Color.Clear;
        foreach (var (key, at) in Buildings) Building(town, key, at);

        var title = UIFactory.Label(root, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.SceneObject.AddComponent(new TMPExtention { Key = "Hud_TownMap" });
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 56), new Vector2(0, -12));
        var agency = UIFactory.Button(root, "Agency", "", primary: true, onClick: () => IdolGameManager.i?.LoadRooms(0, null));
        agency.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "Town_Agency" });
        // Left of the HUD's own row of buttons at the bottom.
        agency.RectTransform.Place(new Vector2(0, 0), new Vector2(260, 56), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin));

        // The store's sales counter, its profit bubble and its customers' course, below the buildings and clear of the HUD.
        GoodsStoreMap.Build(town, new Vector2(470, -262));

        var manager = new WorldMapBuildingManager();
        for (int k = 0; k < seasons.Length; k++) manager.worldmapSprites[k] = Ground(seasons[k], k);
        canvas.SceneObject.AddComponent(manager);
    }

    static Sprite Ground(Color colour, int season)
    {
        var rgb = new byte[4 * 4 * 3];
        for (int p = 0; p < 16; p++) (rgb[p * 3], rgb[p * 3 + 1], rgb[p * 3 + 2]) = ((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255));
        return Sprite.FromImage(new ScreenImage(4, 4, rgb) { Name = "town ground " + season }, "town ground " + season);
    }

    /// <summary>
    /// One building: its picture (the first level's, greyed, until it is built), its own button for the menu of a
    /// built one, the purchase offer "Button", its name and the pivot its menu and timer stand on.
    /// </summary>
    static void Building(RectTransform town, string key, Vector2 at)
    {
        var rect = RectTransform.Create(key, town).Place(new Vector2(0.5f, 0.5f), new Vector2(BuildPictures.BuildingWidth * 1.4f, BuildPictures.BuildingHeight * 1.4f), at);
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
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(150, 26), new Vector2(0, 24));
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
