using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The star reveal panel as an object tree: the picture "TargetUI" (a tap lights the stars), five stars under
/// "Stars", all hidden at rest, the "Next" button, and the panel's own sound set holding its star sound.
/// </summary>
public static class IdolMixerTemplate
{
    public const string Name = "IdolMixer", StarsName = "Stars", PictureName = "TargetUI", NextName = "Next", NextKey = "IdolMixer_Next";
    public const int StarCount = 5;
    public const float Width = 420, Height = 480, StarSize = 48;

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + Name, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Place(new Vector2(0.5f), new Vector2(Width, Height));
        UIFactory.Panel(rect, "Panel").RectTransform.Stretch();

        var picture = RectTransform.Create(PictureName, rect).Place(new Vector2(0.5f, 1), new Vector2(280, 280), new Vector2(0, -24));
        var image = picture.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        var tap = picture.SceneObject.AddComponent<Button>();

        var stars = RectTransform.Create(StarsName, rect).Place(new Vector2(0.5f, 1), new Vector2(StarCount * (StarSize + 8), StarSize), new Vector2(0, -320));
        for (int k = 0; k < StarCount; k++)
        {
            var star = RectTransform.Create("Star" + (k + 1), stars).Place(new Vector2(0, 0.5f), new Vector2(StarSize, StarSize), new Vector2(k * (StarSize + 8) + 4, 0));
            var glyph = star.SceneObject.AddComponent<Image>();
            glyph.Sprite = Sprite.Icon("star");
            glyph.Color = UIStyle.Money;
            glyph.RaycastTarget = false;
            star.SceneObject.SetActive(false);
        }

        var next = UIFactory.Button(rect, NextName, "", primary: true);
        next.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 24));
        next.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = NextKey });

        IdolGhachaSound.AddSound(root, IdolMixer.StarSound, IdolSoundBank.Make(IdolMixer.StarSound));
        root.AddComponent<IdolGhachaSound>();
        root.AddComponent(new IdolMixer { TargetUI = image, TargetStar = stars.SceneObject, StarButton = tap, NextButton = next });
        // Copies come hidden, so the holder gives the picture and count before the panel shows.
        root.SetActive(false);
    }
}
