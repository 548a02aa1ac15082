using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// What lives on the town map besides its buildings: the seasonal decoration band, the street to the goods store, the
/// butterflies' spots, the goods walkers' path and figures, the notice icons and the "ad" and "friend" buttons. Map
/// units: the middle of the map is 0, up is positive.
/// </summary>
public static class TownMapProps
{
    /// <summary>The street along the bottom of the map, below the lower row of buildings.</summary>
    public const float StreetY = -236, StreetHeight = 48;
    public static readonly Color Pavement = Color.FromHex("#C9CED8");

    /// <summary>The walkers' way: in from the left, along the street to the store's door, out below it and off.</summary>
    public static readonly Vector2[] GoodsCharPath = [new(-700, -248), new(200, -248), new(372, -248), new(470, -330), new(615, -336)];

    /// <summary>Where butterflies may sit: between the buildings, under the trees and by the street.</summary>
    public static readonly Vector2[] ButterflySpots =
    [
        new(-560, 8), new(-400, 14), new(-240, 4), new(-80, 12), new(80, 6), new(240, 14), new(400, 4), new(560, 10),
        new(-500, 214), new(-150, 218), new(200, 212), new(520, 216), new(-300, -300), new(-200, -334),
    ];

    static readonly string[] walkerColours = ["#FF5C8A", "#5B8CFF", "#39C48A", "#B07CFF", "#FF8A3D", "#4FD1E8"];
    static readonly string[] butterflyColours = ["#FF8FB1", "#F5C842", "#5B8CFF", "#FF8A3D"];

    /// <summary>The band of trees and flower beds just below the HUD's bar, first among the buildings' siblings.</summary>
    public static Image Deco(RectTransform town)
    {
        var deco = RectTransform.Create(WorldMapBuildingManager.DecoName, town)
            .Place(new Vector2(0.5f, 1), new Vector2(1280, TownMapArt.DecoHeight * TownMapArt.UnitsPerPixel), new Vector2(0, -TownMapArt.DecoTopRow * TownMapArt.UnitsPerPixel));
        var picture = deco.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        return picture;
    }

    public static void Street(RectTransform town)
    {
        var street = RectTransform.Create("Street", town).Place(new Vector2(0.5f, 0.5f), new Vector2(1400, StreetHeight), new Vector2(0, StreetY));
        var pavement = street.SceneObject.AddComponent<Image>();
        pavement.Color = Pavement;
        pavement.LightTopEdge = true;
        pavement.RaycastTarget = false;
    }

    /// <summary>Invisible markers spanning the map like the ground, so a marker's place is a place on the ground.</summary>
    public static SceneObject Markers(RectTransform parent, string name, IEnumerable<Vector2> places)
    {
        var holder = RectTransform.Create(name, parent).Stretch();
        int k = 0;
        foreach (var place in places) RectTransform.Create(name + k++, holder).AnchoredPosition = place;
        return holder.SceneObject;
    }

    /// <summary>The holder of the hidden figures the map copies its butterflies and walkers from.</summary>
    public static RectTransform Templates(RectTransform root)
    {
        var holder = RectTransform.Create("Templates", root);
        holder.SceneObject.SetActive(false);
        return holder;
    }

    public static List<SceneObject> Butterflies(RectTransform templates) =>
        butterflyColours.Select((colour, k) =>
        {
            var rect = RectTransform.Create("Butterfly" + k, templates);
            rect.SizeDelta = new Vector2(26, 26);
            var wings = rect.SceneObject.AddComponent<Image>();
            wings.Sprite = Sprite.Icon(MapButterfly.Open);
            wings.Color = Color.FromHex(colour);
            wings.RaycastTarget = false;
            rect.SceneObject.AddComponent(new MapButterfly { Wings = wings });
            // A copy stays hidden until it is placed.
            rect.SceneObject.SetActive(false);
            return rect.SceneObject;
        }).ToList();

    /// <summary>One walker per colour: a shadow, and a figure that the walk turns and steps.</summary>
    public static List<SceneObject> Walkers(RectTransform templates) =>
        walkerColours.Select((colour, k) =>
        {
            var rect = RectTransform.Create("GoodsChar" + k, templates);
            rect.SizeDelta = new Vector2(24, 40);
            var shadow = RectTransform.Create("Shadow", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(22, 7), new Vector2(0, -19));
            var dark = shadow.SceneObject.AddComponent<Image>();
            dark.Sprite = Sprite.Circle();
            dark.Color = Color.Black.WithAlpha(0.22f);
            dark.RaycastTarget = false;
            // The walk sets the figure's own scale each frame, so its size on the map is held by the body around it.
            var body = RectTransform.Create("Body", rect);
            body.LocalScale = new Vector3(1.8f);
            var figure = RectTransform.Create("Figure", body).SceneObject.AddComponent<Image>();
            figure.Color = Color.FromHex(colour);
            figure.RaycastTarget = false;
            Sprite step = Sprite.Icon("walker"), stand = Sprite.Icon("walker_step");
            rect.SceneObject.AddComponent(new UINPC
            {
                speed = 60, TargetImage = figure, US = [step, stand], DS = [step, stand], HAPPY = [Sprite.Icon("walker_cheer"), stand],
                UStand = stand, DStand = stand, UpdateSpeed = 0.25f,
            });
            rect.SceneObject.SetActive(false);
            return rect.SceneObject;
        }).ToList();

    /// <summary>A round button with an icon and its name below, as the map's plain buttons are.</summary>
    public static Button RoundButton(RectTransform parent, string name, string icon, string captionKey, Color colour, Vector2 at)
    {
        var rect = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(52, 52), at);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle();
        face.Color = colour;
        face.DropShadow = true;
        var button = rect.SceneObject.AddComponent<Button>();
        Glyph(rect, icon, new Vector2(30, 30));
        var caption = UIFactory.Label(rect, "Caption", "", UIStyle.CaptionSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        caption.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(110, 22), new Vector2(0, -24));
        caption.RaycastTarget = false;
        caption.SceneObject.AddComponent(new TMPExtention { Key = captionKey });
        return button;
    }

    /// <summary>A notice: an icon on a coloured disc at a corner of what it tells about, hidden until it has news.</summary>
    public static SceneObject Notice(RectTransform owner, string name, string icon, Color colour, Vector2 corner)
    {
        var rect = RectTransform.Create(name, owner).Place(corner, new Vector2(30, 30), new Vector2(corner.X < 0.5f ? 6 : -6, -6));
        var disc = rect.SceneObject.AddComponent<Image>();
        disc.Sprite = Sprite.Circle();
        disc.Color = colour;
        disc.DropShadow = true;
        Glyph(rect, icon, new Vector2(20, 20));
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>A white icon in the middle of its disc; taps go to the disc.</summary>
    static void Glyph(RectTransform disc, string icon, Vector2 size)
    {
        var image = RectTransform.Create("Icon", disc).Place(new Vector2(0.5f, 0.5f), size).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = Color.White;
        image.RaycastTarget = false;
    }
}
