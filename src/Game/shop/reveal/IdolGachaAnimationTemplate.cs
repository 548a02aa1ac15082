using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The new-idol reveal as an object tree: a canvas over the screens and under the popups, so the notices of the reveal
/// show above it, and below it the controller's object with the backdrop, the polaroid, the card, its target
/// pose, the two standing pictures and the closing fade.
/// </summary>
public static class IdolGachaAnimationTemplate
{
    public const string TemplateName = "IdolGachaAnimation";
    /// <summary>Over the radial menus, under the click block and the popups.</summary>
    public const int SortOrder = 290;

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + TemplateName, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        // Made on its own it is a canvas of its own; made under a screen it fills that screen's canvas, drawn over it.
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent(new CanvasScaler { Expand = true });
        var stage = RectTransform.Create(TemplateName, (RectTransform)root.Transform).Stretch();
        var reveal = new IdolGachaControler();

        var back = Picture(stage, "Back", Color.White).Stretch();
        back.SceneObject.GetComponent<Image>()!.Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);
        Picture(stage, "Glow", UIStyle.Primary.WithAlpha(0.22f), Sprite.Circle()).Place(new Vector2(0.5f), new Vector2(760, 760));

        // The pictures lie under the polaroid and the card, which come and go over them.
        for (int k = 0; k < 2; k++)
        {
            var stand = Picture(stage, "IdolStand" + k, Color.White).Place(new Vector2(0.5f), new Vector2(520, 640), new Vector2(0, -20));
            reveal.IdolStand[k] = stand.SceneObject;
            reveal.StandPictures[k] = stand.SceneObject.GetComponent<Image>()!;
            reveal.StandPictures[k].PreserveAspect = true;
        }
        reveal.StandFlash = Picture((RectTransform)reveal.IdolStand[1].Transform, "Flash", Color.White).Stretch().SceneObject.GetComponent<Image>()!;
        reveal.StandFlash.PreserveAspect = true;

        var polaroid = UIFactory.Panel(stage, "Polaroid", light: true);
        polaroid.Color = Color.White;
        reveal.Polaroid = polaroid.RectTransform.Place(new Vector2(0.5f), new Vector2(340, 400));
        reveal.Polaroid.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var photoBack = Picture(reveal.Polaroid, "PhotoBack", Color.White).Place(new Vector2(0.5f, 1), new Vector2(300, 300), new Vector2(0, -20));
        photoBack.SceneObject.GetComponent<Image>()!.Gradient = new VerticalGradient(UIStyle.Tickets, UIStyle.Secondary);
        reveal.PolaroidPhoto = Picture(photoBack, "Photo", Color.White).Stretch().SceneObject.GetComponent<Image>()!;
        reveal.PolaroidPhoto.PreserveAspect = true;
        Picture(reveal.Polaroid, "Heart", UIStyle.Primary, Sprite.Icon("heart")).Place(new Vector2(0.5f, 0), new Vector2(44, 44), new Vector2(0, 18));
        reveal.PolaroidOverlay = Picture(reveal.Polaroid, "Overlay", Color.White).Stretch().SceneObject.GetComponent<Image>()!;

        var card = UIFactory.Panel(stage, "Fly");
        card.Color = UIStyle.Primary;
        card.Gradient = new VerticalGradient(Color.White, Color.FromHex("#C9C2FF"));
        reveal.Fly = card.RectTransform.Place(new Vector2(0.5f), new Vector2(240, 340));
        reveal.Fly.LocalScale = new Vector3(1.6f, 1.6f, 1);
        Picture(reveal.Fly, "Star", UIStyle.Money, Sprite.Icon("star")).Place(new Vector2(0.5f), new Vector2(140, 140));

        // Where the card turns to and flies at: it pulls back and down, then turns round and leaves.
        var aim = RectTransform.Create("FlyPos", stage).Place(new Vector2(0.5f), new Vector2(240, 340));
        aim.AnchoredPosition3D = new Vector3(0, -60, -4);
        aim.LocalEulerAngles = new Vector3(60, 40, 0);
        reveal.FlyPos.Add(aim);

        reveal.FadeOutImage = Picture(stage, "FadeOut", UIStyle.BackgroundTop.WithAlpha(0)).Stretch().SceneObject.GetComponent<Image>()!;
        stage.SceneObject.AddComponent(reveal);
    }

    static RectTransform Picture(RectTransform parent, string name, Color color, Sprite? sprite = null)
    {
        var rect = RectTransform.Create(name, parent);
        var image = rect.SceneObject.AddComponent<Image>();
        (image.Color, image.Sprite) = (color, sprite);
        return rect;
    }
}
