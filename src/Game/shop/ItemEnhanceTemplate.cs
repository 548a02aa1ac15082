/*
 * Builds the popup's objects and hands their references to an ItemEnhancePopup, which drives them
 * at run time. Register ties Build to a resource path; Build makes the attempt page, the effects
 * and the overlays, and BuildResult makes the card. The root's children are created from back to
 * front: page, light panel, star, result card, flash, blocker. The popup component is filled while
 * the tree grows and attached last, when the root is already inactive. Item texts, item sprites
 * and button clicks are left to the popup's own methods.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The enhancement popup as an object tree: the attempt page (item, stats now and after either kind of success, levels,
/// price, enhance and close), the growing flash panel, the result card, the screen flash and the input blocker.
/// </summary>
public static class ItemEnhanceTemplate
{
    public const string TemplateName = "ItemEnhance";

    /// <summary>
    /// Whoever loads the popup needs this same path and bundle type, and only after this has run.
    /// </summary>
    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + TemplateName, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps clicks from reaching what lies behind the popup.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        // Created detached so that the steps below can fill its fields as they make each object;
        // it joins the root at the very end.
        var popup = new ItemEnhancePopup();

        var page = UIFactory.Panel(rect, "BasePopup");
        page.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(720, 520));
        popup.BasePopup = page.SceneObject;
        var main = page.RectTransform;
        Keyed(UIFactory.Label(main, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter), "UI_ItemEnhance_Title")
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 52), new Vector2(0, -12));
        (popup.ItemIcon, popup.ItemIconShadow) = Icon(main, new Vector2(-250, -120));
        // The order matters: the popup's Animation plays PS[0] at once and PS[1] 1.5 seconds
        // later, so the glitter has to be added before the sparks.
        popup.PS.Add(Glitter(popup.ItemIcon.RectTransform));
        popup.PS.Add(Sparks(popup.ItemIcon.RectTransform));
        popup.PreEnhanceLevel = Text(main, "PreEnhanceLevel", UIStyle.BodySize, UIStyle.Money, new Vector2(-250, -250), 120);
        popup.PreLevel = Text(main, "PreLevel", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(-60, -110), 80);
        Text(main, "Arrow", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(10, -110), 40).Text = ">";
        popup.AfterLevel = Text(main, "AfterLevel", UIStyle.HeadingSize, UIStyle.Money, new Vector2(80, -110), 80);
        popup.Description = Text(main, "Description", UIStyle.SmallSize, UIStyle.TextOnDark, new Vector2(90, -180), 420);
        // This row previews a success worth one step and the PreStat2 row one worth two; the
        // left-hand value of both is the item's present stat.
        popup.PreStat1 = Text(main, "PreStat1", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(0, -220), 100);
        Text(main, "Arrow1", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(80, -220), 40).Text = ">";
        popup.AfterStat1 = Text(main, "AfterStat1", UIStyle.BodySize, UIStyle.Money, new Vector2(160, -220), 100);
        popup.Description2 = Text(main, "Description2", UIStyle.SmallSize, UIStyle.TextOnDark, new Vector2(90, -270), 420);
        popup.PreStat2 = Text(main, "PreStat2", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(0, -310), 100);
        Text(main, "Arrow2", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(80, -310), 40).Text = ">";
        popup.AfterStat2 = Text(main, "AfterStat2", UIStyle.BodySize, UIStyle.Money, new Vector2(160, -310), 100);
        // The mark ends at -72 + 16 = -56 and the price's left edge is 30 - 80 = -50, so the
        // left-aligned digits stay beside it however many there are.
        var star = RectTransform.Create("StarMark", main).Place(new Vector2(0.5f, 0), new Vector2(32, 32), new Vector2(-72, 110));
        var mark = star.SceneObject.AddComponent<Image>();
        mark.Sprite = RewardIcons.IconOf("StarCoin");
        mark.Color = RewardIcons.TintOf("StarCoin");
        popup.Price = UIFactory.Label(main, "Price", "", UIStyle.HeadingSize, UIStyle.Stars, Alignment.MiddleLeft);
        popup.Price.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(160, 40), new Vector2(30, 110));
        popup.CloseButton = Button(main, "Close", "UI_ItemEnhance_Close", false, new Vector2(-120, 28));
        popup.EnhanceButton = Button(main, "Enhance", "UI_ItemEnhance_Enhance", true, new Vector2(120, 28));

        // Zero size keeps it invisible until SetBlink scales it towards BlinkTarget: t = 0.5 gives
        // 1000 x 1000. Made after the page, it covers the page as it grows.
        var blink = RectTransform.Create("Blink", rect).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        blink.SceneObject.AddComponent<Image>().Color = Color.White.WithAlpha(0.85f);
        popup.Blink = blink;
        var stars = RectTransform.Create("StarObj", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(160, 160));
        var starImage = stars.SceneObject.AddComponent<Image>();
        starImage.Sprite = RewardIcons.IconOf("StarCoin");
        starImage.Color = UIStyle.Stars;
        popup.StarObj = stars.SceneObject;
        // The emitter is a child of StarObj, so its stars show only while the popup has StarObj
        // switched on, which it does for a great success alone.
        popup.StarEffect = StarRush(stars);
        stars.SceneObject.SetActive(false);

        BuildResult(rect, popup);

        var flash = RectTransform.Create("Flash", rect).Stretch();
        // ShowFlash switches this object by screenFlash and rewrites its colour with the current
        // alpha, so the white set here is only a starting value.
        popup.Flash = flash.SceneObject.AddComponent<Image>();
        popup.Flash.Color = Color.White;
        flash.SceneObject.SetActive(false);
        // The last child, so its clear full-size image lies over the buttons while an attempt
        // runs. Enhance and PopupClose also return early while it is active, which makes it the
        // popup's busy flag.
        var block = RectTransform.Create("Block", rect).Stretch();
        block.SceneObject.AddComponent<Image>().Color = Color.Clear;
        popup.Block = block.SceneObject;
        block.SceneObject.SetActive(false);
        // Switched off before the popup is attached, so the template stays hidden; a copy is shown
        // by PopupInitAndOpenAddCloseEvent.
        root.SetActive(false);
        root.AddComponent(popup);
    }

    static void BuildResult(RectTransform rect, ItemEnhancePopup popup)
    {
        var card = UIFactory.Panel(rect, "Result");
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 460));
        popup.Result = card.SceneObject;
        var main = card.RectTransform;
        // The success and failure titles share one place, and ShowDecoration switches on just one
        // of them.
        popup.ResultDec_Base = Decoration(main, "ResultDec_Base", "UI_ItemEnhance_Success", UIStyle.Money);
        popup.ResultDec_Fail = Decoration(main, "ResultDec_Fail", "UI_ItemEnhance_Fail", UIStyle.Danger);
        // Decoration puts this at the title's place too, so it is moved down to -340, right under
        // the 40 high stat line at -300. Left there, it would cover the success title whenever an
        // attempt adds an effect.
        popup.ResultDec_AddEffect = Decoration(main, "ResultDec_AddEffect", "UI_ItemEnhance_AddEffect", UIStyle.Stars);
        ((RectTransform)popup.ResultDec_AddEffect.Transform).Place(new Vector2(0.5f, 1), new Vector2(460, 40), new Vector2(0, -340));
        // Created before the icons so that it lies behind them. It is 16 larger and starts 8
        // higher, which leaves a rim of 8 on each side for the colour ResultPopupAni picks.
        var back = RectTransform.Create("ItemBack", main).Place(new Vector2(0.5f, 1), new Vector2(136, 136), new Vector2(0, -122));
        popup.ItemBack = back.SceneObject.AddComponent<Image>();
        popup.ItemBack.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        popup.ItemBackEffect = back.SceneObject.AddComponent<UIEffect>();
        // Both result icons fill the same place, but each has its own effect: Sweep moves the
        // shine across this one, while FailFade raises the other's effectFactor from 0 to 1.
        var success = RectTransform.Create("SuccessIcon", main).Place(new Vector2(0.5f, 1), new Vector2(120, 120), new Vector2(0, -130));
        popup.SuccessResultIcon = success.SceneObject.AddComponent<Image>();
        popup.Shine = UIShine.AddTo(popup.SuccessResultIcon.RectTransform);
        var fail = RectTransform.Create("FailIcon", main).Place(new Vector2(0.5f, 1), new Vector2(120, 120), new Vector2(0, -130));
        popup.FailResultIcon = fail.SceneObject.AddComponent<Image>();
        popup.FailIconEffect = fail.SceneObject.AddComponent<UIEffect>();
        popup.AfterEnhanceLevel = Text(main, "AfterEnhanceLevel", UIStyle.HeadingSize, UIStyle.Money, new Vector2(0, -262), 200);
        popup.AfterStat3 = Text(main, "AfterStat3", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(0, -300), 200);
        popup.ResultCloseButton = Button(main, "ResultClose", "UI_ItemEnhance_Close", true, new Vector2(0, 24));
        card.SceneObject.SetActive(false);
    }

    /// <summary>Slow gold and violet glitter rising off the item while the attempt gathers.</summary>
    static ParticleSystem Glitter(RectTransform item)
    {
        var effect = Emitter(item, "Glitter");
        // With lives of 0.8 to 1.4 seconds, 24 a second keeps about 26 pieces in the air until
        // Animation stops the effects in PS.
        effect.RateOverTime = 24;
        effect.ShapeRadius = 56;
        effect.ShapeAngle = 20;
        effect.StartSpeed = new ParticleRange(30, 70);
        effect.StartLifetime = new ParticleRange(0.8f, 1.4f);
        effect.StartSize = new ParticleRange(12, 22);
        return effect;
    }

    /// <summary>A ring of sparks thrown out from the item just before the light panel grows.</summary>
    static ParticleSystem Sparks(RectTransform item)
    {
        var effect = Emitter(item, "Sparks");
        effect.RateOverTime = 40;
        // Thirty sparks at the moment of Play make the first ring; the steady rate feeds it
        // afterwards.
        effect.Bursts.Add(new ParticleBurst(0, 30));
        effect.ShapeAngle = 180;
        effect.StartSpeed = new ParticleRange(140, 260);
        effect.StartLifetime = new ParticleRange(0.4f, 0.8f);
        effect.StartSize = new ParticleRange(14, 26);
        return effect;
    }

    /// <summary>The great success's stars, flying out of the centre; the popup drives their speed, length and life.</summary>
    static ParticleSystem StarRush(RectTransform star)
    {
        var effect = Emitter(star, "StarEffect");
        effect.RateOverTime = 60;
        effect.ShapeAngle = 180;
        // The popup's rush lasts three seconds, so 60 a second comes to about 180 stars, well
        // under this cap.
        effect.MaxParticles = 400;
        // Emitter leaves its object inactive, and the popup's StarRush calls Play without
        // activating it, unlike PlayEffect for the PS list. Without this line the stars would stay
        // hidden when StarObj comes on.
        effect.SceneObject.SetActive(true);
        return effect;
    }

    /// <summary>
    /// The setup the three effects share: centred on the parent, fading to transparent and
    /// shrinking to 0.4, so a piece of size 20 ends at 8. With PlayOnAwake off and the object
    /// inactive, the popup decides when it starts.
    /// </summary>
    static ParticleSystem Emitter(RectTransform parent, string name)
    {
        var at = RectTransform.Create(name, parent).Place(new Vector2(0.5f), Vector2.Zero);
        var effect = at.SceneObject.AddComponent<ParticleSystem>();
        effect.PlayOnAwake = false;
        effect.StartColor = UIStyle.Money;
        effect.StartColorVariant = UIStyle.Stars;
        effect.ColorOverLifetime = new ColorOverLifetime(Color.White, Color.White.WithAlpha(0));
        effect.SizeOverLifetime = new OverLifetime(1, 0.4f);
        at.SceneObject.AddComponent<UIParticle>();
        at.SceneObject.SetActive(false);
        return effect;
    }

    static SceneObject Decoration(RectTransform parent, string name, string key, Color color)
    {
        var label = Keyed(UIFactory.Label(parent, name, "", UIStyle.HeadingSize, color, Alignment.MiddleCenter), key);
        label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(460, 52), new Vector2(0, -16));
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>
    /// The shadow is made first so that the icon is drawn over it, 4 to the right and 4 down. The
    /// popup gives both the same sprite but tints only the icon, so the shadow keeps its 35% black.
    /// </summary>
    static (Image Icon, Image Shadow) Icon(RectTransform parent, Vector2 at)
    {
        var shadow = RectTransform.Create("ItemIconShadow", parent).Place(new Vector2(0.5f, 1), new Vector2(120, 120), at + new Vector2(4, -4));
        var shadowImage = shadow.SceneObject.AddComponent<Image>();
        shadowImage.Color = Color.Black.WithAlpha(0.35f);
        var icon = RectTransform.Create("ItemIcon", parent).Place(new Vector2(0.5f, 1), new Vector2(120, 120), at);
        return (icon.SceneObject.AddComponent<Image>(), shadowImage);
    }

    /// <summary>
    /// Hangs from the parent's top centre, so y is negative going down and x is the label's middle:
    /// PreStat1 at 0, 100 wide, spans -50 to 50, clear of its arrow at 60 to 100.
    /// </summary>
    static Label Text(RectTransform parent, string name, float size, Color color, Vector2 at, float width)
    {
        var label = UIFactory.Label(parent, name, "", size, color, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(width, 40), at);
        return label;
    }

    /// <summary>
    /// Leaves the label's own text empty and puts the key on a TMPExtention beside it; returning
    /// the same label lets callers chain Place.
    /// </summary>
    static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }

    /// <summary>
    /// Anchored to the bottom centre, so y counts upwards; Close and Enhance, 200 wide at -120 and
    /// 120, leave 40 between them. The key goes on the button's child label, and a button without
    /// one simply gets no caption. Clicks are bound in the popup's OnEnable.
    /// </summary>
    static Button Button(RectTransform parent, string name, string key, bool primary, Vector2 at)
    {
        var button = UIFactory.Button(parent, name, "", primary);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), at);
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
