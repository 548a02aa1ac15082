using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The potential reveal as an object tree: under the template's root the reveal "PotenAni" with its own canvas over
/// the scene: the dim "dim0", the idol's two pictures under "CharPosition", six cards "Ani1" .. "Ani6" each holding its
/// "PotentialCard" + number, the stat rows beside them, the burst "Boom" and the closing button "End".
/// </summary>
public static class PotenAnimationTemplate
{
    public const string Name = "PotenAnimation", RevealName = "PotenAni", EndButtonPath = "Canvas/End", GlowName = "Glow", OkKey = "PotenAnimation_Ok";
    public const float GlowAlpha = 0.18f;
    public const int StatRows = 6;
    public const float CardWidth = 150, CardHeight = 232, RowWidth = 330, RowHeight = 62;
    /// <summary>Below the toasts, which tell what the cards gave.</summary>
    const int SortOrder = DrawOrder.Popups - 1;

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + Name, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        // UI all the way down, so the reveal also shows when its copy is put under another screen's canvas.
        var reveal = RectTransform.Create(RevealName, ((RectTransform)root.Transform).Stretch()).Stretch().SceneObject;
        var canvas = UIFactory.Canvas("Canvas", SortOrder);
        canvas.SceneObject.SetParent(reveal, keepWorldPosition: false);
        var screen = canvas.RectTransform.Stretch();

        var dim = RectTransform.Create("dim0", screen).Stretch().SceneObject.AddComponent<Image>();
        dim.Color = UIStyle.ModalDim;
        // The dim takes every press, so nothing under the reveal is played through it.
        dim.RaycastTarget = true;
        var glow = RectTransform.Create(GlowName, screen).Place(new Vector2(0.5f), new Vector2(760, 760), new Vector2(60, 20)).SceneObject.AddComponent<Image>();
        glow.Sprite = Sprite.Circle();
        glow.Color = UIStyle.Stars.WithAlpha(GlowAlpha);
        glow.RaycastTarget = false;

        var component = reveal.AddComponent(new KQ_PotenAnimation { CharPosition = Pictures(screen) });
        for (int k = 0; k < KQ_PotenAnimation.MaxCards; k++) Card(screen, k);
        var rows = RectTransform.Create("StatPanel", screen).Place(new Vector2(1, 0.5f), new Vector2(RowWidth + 24, StatRows * RowHeight + 24), new Vector2(-UIStyle.SafeMargin, 0));
        for (int k = 0; k < StatRows; k++) StatRow(rows, k, component);
        component.boomTarget = RectTransform.Create("boomTarget", rows).Place(new Vector2(0.5f, 1), new Vector2(10, 10), new Vector2(0, -RowHeight / 2 - 12));
        component.Boom = PotenAnimationClips.Burst(screen);

