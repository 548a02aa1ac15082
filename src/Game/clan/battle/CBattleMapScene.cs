/*
 * Builds the company battle's map screen wholly in code, with no saved layout behind it. Register
 * ties Build to the controller's scene name, and Build makes the camera, the canvas and the
 * controller, then hands the controller the objects it works with: a hidden platform template, the
 * part popup and the idol picker. Maps, Land, Platform and RightDown each fill one region under
 * the canvas root, while Text and Overlay are their small shared builders. The canvas stays
 * inactive from just after its creation until the last step, so the controller's references are in
 * place before anything becomes active.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The scene "CBattleMap": two stage maps side by side on a night sky, scrolled sideways, each a hill of spotlit stages
/// joined by a road; the deck at the lower right, the back button at the upper left, the picker and the part editor
/// over everything.
/// </summary>
public static class CBattleMapScene
{
    public const string BackButton = "Back", DeckButton = "DeckButton", PlatformTemplate = "PlatformSample";
    static readonly Color Sky = Color.FromHex("#1E2233");
    /// <summary>
    /// The number of colours is also the number of lands drawn and sets the scroll width, so a
    /// third colour would widen the content by one map and draw a land on the third anchor.
    /// </summary>
    static readonly Color[] Lands = [Color.FromHex("#34406E"), Color.FromHex("#4A3A6E")];

    public static void Register(SceneManager scenes) => scenes.Register(CBattleMapControler.Scene, _ => Build());

    /// <summary>
    /// With a key, the text is left to the attached TMPExtention; with null, the label stays empty
    /// until someone assigns its Text, as Land does for its caption, or adds an extension later, as
    /// RightDown does.
    /// </summary>
    static Label Text(RectTransform parent, string name, string? key, float size, Color? color = null)
    {
        var label = UIFactory.Label(parent, name, "", size, color ?? UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RichText = true;
        if (key != null) label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }

    public static void Build()
    {
        var eye = new SceneObject("CBattleMapCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        eye.BackgroundColor = Sky;
        // The camera draws no layer, so it contributes only the sky colour behind the canvas.
        eye.CullingMask = LayerMask.Nothing;
        var canvas = UIFactory.Canvas(CBattleMapControler.CanvasName);
        // Must come before the controller is added: its fields are filled over the following
        // steps, and the canvas is switched on only once the popups are assigned.
        canvas.SceneObject.SetActive(false);
        var root = canvas.RectTransform;
        var map = canvas.SceneObject.AddComponent<CBattleMapControler>();
        map.Canvas = canvas.SceneObject;

        var content = Maps(root);
        // Maps has to run first, because the template is placed inside the scrolling content it
        // returns.
        map.platformSample = Platform(content, map);
        RightDown(root, map);
        var title = Text(root, "Title", "CBattleMap_Title", UIStyle.HeadingSize);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 44), new Vector2(0, -UIStyle.SafeMargin));
        var back = UIFactory.Button(root, BackButton, "", false, map.OnClickGoWorldMap);
        // The search includes inactive objects because the whole canvas is still inactive here;
        // without that the label would be missed and the button would stay blank.
        back.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "ClanMap_Back" });
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(180, 52), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));

        // The popups are created after the map, deck, title and back button, so as later siblings
        // they lie over them.
        var center = RectTransform.Create("CenterUI", root).Stretch();
        map._QirPartSelectPopup = ClanMapScene.PartPopup(root);
        map.battleIdolSelectPopup = BattleIdolSelectPrefab.Build(center);
        canvas.SceneObject.SetActive(true);
    }

    /// <summary>The scrolling maps: sixteen anchors a map's width apart, the first two drawn as lands with a road.</summary>
    static RectTransform Maps(RectTransform root)
    {
        var scroll = RectTransform.Create("Scroll View", root).Stretch();
        var view = RectTransform.Create("Viewport", scroll).Stretch();
        // The Mask needs a graphic for its shape; at one percent opacity it is practically
        // invisible, and unlike the decorations it does not switch raycasts off.
        view.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.01f);
        view.SceneObject.AddComponent<Mask>();
        var drawn = Lands.Length;
        // The extra 144 is a margin of 72 at each end: the first map starts at 72, the second at
        // 72 + MapWidth, and the second ends 72 short of the content's right edge.
        var content = RectTransform.Create("Content", view).Place(new Vector2(0, 0.5f), new Vector2(CBattleMapControler.MapWidth * drawn + 144, 720));
        var scrolling = scroll.SceneObject.AddComponent<ScrollRect>();
        (scrolling.Content, scrolling.Viewport, scrolling.Vertical) = (content, view, false);
        var platforms = RectTransform.Create(CBattleMapControler.PlatformsPath, content).Stretch();
        // Numbering starts at 1, hence n - 1 for the position and the colour. Anchors beyond the
        // drawn lands are still created but stay empty and lie past the content's width.
        for (int n = 1; n <= CBattleMapControler.Maps; n++)
        {
            var anchor = RectTransform.Create(CBattleMapControler.MapPrefix + n.ToString(CultureInfo.InvariantCulture), platforms)
                .Place(new Vector2(0, 1), new Vector2(CBattleMapControler.MapWidth, 720), new Vector2(72 + CBattleMapControler.MapWidth * (n - 1), 0));
            // Set after Place so that the anchor's own origin is its top left corner.
            anchor.Pivot = new Vector2(0, 1);
            if (n <= drawn) Land(anchor, Lands[n - 1], n);
        }
        return content;
    }

    /// <summary>A map's land: a rounded plateau, soft hills and a row of stage lights along its top.</summary>
    static void Land(RectTransform anchor, Color colour, int number)
    {
        var land = UIFactory.Panel(anchor, "Land");
        land.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius * 4);
        land.Color = colour;
        land.RaycastTarget = false;
        // Being 40 narrower than its anchor, each land keeps 20 free on either side, which leaves
        // a gap of 40 between neighbours.
        land.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(CBattleMapControler.MapWidth - 40, 520), new Vector2(0, -40));
        for (int k = 0; k < 4; k++)
        {
            // Hills are 300 wide but start only 250 apart (40, 290, 540, 790), so each overlaps
            // the next by 50 and they read as one ridge.
            var hill = RectTransform.Create("Hill" + k.ToString(CultureInfo.InvariantCulture), land.RectTransform)
                .Place(new Vector2(0, 0), new Vector2(300, 180), new Vector2(40 + k * 250, 10)).SceneObject.AddComponent<Image>();
            hill.Sprite = Sprite.Circle();
            hill.Color = Color.Lerp(colour, Color.White, 0.12f);
            hill.RaycastTarget = false;
        }
        for (int k = 0; k < 9; k++)
        {
            var light = RectTransform.Create("Light" + k.ToString(CultureInfo.InvariantCulture), land.RectTransform)
                .Place(new Vector2(0, 1), new Vector2(14, 14), new Vector2(60 + k * 120, -22)).SceneObject.AddComponent<Image>();
            light.Sprite = Sprite.Circle();
            // Even lights take the warning colour and odd ones the primary, so the row of nine
            // begins and ends with the same colour.
            light.Color = (k % 2 == 0 ? UIStyle.Warning : UIStyle.Primary).WithAlpha(0.8f);
            light.RaycastTarget = false;
        }
        var caption = Text(land.RectTransform, "MapName", null, UIStyle.BodySize);
        caption.Text = "MAP " + number.ToString(CultureInfo.InvariantCulture);
        caption.Color = UIStyle.TextOnDark.WithAlpha(0.5f);
        caption.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 36), new Vector2(20, 16));
    }

    /// <summary>A stage's platform: a round stage with its rival's name, locked, open or cleared.</summary>
    static SceneObject Platform(RectTransform content, CBattleMapControler map)
    {
        // The template hangs directly under the content, beside the platforms' parent and not
        // within it, so it is not among the map anchors.
        var platform = RectTransform.Create(PlatformTemplate, content).Place(new Vector2(0, 1), new Vector2(150, 130));
        var button = platform.SceneObject.AddComponent<Button>();
        // This faint image spans the full 150 by 130 and is the surface that takes the tap; the
        // stage, its top, the name chip and the overlays have raycasts off so they don't get in
        // the way.
        platform.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.01f);
        var stage = RectTransform.Create("Stage", platform).Place(new Vector2(0.5f, 1), new Vector2(110, 70), new Vector2(0, -6)).SceneObject.AddComponent<Image>();
        stage.Sprite = Sprite.Circle();
        stage.Color = UIStyle.Secondary;
        stage.RaycastTarget = false;
        var top = RectTransform.Create("Top", stage.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(90, 46), new Vector2(0, -4)).SceneObject.AddComponent<Image>();
        top.Sprite = Sprite.Circle();
        top.Color = Color.FromHex("#8FB0FF");
        top.RaycastTarget = false;
        var name = RectTransform.Create("Name", platform).Place(new Vector2(0.5f, 0), new Vector2(150, 40), new Vector2(0, 4));
        var chip = name.SceneObject.AddComponent<Image>();
        chip.Sprite = Sprite.Circle("Pill");
        chip.Color = UIStyle.PanelDark;
        chip.RaycastTarget = false;
        Text(name, "Text", null, UIStyle.CaptionSize).RectTransform.Stretch();

        // The three overlays stand for the stage's states. The template starts as locked, with the
        // other two hidden, so a copy shows the lock until its state is set.
        var locked = Overlay(platform, "BattleLock", Color.Black.WithAlpha(0.5f), "lock", UIStyle.TextOnDark);
        locked.SetActive(true);
        Overlay(platform, "BattleOn", UIStyle.Primary.WithAlpha(0.35f), "star", UIStyle.Warning).SetActive(false);
        Overlay(platform, "BattleClear", UIStyle.Success.WithAlpha(0.3f), "trophy", UIStyle.Money).SetActive(false);
        // Button is filled in before the component is added because CBattlePlatform binds its
        // listener in Awake, and with a null Button it would silently bind nothing.
        platform.SceneObject.AddComponent(new CBattlePlatform { Button = button });
        // The template itself must never show, so a copy has to be activated by whoever makes it.
        platform.SceneObject.SetActive(false);
        return platform.SceneObject;
    }

    /// <summary>
    /// Size and offset repeat those of the "Stage" image in Platform, so the tint covers it
    /// exactly; change both together.
    /// </summary>
    static SceneObject Overlay(RectTransform platform, string name, Color tint, string icon, Color iconColour)
    {
        var cover = RectTransform.Create(name, platform).Place(new Vector2(0.5f, 1), new Vector2(110, 70), new Vector2(0, -6));
        var shade = cover.SceneObject.AddComponent<Image>();
        shade.Sprite = Sprite.Circle();
        shade.Color = tint;
        shade.RaycastTarget = false;
        var mark = RectTransform.Create("Icon", cover).Place(new Vector2(0.5f, 0.5f), new Vector2(32, 32)).SceneObject.AddComponent<Image>();
        mark.Sprite = Sprite.Icon(icon);
        mark.Color = iconColour;
        mark.RaycastTarget = false;
        return cover.SceneObject;
    }

    static void RightDown(RectTransform root, CBattleMapControler map)
    {
        // The corner is 40 taller than the deck panel at its bottom, which leaves a strip above
        // the panel for the edit button.
        var corner = RectTransform.Create("RightDownUI", root).Place(new Vector2(1, 0), new Vector2(470, 190), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin));
        var deck = UIFactory.Panel(corner, "Deck");
        deck.RectTransform.Place(new Vector2(0, 0), new Vector2(470, 150));
        Text(deck.RectTransform, "Caption", "ClanMap_Deck", UIStyle.SmallSize).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(300, 28), new Vector2(0, -4));
        for (int k = 0; k < ClanMapControler.DeckSize; k++)
        {
            var slot = ClanMapScene.DeckSlot(deck.RectTransform, k);
            // The filter is laid over the slot as a dark "no battle left" cover and starts hidden.
            // Its image ignores raycasts, so it does not itself take the slot's taps.
            var filter = UIFactory.Panel(slot.RectTransform, "Filter");
            filter.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
            filter.Color = Color.Black.WithAlpha(0.55f);
            filter.RaycastTarget = false;
            filter.RectTransform.Stretch();
            var spent = Text(filter.RectTransform, "Text", null, UIStyle.CaptionSize, UIStyle.Danger);
            spent.RectTransform.Stretch();
            spent.SceneObject.AddComponent(new TMPExtention { Key = "CBattleMap_NoBattleLeft" });
            filter.SceneObject.SetActive(false);
            // Declared inside the loop, so each listener keeps its own slot; a variable shared by
            // the loop would make all slots report the last one.
            var tapped = slot.SceneObject;
            slot.OnClick.AddListener(() => map.OnClickIdolPartButton(tapped));
        }
        var edit = UIFactory.Button(corner, DeckButton, "", true, map.ClickDeckButton);
        edit.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "CBattleMap_EditDeck" });
        edit.RectTransform.Place(new Vector2(1, 1), new Vector2(200, 44));
    }
}
