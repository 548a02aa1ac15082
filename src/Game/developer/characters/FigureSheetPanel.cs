using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The figure gallery's row of 2D sheets: the first idol's head and body pictures in a few outfits and poses, filmed
/// from its figure by the sheet studio, beside the 3D figures on the stage.
/// </summary>
public static class FigureSheetPanel
{
    public const string Name = "FigureSheets";
    public const float BodyWidth = 48, BodyHeight = 96, HeadSize = 48, Gap = 8;

    /// <summary>The outfit and pose of each cell, left to right.</summary>
    public static readonly (string Outfit, string Pose)[] Shown =
    [
        ("basic", IdolFigureSheets.IdleFront), ("basic", IdolFigureSheets.Dance), ("swim", IdolFigureSheets.Talk), ("athletics", IdolFigureSheets.IdleFront),
    ];

    public static void Build(idolinfoData idol)
    {
        var canvas = UIFactory.Canvas("FigureSheetUI");
        float cell = BodyWidth + Gap + HeadSize;
        var panel = UIFactory.Panel(canvas.RectTransform, Name);
        panel.RaycastTarget = false;
        panel.RectTransform.Place(new Vector2(0, 1), new Vector2(Shown.Length * (cell + Gap * 2) + Gap * 2, BodyHeight + Gap * 2),
            new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        for (int i = 0; i < Shown.Length; i++)
        {
            var (outfit, pose) = Shown[i];
            var sheet = IdolFigureSheets.Sheet(idol, outfit, pose, () => Dress(idol, outfit));
            var at = new Vector2(Gap * 2 + i * (cell + Gap * 2), Gap);
            var holder = RectTransform.Create($"{outfit} {pose}", panel.RectTransform).Place(Vector2.Zero, new Vector2(cell, BodyHeight), at);
            Picture(holder, "Body", sheet.Body, new Vector2(BodyWidth, BodyHeight), Vector2.Zero);
            Picture(holder, "Head", sheet.Head, new Vector2(HeadSize, HeadSize), new Vector2(BodyWidth + Gap, BodyHeight - HeadSize));
            UIFactory.Label(holder, "Caption", $"{outfit}\n{pose}", UIStyle.SmallSize * 0.7f).RectTransform
                .Place(Vector2.Zero, new Vector2(HeadSize + Gap, BodyHeight - HeadSize), new Vector2(BodyWidth + Gap / 2, 0));
        }
    }

    /// <summary>
    /// A gallery idol in the outfit, still: the sheet poses the figure with a held animator of its own, and the body's
    /// playing one would fight it.
    /// </summary>
    public static IdolFigure Dress(idolinfoData idol, string outfit)
    {
        var body = FigureGalleryScene.Spawn(idol, outfit, Vector3.Zero);
        foreach (var animator in body.SceneObject.GetComponents<Animator>()) animator.Enabled = false;
        return body.SceneObject.GetComponent<IdolFigure>()!;
    }

    static void Picture(RectTransform holder, string name, RenderTexture texture, Vector2 size, Vector2 at)
    {
        var image = RectTransform.Create(name, holder).SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Sprite.FromTexture(texture, texture.Name);
        image.RectTransform.Place(Vector2.Zero, size, at);
    }
}
