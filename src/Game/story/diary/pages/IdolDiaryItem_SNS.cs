using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>A picture cell: an idol's picture under its cover layer (a magazine's cover for a magazine photo), or a group's wide photo.</summary>
public class IdolDiaryItem_SNS : IdolDiaryItem_Wuz
{
    public static readonly Vector2 GroupSize = new(1920, 1080), IdolSize = new(840, 1080), IdolOffset = new(0, -81);
    public const float GroupScale = 0.17f, IdolScale = 0.35f;

    public Image? PicImage, CoverImage;

    public override void SetImage(string path, bool isGroup, PictureData picture)
    {
        if (IdolCalculation.GetScreenshotImage_Texture(path) is not { } photo || PicImage == null)
        {
            Empty();
            return;
        }
        PicImage.Sprite = Sprite.FromImage(photo, picture.FileName);
        PicImage.SceneObject.SetActive(true);
        var place = PicImage.RectTransform;
        place.SizeDelta = isGroup ? GroupSize : IdolSize;
        place.AnchoredPosition = isGroup ? Vector2.Zero : IdolOffset;
        float scale = isGroup ? GroupScale : IdolScale;
        place.LocalScale = new Vector3(scale, scale, 1);
        if (CoverImage == null) return;
        CoverImage.SceneObject.SetActive(!isGroup);
        if (!isGroup) CoverImage.Sprite = Cover(picture, path);
    }

    /// <summary>A magazine photo's cover is its magazine's; any other takes the diary's cover layer for its name.</summary>
    public static Sprite? Cover(PictureData picture, string path) => picture.IsPicType != 0
        ? IdolCalculation.GetFashionMagazineCover(picture.MagazineIndex)
        : IdolCalculation.CoverLayer(path);

    public override void Empty()
    {
        base.Empty();
        PicImage?.SceneObject.SetActive(false);
        CoverImage?.SceneObject.SetActive(false);
    }
}
