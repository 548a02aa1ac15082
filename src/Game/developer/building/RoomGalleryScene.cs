using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer's look at the shipped room models: every room of the agency at level 1 side by side, with its default
/// furniture standing where a new room lays it out, and the triangles all of them draw together.
/// </summary>
public static class RoomGalleryScene
{
    public const string Name = "RoomGallery";
    public const float Pitch = 12;
    const int PerRow = 4;

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var keys = RoomTemplates.Keys.Select(k => k.key).Where(k => k != "house2" && k != "house3").Concat(RoomTemplates.CustomKeys).ToList();
        int rows = (keys.Count + PerRow - 1) / PerRow;
        var middle = new Vector3((PerRow - 1) * Pitch / 2 + 4.5f, 0, (rows - 1) * Pitch / 2 + 3.5f);
        SceneStage.MainCamera(BuildSystem.CameraObject, middle + new Vector3(0, 42, -30), middle, 45);
        SceneStage.Sun("RoomLight", new Vector3(50, 30, 0), 0.8f, SceneStage.WarmLight);
        int triangles = 0;
        for (int k = 0; k < keys.Count; k++)
        {
            if (IdolBuildingManager.LoadRoomModel(IdolDataManager.RoomKey(keys[k], 1)) is not { } template) continue;
            var room = template.Clone(null);
            room.Transform.Position = new Vector3(k % PerRow * Pitch, 0, k / PerRow * Pitch);
            triangles += room.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh?.TriangleCount ?? 0);
        }
        var canvas = UIFactory.Canvas("RoomGalleryView");
        var label = UIFactory.Label(canvas.RectTransform, "Triangles", $"{keys.Count} rooms, {triangles:N0} triangles", UIStyle.BodySize,
            UIStyle.TextOnDark, Alignment.MiddleLeft);
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(600, 40), new Vector2(24, -24));
    }
}
