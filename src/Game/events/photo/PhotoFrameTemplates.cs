using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Events.TopAnchoredParts;

namespace IdolAgency.Game.Events;

/// <summary>
/// The red carpet's photo frames, one for an idol's 7:9 portrait and one for a group's 16:9 shot: a white frame round
/// the picture with its Style, Like and Follow counts underneath, the focus marks over the live view, and the flash.
/// </summary>
public static class PhotoFrameTemplates
{
    public const string MemberPicture = IdolPath.UI + "Awards/MemberPicture", MemberPicture_Group = IdolPath.UI + "Awards/MemberPicture_Group";
    /// <summary>The pictures as the frames show them, in canvas units.</summary>
    public static readonly Vector2 SoloPicture = new(252, 324), GroupPicture = new(448, 252);
    const float Border = 12, CountsHeight = 44, MarkLength = 56, MarkThickness = 5;
    /// <summary>The flash starts over the whole canvas.</summary>
    static readonly Vector2 flashSize = new(1280, 720);

    public static void Register()
    {
        AssetBundleManager.RegisterTemplate(MemberPicture, AssetBundleType.ResourcesLoad, root => Build(root, SoloPicture));
        AssetBundleManager.RegisterTemplate(MemberPicture_Group, AssetBundleType.ResourcesLoad, root => Build(root, GroupPicture));
    }

    /// <summary>The frame's whole size: the picture, the white border round it and the counts' strip under it.</summary>
    public static Vector2 FrameSize(Vector2 picture) => new(picture.X + 2 * Border, picture.Y + 2 * Border + CountsHeight);

    static void Build(SceneObject root, Vector2 picture)
    {
        var size = FrameSize(picture);
        var rect = ((RectTransform)root.Transform).Place(new Vector2(0.5f), size);
        var frame = new AwardsScreenShot();

        // The focus marks frame what the picture camera sees: the picture's shape, as large as the canvas holds.
        var room = flashSize - new Vector2(2 * UIStyle.SafeMargin);
        float fit = MathF.Min(room.X / picture.X, room.Y / picture.Y);
        frame.CameraBox = FocusMarks(rect, picture * fit).SceneObject;

        var body = RectTransform.Create("Body", rect).Place(new Vector2(0.5f), size);
        var paper = body.SceneObject.AddComponent<Image>();
        paper.Sprite = Sprite.RoundedRect(6);
        paper.Color = Color.White;
        paper.DropShadow = true;
        paper.RaycastTarget = false;
        var film = Picture(body, "Film", Sprite.RoundedRect(2), new Vector2(0, -Border), picture);
        film.Color = UIStyle.TextOnLight;
        frame.Image = Picture(body, "Image", null, new Vector2(0, -Border), picture);
        frame.Image.Enabled = false;
        frame.TR = body;

        float countWidth = picture.X / 3, countY = -(picture.Y + Border + 4);
        frame.StyleCount = Count(body, "StyleCount", "star", UIStyle.Fame, new Vector2(-countWidth, countY), countWidth);
        frame.LikeCount = Count(body, "LikeCount", "heart", UIStyle.Primary, new Vector2(0, countY), countWidth);
        frame.FollowCount = Count(body, "FollowCount", "walker", UIStyle.Secondary, new Vector2(countWidth, countY), countWidth);

        frame.Flash = RectTransform.Create("Flash", rect).Place(new Vector2(0.5f), flashSize).SceneObject.AddComponent<Image>();
        frame.Flash.Color = Color.White.WithAlpha(0);
        frame.Flash.RaycastTarget = false;

        root.AddComponent(frame);
        root.SetActive(false);
    }

    /// <summary>An icon and the count beside it, on the frame's white strip.</summary>
    static TMPExtention Count(RectTransform body, string name, string icon, Color tint, Vector2 at, float width)
    {
        var box = RectTransform.Create(name + "Box", body).Place(new Vector2(0.5f, 1), new Vector2(width, CountsHeight - 8), at);
        var mark = Picture(box, "Icon", Sprite.Icon(icon), new Vector2(-width / 2 + 16, -6), new Vector2(24, 24));
        mark.Color = tint;
        var label = Text(box, name, UIStyle.SmallSize, UIStyle.TextOnLight, new Vector2(14, -2), new Vector2(width - 36, CountsHeight - 12));
        label.target.Alignment = Alignment.MiddleLeft;
        label.TextUpdate("0");
        return label;
    }

    /// <summary>Four white corners round the area the picture takes.</summary>
    static RectTransform FocusMarks(RectTransform parent, Vector2 area)
    {
        var box = RectTransform.Create("CameraBox", parent).Place(new Vector2(0.5f), area);
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) })
        {
            Bar(box, corner, new Vector2(MarkLength, MarkThickness));
            Bar(box, corner, new Vector2(MarkThickness, MarkLength));
        }
        return box;
    }

    /// <summary>One arm of a corner, anchored in the corner so it lies inside the box.</summary>
    static void Bar(RectTransform box, Vector2 corner, Vector2 size)
    {
        var image = RectTransform.Create("Mark", box).Place(corner, size).SceneObject.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0.9f);
        image.RaycastTarget = false;
    }
}
