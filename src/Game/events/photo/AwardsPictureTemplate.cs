using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>
/// The photo screen's object tree: the red-carpet backdrop, the board at the left edge with the solo layouts for one to
/// six idols and a place per group, the pose list, and "PictureObj", under which the frames are made. The camera rig
/// is built by the shoot itself, in the world.
/// </summary>
public static class AwardsPictureTemplate
{
    public const string Path = IdolPath.UI + "AwardsPicture", BoardName = "Board";
    public static readonly Vector2 BoardSize = new(264, 600);
    const float SoloScale = 0.34f, GroupScale = 0.4f, SoloColumn = 60, SoloRowTop = -100, SoloRowStep = 196, GroupRowTop = -82, GroupRowStep = 145;
    const int GroupPlaces = 4;
    /// <summary>The board's pinned pictures lean a little, alternately.</summary>
    const float Lean = 0.05f;

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        var shoot = new AwardsPicture();
        shoot.LiveView = RectTransform.Create("LiveView", rect).Stretch().SceneObject.AddComponent<Image>();
        shoot.LiveView.RaycastTarget = false;
        var backdrop = RectTransform.Create(AwardsPicture.ImageName, rect).Place(new Vector2(0.5f), new Vector2(1280, 720)).SceneObject.AddComponent<Image>();
        backdrop.Sprite = RedCarpetArt.Backdrop();
        backdrop.RaycastTarget = false;
        shoot.Image = backdrop.SceneObject;

        var board = RectTransform.Create(BoardName, rect).Place(new Vector2(0, 0.5f), BoardSize, new Vector2(UIStyle.SafeMargin, 0));
        var boardFace = board.SceneObject.AddComponent<Image>();
        boardFace.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        boardFace.Color = UIStyle.PanelDark.WithAlpha(0.7f);
        boardFace.RaycastTarget = false;
        for (int count = 1; count <= PhotoScore.BoardLayouts; count++) shoot.MemberPicturePos.Add(SoloLayout(board, count));
        var groups = RectTransform.Create("GroupPicturePos", board).Stretch();
        for (int k = 0; k < GroupPlaces; k++)
            shoot.GroupPicturePos.Add(Place(groups, "Group" + k, new Vector2(0, GroupRowTop - k * GroupRowStep), GroupScale, k));

        shoot.PoseList = PoseListTemplate.Build(rect);
        shoot.PoseList.AwardsPicture = shoot;
        shoot.PoseList.SceneObject.SetActive(false);
        RectTransform.Create(AwardsPicture.PictureObjName, rect).Stretch();
        shoot.MemberPicture = Frame(PhotoFrameTemplates.MemberPicture);
        shoot.MemberPicture_Group = Frame(PhotoFrameTemplates.MemberPicture_Group);
        root.AddComponent(shoot);
        root.SetActive(false);
    }

    static SceneObject? Frame(string path) => AssetBundleManager.Load<SceneObject>(path, FileExtension.Prefab, AssetBundleType.ResourcesLoad);

    /// <summary>Layout k: k places two abreast from the top, a lone last one in the middle.</summary>
    static SceneObject SoloLayout(RectTransform board, int count)
    {
        var layout = RectTransform.Create("Layout" + count, board).Stretch();
        for (int k = 0; k < count; k++)
        {
            bool alone = k == count - 1 && count % 2 == 1;
            float x = alone ? 0 : (k % 2 == 0 ? -SoloColumn : SoloColumn);
            Place(layout, "Place" + k, new Vector2(x, SoloRowTop - k / 2 * SoloRowStep), SoloScale, k);
        }
        return layout.SceneObject;
    }

    static Transform Place(RectTransform parent, string name, Vector2 fromTop, float scale, int k)
    {
        var place = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 1), Vector2.Zero, fromTop);
        place.LocalScale = new Vector3(scale, scale, 1);
        place.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, k % 2 == 0 ? Lean : -Lean);
        return place;
    }
}