        var end = UIFactory.Button(screen, "End", "", primary: true);
        end.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(0, 40));
        end.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = OkKey });
        end.SceneObject.SetActive(false);
        component.EndButton = end;

        component.CC = CharCamera(reveal);
        component.Ani = reveal.AddComponent(new Animator { Controller = PotenAnimationClips.Controller() });
        reveal.AddComponent<IdolStoryPotentialCardSender>();
        // Started by the reveal itself, after the intro clip.
        component.Ani.Enabled = false;
        // Copies come hidden: the caller sets the reveal up, then shows the copy.
        root.SetActive(false);
    }

    /// <summary>
    /// The camera that films an idol in her own scene for a reveal without background, off until one is set; its
    /// backdrop behind her, and the holder she is put in.
    /// </summary>
    static Camera CharCamera(SceneObject reveal)
    {
        var stand = new SceneObject(KQ_PotenAnimation.CharCameraName);
        stand.SetParent(reveal, keepWorldPosition: false);
        var camera = stand.AddComponent(new Camera { CullingMask = 1 << KQ_PotenAnimation.GachaLayer, FieldOfView = 40 });
        camera.Enabled = false;
        var character = new SceneObject("Char");
        character.SetParent(stand, keepWorldPosition: false);
        var back = new SceneObject("bg") { Layer = KQ_PotenAnimation.GachaLayer };
        back.SetParent(character, keepWorldPosition: false);
        back.Transform.LocalPosition = new Vector3(0, 0, 3);
        back.Transform.LocalScale = new Vector3(4, 3, 1);
        // A quad faces its -z: back towards the camera.
        back.AddComponent<MeshRenderer>().Set(PrimitiveType.Quad, UIStyle.BackgroundTop);
        var image = new SceneObject(KQ_PotenAnimation.ImageName);
        image.SetParent(reveal, keepWorldPosition: false);
        new SceneObject("CharObj").SetParent(image, keepWorldPosition: false);
        return camera;
    }

    static SceneObject Pictures(RectTransform screen)
    {
        var place = RectTransform.Create("CharPosition", screen).Place(new Vector2(0, 0), new Vector2(380, 640), new Vector2(30, 0));
        foreach (var name in new[] { KQ_PotenAnimation.NormalPicture, KQ_PotenAnimation.LaughPicture })
        {
            var picture = RectTransform.Create(name, place).Stretch().SceneObject;
            var image = picture.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            // Nothing shows until an idol's picture is put in: a reveal over the idol herself has none.
            image.Color = Color.Clear;
            picture.SetActive(name == KQ_PotenAnimation.NormalPicture);
        }
        return place.SceneObject;
    }

    /// <summary>A card: dark rounded panel, the icon on it, the name, the potential it adds, the two descriptions and six stars.</summary>
    static void Card(RectTransform screen, int k)
    {
        var slot = RectTransform.Create("Ani" + (k + 1), screen).Place(new Vector2(0.5f), new Vector2(CardWidth, CardHeight), PotenAnimationClips.MultiPlace(k));
        slot.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        var card = RectTransform.Create("PotentialCard" + (k + 1), slot).Stretch();
        var bg = UIFactory.Panel(card, "bg");
        bg.RectTransform.Stretch();
        bg.Color = UIStyle.PanelDark;
        bg.RaycastTarget = false;
        var frame = RectTransform.Create("Frame", bg.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 12, 6), new Vector2(0, -6)).SceneObject.AddComponent<Image>();
        frame.Sprite = Sprite.RoundedRect(3);
        frame.Color = UIStyle.Stars;
        var icon = RectTransform.Create("Icon", bg.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(72, 72), new Vector2(0, -16));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        icon.SceneObject.AddComponent<UIEffect>();

        var name = UIFactory.Label(bg.RectTransform, "Name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 16, 24), new Vector2(0, -92));
        var value = UIFactory.Label(bg.RectTransform, "Value", "", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleCenter);
        value.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 16, 20), new Vector2(0, -116));
        var content = UIFactory.Label(bg.RectTransform, "Content", "", UIStyle.CaptionSize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter);
        content.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 14, 62), new Vector2(0, -138));
        content.Wrap = true;

        var stars = new List<SceneObject>();
        const float starSize = 16, starStep = 19;
        for (int s = 0; s < KQ_PotenAnimation.MaxCards; s++)
        {
            var star = RectTransform.Create("Star" + (s + 1), bg.RectTransform)
                .Place(new Vector2(0.5f, 0), new Vector2(starSize, starSize), new Vector2((s - 2.5f) * starStep, 10));
            var image = star.SceneObject.AddComponent<Image>();
            image.Sprite = Sprite.Icon("star");
            image.Color = UIStyle.Money;
            image.RaycastTarget = false;
            star.SceneObject.AddComponent<UIEffect>();
            star.SceneObject.SetActive(false);
            stars.Add(star.SceneObject);
        }
        card.SceneObject.AddComponent(new PotenCard
        {
            PotenIcon = iconImage,
            PotendName = name.SceneObject.AddComponent<TMPExtention>(),
            PotenValue = value.SceneObject.AddComponent<TMPExtention>(),
            PotenContent = content.SceneObject.AddComponent<TMPExtention>(),
            PotenStar = stars,
        });
    }

    /// <summary>A stat row, hidden until the bars come: name, level, experience text, bar and the "+" that pulses at the end.</summary>
    static void StatRow(RectTransform panel, int k, KQ_PotenAnimation component)
    {
        var row = RectTransform.Create("Stat" + (k + 1), panel).Place(new Vector2(0.5f, 1), new Vector2(RowWidth, RowHeight - 6), new Vector2(0, -12 - k * RowHeight));
        var back = row.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        back.Color = UIStyle.PanelDark.WithAlpha(0.92f);
        back.RaycastTarget = false;
        var name = UIFactory.Label(row, "Name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(150, 28), new Vector2(12, -2));
        var caption = UIFactory.Label(row, "LvCaption", "Lv.", UIStyle.CaptionSize, UIStyle.Money, Alignment.MiddleRight);
        caption.RectTransform.Place(new Vector2(0, 1), new Vector2(30, 28), new Vector2(150, -2));
        var level = UIFactory.Label(row, "Lv", "", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleLeft);
        level.RectTransform.Place(new Vector2(0, 1), new Vector2(50, 28), new Vector2(182, -2));
        var exp = UIFactory.Label(row, "Exp", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleRight);
        exp.RectTransform.Place(new Vector2(1, 1), new Vector2(110, 28), new Vector2(-12, -2));
        var track = RectTransform.Create("Bar", row).Place(new Vector2(0.5f, 0), new Vector2(RowWidth - 24, 12), new Vector2(0, 10));
        var bar = UIFactory.Gauge(track, UIStyle.BackgroundTop, UIStyle.Tickets, 6);

        var popup = UIFactory.Label(row, "Up", "+", UIStyle.HeadingSize, UIStyle.Success, Alignment.MiddleCenter);
        popup.RectTransform.Place(new Vector2(1, 1), new Vector2(28, 28), new Vector2(-124, -2));
        popup.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        component.EXPpopupAnis.Add(popup.SceneObject.AddComponent(new Animator { Controller = PotenAnimationClips.PopupController() }));

        component.StatGroup.Add(row.SceneObject);
        component.StatNames.Add(name.SceneObject.AddComponent<TMPExtention>());
        component.StatLVs.Add(level.SceneObject.AddComponent<TMPExtention>());
        component.StatEXPs.Add(exp.SceneObject.AddComponent<TMPExtention>());
        component.StatExpSliders.Add(bar);
        row.SceneObject.SetActive(false);
    }
}
