using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Building;

/// <summary>
/// Registers the shipped rooms: each room model under "Rooms/" + key + level in the rooms pack, and each room of the
/// training board, small and big, under "TrainingRoom/RoomPrefabs/Small|Big/" + folder + "/" + folder + "_" + level,
/// and the van that brings idols to a room.
/// </summary>
public static class RoomTemplates
{
    /// <summary>The rooms the agency builds, with the schedule type each stands for.</summary>
    public static readonly (string key, IdolScheduleType type)[] Keys =
    [
        ("Fitness", IdolScheduleType.Fitness), ("Library", IdolScheduleType.Library), ("BeautyShop", IdolScheduleType.BeautyShop),
        ("Vocal", IdolScheduleType.Vocal), ("Dance", IdolScheduleType.Dance), ("Acting", IdolScheduleType.Acting),
        ("Entertainment", IdolScheduleType.Entertainment), ("SwimmingPool", IdolScheduleType.SwimmingPool),
        ("house1", IdolScheduleType.house1), ("house2", IdolScheduleType.house2), ("house3", IdolScheduleType.house3),
    ];

    /// <summary>The office and the goods store open as custom rooms.</summary>
    public static readonly string[] CustomKeys = ["Office", "Goods"];

    public static void Register()
    {
        BoardPictures.Register();
        AssetBundleManager.RegisterTemplate(IdolPath.Car, AssetBundleType.ResourcesLoad, RoomCar.BuildTemplate);
        foreach (var (key, type) in Keys)
        {
            // A 20-level room changes model every two levels, so ten models cover it.
            for (int level = 1; level <= IdolRoom.ShortMaxLevel; level++)
                AssetBundleManager.RegisterTemplate(IdolBuildingManager.RoomModelFolder + IdolDataManager.RoomKey(key, level), AssetBundleType.Rooms,
                    root => RoomModel.Build(root, type));
            var folder = IdolBuildingManager.BoardFolder(key);
            // Every house shares the board's "House" rooms; the first house's model stands for them.
            if (folder != key && type != IdolScheduleType.house1) continue;
            for (int level = 1; level <= IdolRoom.LongMaxLevel; level++)
            {
                var path = folder + "/" + folder + "_" + level;
                int at = level;
                AssetBundleManager.RegisterTemplate(IdolBuildingManager.BoardRoomFolder + "Small/" + path, AssetBundleType.ResourcesLoad,
                    root => BoardRoomModel.BuildSmall(root, type, at));
                AssetBundleManager.RegisterTemplate(IdolBuildingManager.BoardRoomFolder + "Big/" + path, AssetBundleType.ResourcesLoad,
                    root => BoardRoomModel.BuildBig(root, type, at));
            }
        }
        foreach (var key in CustomKeys)
            for (int level = 1; level <= IdolRoom.ShortMaxLevel; level++)
                AssetBundleManager.RegisterTemplate(IdolBuildingManager.RoomModelFolder + IdolDataManager.RoomKey(key, level), AssetBundleType.Rooms,
                    CustomRoomBuilder(key));
    }

    /// <summary>The model of a custom room: its own scene where the room has one, else the plain room.</summary>
    static Action<SceneObject> CustomRoomBuilder(string key) => key switch
    {
        "Office" => root => OfficeRoomModel.Build(root),
        "Goods" => root => StoreRoomModel.Build(root),
        _ => root => RoomModel.Build(root, IdolScheduleType.None),
    };
}
