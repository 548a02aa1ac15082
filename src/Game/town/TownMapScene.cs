using System.Numerics;

namespace IdolAgency.Game;

/// <summary>The town map until its buildings land: the town map's manager with its canvas and the agency's building.</summary>
public static class TownMapScene
{
    public static void Build(Scene scene)
    {
        // The map draws no scene of its own yet; its camera clears to the rooms' backdrop rather than to black.
        var eye = new SceneObject("TownCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        eye.BackgroundColor = UIStyle.BackgroundTop;
        var canvas = UIFactory.Canvas("WorldMap");
        canvas.SceneObject.AddComponent<CanvasGroup>();
        canvas.SceneObject.AddComponent<WorldMapBuildingManager>();
        var map = UIFactory.Panel(canvas.RectTransform, "Map", light: true);
        map.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(720, 300));
        var title = UIFactory.Label(map.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.SceneObject.AddComponent(new TMPExtention { Key = "Hud_TownMap" });
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 64), new Vector2(0, -16));
        var agency = UIFactory.Button(map.RectTransform, "Agency", "", primary: true, onClick: () => IdolGameManager.i?.LoadRooms(0, null));
        agency.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "Town_Agency" });
        agency.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(320, 72), new Vector2(0, 40));
        GoodsStoreMap.Build(map.RectTransform, new Vector2(268, -20));
    }
}
