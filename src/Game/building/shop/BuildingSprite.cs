using IdolAgency.Game.Core;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>
/// A building's picture on the town map, chosen by its room's level. A long-levelling room shares one picture
/// between two levels; a room not built yet (level 0 or below) keeps the picture it has.
/// </summary>
public class BuildingSprite : Component
{
    public Image? building;

    protected override void Awake() => building = SceneObject.GetComponent<Image>();

    /// <summary>The image level of a room's level: halved, rounding up, for a 20-level room, unchanged otherwise; 0 while unbuilt.</summary>
    public static int ImageLevel(IdolRoom room) =>
        room.Level <= 0 ? 0 : room.MaxLevel == IdolRoom.LongMaxLevel ? (room.Level - 1) / 2 + 1 : room.Level;

    public void ShowImage(IdolRoom room)
    {
        int level = ImageLevel(room);
        if (level < 1 || building == null) return;
        if (BuildPictures.LoadBuilding(AddOption.GetWorldMapSpriteIdon(SceneObject.Name, level)) is { } picture) building.Sprite = picture;
    }
}
