/*
 * Builds a try-out scene for the clan battle's components from primitive shapes and plain buttons.
 * Build is the entry point: it sets up camera, light and battle manager, then three figures, then
 * the skill camera that picks its targets from them, and last the canvas. Banners, InfoPopup and
 * MenuBar each hang their own controls under that canvas's root and share nothing else. An arrow
 * press goes to ClanBattleInfoPopup, while PageTint reads the picture list's current entry on each
 * update and colours the frame to match.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene carrying the clan battle's scene components: three figures on stands (one fallen) filmed by a
/// skill camera that keeps the standing two, a paged information popup of three pictures turning round, and the
/// menu bar whose option button clicks. Nothing is fought, spent or recorded.
/// </summary>
public static class ClanBattleTestScene
{
    public const string Name = "ClanBattleTest";
    /// <summary>
    /// InfoPopup registers this many pictures, and PageColours holds one colour for each. Raising
    /// it alone gives the added pages the last colour, because PageTint clamps its index.
    /// </summary>
    public const int Pages = 3;
    static readonly Color[] PageColours = [Color.FromHex("#5B8CFF"), Color.FromHex("#FF5C8A"), Color.FromHex("#39C48A")];

    public static void Build(Scene scene)
    {
        // A failed text load is logged and the build goes on, so the scene still opens without its
        // texts.
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        var camera = SceneStage.MainCamera("ClanBattleTestCamera", new Vector3(0, 2.4f, -6), new Vector3(0, 0.8f, 0), 44f);
        camera.BackgroundColor = Color.FromHex("#1E2233");
        SceneStage.Sun("ClanBattleTestLight", new Vector3(50, 20, 0), 0.95f, SceneStage.WarmLight);
        var manager = new SceneObject("CBattleManager").AddComponent<CBattleManager>();
        manager.m_clanbattleCamera = camera;
        var idols = Enumerable.Range(0, 3).Select(k => Figure(k, manager)).ToList();
        // The third figure falls before SetTargetIdol receives the list, so the camera meets it
        // with no HP left. Only its body is hidden, found by the name Figure gives it; the disc
        // stays visible as an empty stand.
        idols[2].m_HP = 0;
        idols[2].SceneObject.FindChild("Body")?.SetActive(false);
        var skillCamera = new SceneObject("ClanBattleSkillCamera").AddComponent<ClanBattleSkillCamera>();
        skillCamera.m_clanBattleControler = manager;
        skillCamera.SetTargetIdol(idols);

        var canvas = UIFactory.Canvas("ClanBattleTestUI", DrawOrder.Scene + 6);
        var root = canvas.RectTransform;
        var filmed = UIFactory.Label(root, "Filmed", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        filmed.RectTransform.Place(new Vector2(0, 1), new Vector2(600, 40), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        // Written once, straight after the targets were chosen, and not refreshed later. A reading
        // of 2 / 3 means the camera left the fallen figure out.
        filmed.Text = "Skill camera: " + skillCamera.m_listTargetIdols.Count.ToString(CultureInfo.InvariantCulture) + " / " + idols.Count.ToString(CultureInfo.InvariantCulture);
        var flinch = UIFactory.Button(root, "Flinch", "Flinch", primary: false, onClick: skillCamera.SetAttackedAni);
        flinch.RectTransform.Place(new Vector2(0, 1), new Vector2(200, 56), new Vector2(UIStyle.SafeMargin, -80));
        Banners(root);
        InfoPopup(root);
        MenuBar(root);
        var leave = UIFactory.Button(root, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
    }

    /// <summary>
    /// Builds one stand with a disc and an idol side by side under it, and returns the battle
    /// record that sits on the idol. The body is a separate child of the idol, so Build can hide it
    /// without switching off the object that carries the record.
    /// </summary>
    static ClanBattleIdolData Figure(int place, CBattleManager manager)
    {
        var stand = new SceneObject("Stand" + place.ToString(CultureInfo.InvariantCulture));
        // Places 0, 1 and 2 stand at x = -3.2, -1.8 and -0.4, left of the point the main camera
        // looks at, while the popup is offset to the right. The children are attached without
        // keeping their world position, so they follow the stand.
        stand.Transform.Position = new Vector3(-3.2f + place * 1.4f, 0, 0);
        var disc = new SceneObject("Disc");
        disc.SetParent(stand, keepWorldPosition: false);
        disc.Transform.LocalScale = new Vector3(0.9f, 0.04f, 0.9f);
        disc.AddComponent<MeshRenderer>().Set(PrimitiveType.Cylinder, UIStyle.Danger);
        var idol = new SceneObject("Idol");
        idol.SetParent(stand, keepWorldPosition: false);
        var body = new SceneObject("Body");
        body.SetParent(idol, keepWorldPosition: false);
        body.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        body.Transform.LocalScale = new Vector3(0.5f, 0.8f, 0.5f);
        body.AddComponent<MeshRenderer>().Set(PrimitiveType.Capsule, UIStyle.Primary);
        var record = idol.AddComponent<ClanBattleIdolData>();
        // All three figures are entered under the enemy's user ID; only the place tells them
        // apart, and it also goes into creating the idol.
        record.InitBattleIdolData(CBattleManager.USERID_ENEMY, place, CBattleManager.CreateCBattleOtherIdol(place, 1, 10, 1, -1));
        record.m_clanBattleControler = manager;
        return record;
    }

    /// <summary>The battle's banner pictures, turned one by one: the over-turn plates with their factor, then the result plates at half size.</summary>
    static void Banners(RectTransform root)
    {
        // Comes before the first call of Next, which loads a banner by its name.
        ClanBattleArt.Register();
        var slot = RectTransform.Create("BannerPicture", root).Place(new Vector2(0.5f, 1), new Vector2(ClanBattleArt.OverTurnWidth, ClanBattleArt.OverTurnHeight), new Vector2(0, -30));
        var image = slot.SceneObject.AddComponent<Image>();
        var factor = UIFactory.Label(slot, "Factor", "", UIStyle.TitleSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        factor.RectTransform.Stretch();
        factor.FontStyle = FontStyle.Bold;
        // The second argument of Range is a count, so the factors run from 2 up to MaxOverTurn
        // itself: a maximum of 5 would give the four values 2, 3, 4, 5. The win and lose plates
        // follow with an empty caption, which Next uses to recognise them.
        var pictures = Enumerable.Range(2, CBattleManager.MaxOverTurn - 1).Select(f => (Name: ClanBattleArt.OverTurnPrefix + f.ToString(CultureInfo.InvariantCulture), Caption: "x" + f.ToString(CultureInfo.InvariantCulture)))
            .Append((ClanBattleArt.WinBanner, "")).Append((ClanBattleArt.LoseBanner, "")).ToList();
        // Starting at -1 lets the first call of Next land on picture 0. The button's handler
        // captures this variable, so the position lasts from one press to the next.
        int shown = -1;
        void Next()
        {
            // The remainder wraps the last picture round to the first.
            shown = (shown + 1) % pictures.Count;
            var (name, caption) = pictures[shown];
            image.Sprite = BuiltInSprites.Load(ClanBattleArt.Folder + name);
            factor.Text = caption;
            // A caption marks an over-turn plate, shown at full size; an empty one marks a result
            // plate, shown at half its width and height.
            slot.SizeDelta = caption.Length > 0 ? new Vector2(ClanBattleArt.OverTurnWidth, ClanBattleArt.OverTurnHeight) : new Vector2(ClanBattleArt.ResultWidth, ClanBattleArt.ResultHeight) / 2;
        }
        // Called once by hand so that a picture stands in the slot before the first press.
        Next();
        var turn = UIFactory.Button(root, "Banner", "Banner", primary: false, onClick: Next);
        turn.RectTransform.Place(new Vector2(0, 1), new Vector2(200, 56), new Vector2(UIStyle.SafeMargin + 220, -80));
    }

    /// <summary>The paged popup: a coloured picture frame per page with its count, arrows either side.</summary>
    static void InfoPopup(RectTransform root)
    {
        var popup = RectTransform.Create("ClanBattleInfoPopup", root).Place(new Vector2(0.5f), new Vector2(520, 300), new Vector2(260, 40));
        popup.SceneObject.AddComponent<Button>();
        var background = UIFactory.Panel(popup, "Background");
        background.RectTransform.Stretch();
        var picture = RectTransform.Create("eventImage", background.RectTransform).Place(new Vector2(0.5f), new Vector2(440, 200), new Vector2(0, 20));
        var image = picture.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        // PageTint looks for the image and the list on its own scene object, so all three
        // components must stay together on the picture.
        var pages = picture.SceneObject.AddComponent<PageTint>();
        pages.Colours = PageColours;
        var list = picture.SceneObject.AddComponent<TranslationImageList>();
        // Keys end in the page number, counted from 1. PageTint cuts off the prefix and reads that
        // number back, so both must keep the same form.
        for (int n = 1; n <= Pages; n++) list.List[ClanBattleInfoPopup.PicturePrefix + n.ToString(CultureInfo.InvariantCulture)] = "ClanBattleInfo" + n.ToString(CultureInfo.InvariantCulture);
        var text = UIFactory.Label(background.RectTransform, "PageText", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        text.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 40), new Vector2(0, 12));
        // Added after the picture, its list and the page label exist, and before the arrows, whose
        // handlers capture it.
        var info = popup.SceneObject.AddComponent<ClanBattleInfoPopup>();
        var left = UIFactory.Button(popup, "ButtonLeft", "<", primary: true, onClick: () => info.OnClickLeftOrRight(false));
        left.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(-70, 0));
        var right = UIFactory.Button(popup, "ButtonRight", ">", primary: true, onClick: () => info.OnClickLeftOrRight(true));
        right.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(56, 56), new Vector2(70, 0));
    }

    static void MenuBar(RectTransform root)
    {
        var bar = RectTransform.Create("ClanBattleMenusUI", root).Place(new Vector2(0, 0), new Vector2(460, 72), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin));
        var option = UIFactory.Button(bar, "Option", "Option", primary: false);
        option.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, 56), new Vector2(0, 0));
        // The initializer sets Option before AddComponent receives the component. The option
        // button is made without a click handler of its own, and the costume button comes
        // afterwards because its handler is a method of this instance.
        var menus = bar.SceneObject.AddComponent(new ClanBattleMenusUI { Option = option });
        var costume = UIFactory.Button(bar, "Costume", "Costume draw", primary: true, onClick: menus.CostumeGacha);
        costume.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(220, 56), new Vector2(220, 0));
    }
}

/// <summary>Tints the test popup's picture frame by the page its list shows, standing in for the pictures.</summary>
public class PageTint : Component
{
    /// <summary>
    /// Empty until InfoPopup assigns it; Update leaves the image alone as long as it is.
    /// </summary>
    public Color[] Colours = [];

    protected override void Update()
    {
        if (SceneObject.GetComponent<TranslationImageList>() is not { } list || SceneObject.GetComponent<Image>() is not { } image || Colours.Length == 0) return;
        // Only the length is compared: a current name no longer than the prefix counts as page 1.
        // The prefix followed by 3 gives the digits "3", index 2 and so the third colour.
        var digits = list.NowStr.Length > ClanBattleInfoPopup.PicturePrefix.Length ? list.NowStr[ClanBattleInfoPopup.PicturePrefix.Length..] : "1";
        // NumberStyles.None accepts bare digits, without sign or spaces; anything else falls back
        // to the first page.
        int page = int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n - 1 : 0;
        // The clamp keeps odd numbers in range: 0 would give index -1 and takes the first colour,
        // 9 takes the last.
        image.Color = Colours[Math.Clamp(page, 0, Colours.Length - 1)];
        // Restores the rounded frame whenever the image has no sprite, so the colour keeps its
        // shape.
        if (image.Sprite == null) image.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
    }
}
