/*
 * Builds the world-tour screen in one pass through Build, which creates the KQ_WorldTourUI first
 * and then lets each helper hang its part of the tree and store the reference on it. Nation makes
 * the pins, Fleet the airplane panel and Chat the idol's stage with the dialogue box, while Text
 * and Icon make the small labels and pictures. Pins and home take their places from WorldTourArt
 * in picture pixels, and At turns them into map positions. The root is switched off and the
 * finished component attached at the end.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The world-tour map as an object tree: the painted map with a pin per nation and the agency's home, the airplane
/// that flies between them, the selected airplane and the tours left, the speaking idol with the chat box, and the plan
/// popup with its two choice popups.
/// </summary>
public static class WorldTourTemplate
{
    public const string PickKey = "UI_WorldTour_Pick", LeftKey = "UI_WorldTour_Left", AirplanesKey = "UI_WorldTour_Airplane";
    public const string PlanKey = "UI_WorldTour_Plan", ResultKey = "UI_WorldTour_Result", StartKey = "UI_WorldTour_Start";
    /// <summary>
    /// Pins are numbered from 1 to Nations, and WorldTourArt has a fixed place for five. A sixth
    /// would get a place counted from the last one, (430, 500) + (40, 40) = (470, 540).
    /// </summary>
    public const int Nations = 5, ChoiceRows = 5;
    const float StandingHeight = 440;
    /// <summary>
    /// The map object is as large as the painted picture, so one picture pixel is one unit and the
    /// art's coordinates need no scaling.
    /// </summary>
    static readonly Vector2 mapSize = new(WorldTourArt.MapWidth, WorldTourArt.MapHeight);

    public static KQ_WorldTourUI Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.BackgroundBottom;
        var map = RectTransform.Create("Map", rect).Place(new Vector2(0.5f, 0.5f), mapSize);
        map.SceneObject.AddComponent<Image>().Sprite = WorldTourArt.Map();
        // Made before the widgets, because the listeners and helpers below need the object to bind
        // to and fill in; it joins the tree only at the end.
        var ui = new KQ_WorldTourUI();

        var title = Text(rect, "Title", UIStyle.HeadingSize, PickKey, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 56), new Vector2(0, -UIStyle.SafeMargin));
        var back = UIFactory.Button(rect, "Back", "", primary: false);
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(64, 56), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        Icon(back.RectTransform, "arrow_left", UIStyle.TextOnDark, 28);
        back.OnClick.AddListener(ui.Close);

        var home = RectTransform.Create("StartPoint", map).Place(new Vector2(0, 1), new Vector2(40, 40), At(WorldTourArt.Home));
        Icon(home, "house", UIStyle.Success, 32);
        ui.StartPoint = home;
        // Added in number order from 1, so the first pin added is nation 1 and list positions run
        // one behind nation numbers.
        for (int n = 1; n <= Nations; n++) ui.Arrow.Add(Nation(map, ui, n));

        var plane = RectTransform.Create("Airplane", map).Place(new Vector2(0, 1), new Vector2(72, 72));
        ui.AirplaneImage2 = plane.SceneObject.AddComponent<Image>();
        ui.AirplaneImage2.Sprite = WorldTourArt.AirplanePicture(0);
        // The plane crosses the map over the pins, so it takes no pointer hits that are meant for
        // them.
        ui.AirplaneImage2.RaycastTarget = false;
        ui.Airplane = plane;
        plane.SceneObject.SetActive(false);

        Fleet(rect, ui);
        Chat(rect, ui);
        // Built after the fleet panel and the chat, so it comes later among the root's children;
        // it gets the map so that it can reach back to it.
        var popup = PlanPopupTemplate.Build(rect);
        popup.Map = ui;
        root.SetActive(false);
        // Attached with its references filled and the root inactive, so nothing it does on joining
        // the tree meets an empty field.
        root.AddComponent(ui);
        return ui;
    }

    /// <summary>
    /// The art measures y downward from the top left, while positions under a top-left anchor grow
    /// upward, so y changes sign: home at (1010, 215) becomes (1010, -215).
    /// </summary>
    static Vector2 At(Vector2 place) => new(place.X, -place.Y);

    static RectTransform Nation(RectTransform map, KQ_WorldTourUI ui, int n)
    {
        var place = WorldTourArt.NationPlace(n);
        // The offset is half of the 56-unit box, left and up from the nation's point: nation 1 at
        // (1085, 250) gives (1057, -222).
        var arrow = RectTransform.Create("Nation" + n, map).Place(new Vector2(0, 1), new Vector2(56, 56), At(place) + new Vector2(-28, 28));
        var hit = arrow.SceneObject.AddComponent<Image>();
        // The clear image makes the whole square the button's hit area; the pin drawn on it takes
        // no hits itself.
        hit.Color = Color.Clear;
        arrow.SceneObject.AddComponent<Button>();
        // PinIcon is a constant, so reading it does not run WorldTourArt's static constructor,
        // which registers the shape; the NationPlace call above already has.
        Icon(arrow, WorldTourArt.PinIcon, UIStyle.Primary, 48);
        var name = UIFactory.Label(arrow, "Name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(180, 28), new Vector2(0, -26));
        name.FontStyle = FontStyle.Bold;
        arrow.SceneObject.AddComponent(new KQ_WorldTourNation { index = n, ui = ui, NationName = name });
        return arrow;
    }

    /// <summary>The selected airplane, the tours left this month and the way to the airplanes.</summary>
    static void Fleet(RectTransform rect, KQ_WorldTourUI ui)
    {
        var panel = UIFactory.Panel(rect, "Fleet");
        panel.RectTransform.Place(new Vector2(1, 1), new Vector2(260, 150), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin));
        var picture = RectTransform.Create("AirplaneImage", panel.RectTransform).Place(new Vector2(0, 1), new Vector2(72, 72), new Vector2(16, -12));
        ui.AirplaneImage = picture.SceneObject.AddComponent<Image>();
        ui.AirplaneImage.Sprite = WorldTourArt.AirplanePicture(0);
        ui.AirplaneImage.Color = UIStyle.Tickets;
        var left = Text(panel.RectTransform, "Left", UIStyle.CaptionSize, LeftKey, Alignment.MiddleLeft);
        left.RectTransform.Place(new Vector2(0, 1), new Vector2(150, 24), new Vector2(100, -16));
        var count = UIFactory.Label(panel.RectTransform, "Count", "", UIStyle.HeadingSize, UIStyle.Money, Alignment.MiddleLeft);
        count.RectTransform.Place(new Vector2(0, 1), new Vector2(150, 40), new Vector2(100, -42));
        count.FontStyle = FontStyle.Bold;
        // Has no key, unlike the caption above it, because the number is written at run time
        // through ui.Count.
        ui.Count = count.SceneObject.AddComponent<TMPExtention>();
        var open = UIFactory.Button(panel.RectTransform, "Airplanes", "", primary: false);
        open.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 44), new Vector2(0, 12));
        // The caption is found inside the button, inactive objects included; a button without a
        // label simply stays without a key.
        open.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = AirplanesKey });
        open.OnClick.AddListener(ui.OpenVehicleUI);
    }

    /// <summary>The speaking idol's standing picture at the left, over the chat box.</summary>
    static void Chat(RectTransform rect, KQ_WorldTourUI ui)
    {
        var stage = RectTransform.Create("ChatStage", rect).Stretch();
        // Despite its name, targetcamera holds the stage object around the standing picture. Stage
        // and picture both start inactive, so both must be switched on before the idol shows.
        ui.targetcamera = stage.SceneObject;
        // Standing on the box's top edge.
        var standing = RectTransform.Create("Standing", stage).Place(new Vector2(0, 0), new Vector2(300, StandingHeight), new Vector2(80, 206));
        ui.idolImage = standing.SceneObject.AddComponent<Image>();
        ui.idolImage.RaycastTarget = false;
        standing.SceneObject.SetActive(false);
        stage.SceneObject.SetActive(false);
        ui.PCI = DialogueBoxPrefab.BuildPublic(rect);
    }

    internal static Label Text(RectTransform parent, string name, float size, string key, Alignment alignment, Color? color = null)
    {
        // The label starts empty and its words come from the key on the TMPExtention. A null
        // colour means the light text for dark backgrounds.
        var label = UIFactory.Label(parent, name, "", size, color ?? UIStyle.TextOnDark, alignment);
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }

    internal static Image Icon(RectTransform parent, string icon, Color color, float size)
    {
        var rt = RectTransform.Create("Icon", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
