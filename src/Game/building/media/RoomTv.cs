using System.Numerics;

namespace IdolAgency.Game.Building;

/// <summary>
/// A room's TV set: a dark body with its picture in front, a render texture the set's <see cref="RoomVideoPlayer"/>
/// draws into. The set's foot is at its object's origin and the picture faces the object's -z.
/// </summary>
public static class RoomTv
{
    public const string ObjectName = "TV", ScreenName = "Screen";
    public const float Height = 0.9f;
    public const int PictureWidth = 160, PictureHeight = 90;

    public static SceneObject Build(SceneObject parent, Vector3 foot, float turn = 0)
    {
        var tv = new SceneObject(ObjectName);
        tv.SetParent(parent, keepWorldPosition: false);
        tv.Transform.LocalPosition = foot;
        tv.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
        FurnitureTemplate.Part(tv, PrimitiveType.Cube, Color.FromHex("#2A2D3A"), new Vector3(0, Height / 2, 0.05f), new Vector3(1.5f, Height, 0.08f));
        var picture = new RenderTexture(PictureWidth, PictureHeight) { Name = "Room TV" };
        var screen = FurnitureTemplate.Part(tv, PrimitiveType.Quad, Color.White, new Vector3(0, Height / 2, 0), new Vector3(1.38f, 0.78f, 1));
        screen.Name = ScreenName;
        screen.GetComponent<MeshRenderer>()!.Material!.MainTexture = picture;
        screen.AddComponent(new VideoPlayer { TargetTexture = picture, IsLooping = true });
        screen.AddComponent(new RoomVideoPlayer());
        return tv;
    }
}
