using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The costume result as an object tree: the stage's picture over the whole screen, a small info box under each
/// stand, the large views at the right (one open at a time) and the close button. The stage itself is built by the
/// result when it is made.
/// </summary>
public static class ARResultTemplate
{
    /// <summary>Over the HUD and the gacha screen, under the popups and the video.</summary>
    public const int SortOrder = 180;
    public const string CloseKey = "Screen_Close", NextKey = "Costume_Next";
    /// <summary>The best costume's card arms its next button this long after the result is made: once the stage has opened.</summary>
    public const float CardNextTime = 5;
    /// <summary>Where each box stands under its stand, in the stands' order (the middle first).</summary>
    public static readonly float[] BoxX = [0, -210, 210, -420, 420];
    const float BoxWidth = 196, BoxHeight = 92, LargeWidth = 400, LargeHeight = 440;

    public static void Register() => AssetBundleManager.RegisterTemplate(ARplay.TemplatePath, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        root.AddComponent(new CanvasScaler { Expand = true });
        root.AddComponent<ClockHold>();
        // Opaque behind the stage's picture, whose see-through beams would otherwise show the screens below.
        RectTransform.Create("Backing", rect).Stretch().SceneObject.AddComponent<Image>().Color = UIStyle.BackgroundTop;
        var picture = RectTransform.Create("Stage", rect).Stretch().SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        var result = new ARplay { Picture = picture };

        var large = RectTransform.Create("LargeBoxes", rect).Stretch();
        for (int k = 0; k < ARplay.Positions; k++)
        {
            var info = Info(rect, large, k);
            info.ARPlay = result;
            result.GachaInfoUI.Add(info);
        }

        result.CloseButton = UIFactory.Button(rect, "Close", "", primary: true);
        result.CloseButton.RectTransform.Place(new Vector2(1, 1), new Vector2(180, 52), new Vector2(-24, -24));
        result.CloseButton.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = CloseKey });
        BestCard(rect);
        root.AddComponent(result);
    }

    /// <summary>The best costume's card at the top left, two levels below the result, which its next button closes.</summary>
    static void BestCard(RectTransform rect)
    {
        var holder = RectTransform.Create("Cards", rect).Stretch();
        var panel = UIFactory.Panel(holder, "ARItem");
        panel.RectTransform.Place(new Vector2(0, 1), new Vector2(380, 112), new Vector2(24, -24));
        var card = panel.SceneObject.AddComponent(new ARItem { NextTime = CardNextTime });
        card.Icon = Picture(panel.RectTransform, "Icon", new Vector2(0, 0.5f), 88, new Vector2(12, 0));
        card.ItemName = UIFactory.Label(panel.RectTransform, "ItemName", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        card.ItemName.Wrap = true;
        card.ItemName.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(148, 88), new Vector2(112, 0));
        card.NextButton = UIFactory.Button(panel.RectTransform, "Next", "", primary: false);
        card.NextButton.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(104, 44), new Vector2(-12, 0));
        card.NextButton.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = NextKey });
        card.NextButton.SceneObject.SetActive(false);
    }

    /// <summary>One costume's box: the small view under its stand, the large view kept aside until it opens.</summary>
    static IdolGachaInfo Info(RectTransform rect, RectTransform largeViews, int position)
    {
        var panel = UIFactory.Panel(rect, "Info" + (position + 1));
        panel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(BoxWidth, BoxHeight), new Vector2(BoxX[position], 24));
        var info = panel.SceneObject.AddComponent<IdolGachaInfo>();
        info.Button = panel.SceneObject.AddComponent<Button>();
        info.SmallBox = Small(panel.RectTransform);
        info.LargeBox = Large(largeViews, position);
        panel.SceneObject.SetActive(false);
        return info;
    }

    static IdolGacha_SmallBox Small(RectTransform panel)
    {
        var box = panel.SceneObject.AddComponent<IdolGacha_SmallBox>();
        box.Icon = Picture(panel, "Icon", new Vector2(0, 0.5f), 64, new Vector2(12, 0));
        box.IdolName = UIFactory.Label(panel, "IdolName", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        box.IdolName.Wrap = true;
        box.IdolName.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(BoxWidth - 92, BoxHeight - 36), new Vector2(84, -12));
        (box.Num1, box.Num2) = Level(panel, new Vector2(1, 1), new Vector2(-10, -8));
        return box;
    }

    static IdolGacha_LargeBox Large(RectTransform parent, int position)
    {
        var panel = UIFactory.Panel(parent, "LargeBox" + (position + 1));
        panel.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(LargeWidth, LargeHeight), new Vector2(-24, 40));
        var p = panel.RectTransform;
        var box = panel.SceneObject.AddComponent<IdolGacha_LargeBox>();
        box.ItemIconShadow = Picture(p, "ItemIconShadow", new Vector2(0, 1), 112, new Vector2(28, -28));
        box.ItemIconShadow.Color = Color.Black.WithAlpha(0.35f);
        box.ItemIcon = Picture(p, "ItemIcon", new Vector2(0, 1), 112, new Vector2(22, -22));
        box.ItemName = Text(p, "ItemName", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(148, -24), 232, 56);
        box.ItemName.FontStyle = FontStyle.Bold;
        box.ItemStyle = Text(p, "ItemStyle", UIStyle.SmallSize, UIStyle.Warning, new Vector2(148, -84), 160, 28);
        (box.Num1, box.Num2) = Level(p, new Vector2(1, 1), new Vector2(-20, -84));
        box.ItemDesc = Text(p, "ItemDesc", UIStyle.SmallSize, UIStyle.TextOnDark, new Vector2(22, -148), LargeWidth - 44, 84);
        var rule = RectTransform.Create("Rule", p).Place(new Vector2(0.5f, 1), new Vector2(LargeWidth - 44, 2), new Vector2(0, -244));
        rule.SceneObject.AddComponent<Image>().Color = UIStyle.TextOnDark.WithAlpha(0.2f);
        box.SkillIcon = Picture(p, "SkillIcon", new Vector2(0, 1), 48, new Vector2(22, -262));
        box.SkillName = Text(p, "SkillName", UIStyle.BodySize, UIStyle.Tickets, new Vector2(82, -262), LargeWidth - 104, 48);
        box.SkillDesc = Text(p, "SkillDesc", UIStyle.SmallSize, UIStyle.TextOnDark, new Vector2(22, -320), LargeWidth - 44, 56);
        box.SkillInfo = Text(p, "SkillInfo", UIStyle.CaptionSize, UIStyle.TextOnDark.WithAlpha(0.75f), new Vector2(22, -380), LargeWidth - 44, 44);
        panel.SceneObject.SetActive(false);
        return box;
    }

    static Image Picture(RectTransform parent, string name, Vector2 anchor, float size, Vector2 offset)
    {
        var image = RectTransform.Create(name, parent).Place(anchor, new Vector2(size, size), offset).SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    static Label Text(RectTransform parent, string name, float size, Color colour, Vector2 offset, float width, float height)
    {
        var label = UIFactory.Label(parent, name, "", size, colour, Alignment.UpperLeft);
        label.Wrap = true;
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(width, height), offset);
        return label;
    }

    /// <summary>The ability level's badge: a star and one or two digits side by side, centred as they come.</summary>
    static (Image Tens, Image Ones) Level(RectTransform parent, Vector2 corner, Vector2 offset)
    {
        var badge = RectTransform.Create("Level", parent).Place(corner, new Vector2(84, 36), offset);
        var row = badge.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = Alignment.MiddleRight;
        row.Spacing = 2;
        var star = Picture(badge, "Star", Vector2.Zero, 24, Vector2.Zero);
        star.Sprite = Sprite.Icon("star");
        star.Color = UIStyle.Stars;
        return (Picture(badge, "Num1", Vector2.Zero, 24, Vector2.Zero), Picture(badge, "Num2", Vector2.Zero, 24, Vector2.Zero));
    }
}
