using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// The activity-space data of the shipped rooms: the dormitory's floor split into four sub-rooms by walls with a
/// doorway in each, and each training room's open floor with its waiting area by the entrance.
/// </summary>
public static class RoomSpaceData
{
    public const string WaitingAreaName = "WaitingArea";

    /// <summary>The training rooms that idols train in, each with a waiting area.</summary>
    public static readonly IdolScheduleType[] TrainingRooms =
    [
        IdolScheduleType.Fitness, IdolScheduleType.Library, IdolScheduleType.BeautyShop, IdolScheduleType.Vocal,
        IdolScheduleType.Dance, IdolScheduleType.Acting, IdolScheduleType.Entertainment,
    ];

    public const int DormitoryW = 10, DormitoryD = 8, TrainingW = 8, TrainingD = 6;

    static List<Vector2> Cells(int x0, int x1, int z0, int z1) =>
        Enumerable.Range(x0, x1 - x0 + 1).SelectMany(x => Enumerable.Range(z0, z1 - z0 + 1).Select(z => new Vector2(x, z))).ToList();

    /// <summary>Living room and kitchen in front, bedroom and bathroom behind; the walls leave one doorway each.</summary>
    public static IdolActivitySpace Dormitory(IdolScheduleType type = IdolScheduleType.house1)
    {
        int midX = DormitoryW / 2, midZ = DormitoryD / 2;
        var space = new IdolActivitySpace { JD = { ISType = type } };
        space.Subspace =
        [
            new SubSpace(IdolSubScheduleType.livingroom) { list = Cells(0, midX - 1, 0, midZ - 1) },
            new SubSpace(IdolSubScheduleType.kitchen) { list = Cells(midX, DormitoryW - 1, 0, midZ - 1) },
            new SubSpace(IdolSubScheduleType.bedroom) { list = Cells(0, midX - 1, midZ, DormitoryD - 1) },
            new SubSpace(IdolSubScheduleType.bathroom) { list = Cells(midX, DormitoryW - 1, midZ, DormitoryD - 1) },
        ];
        int doorX = midX / 2, doorZ = midZ / 2;
        for (int z = 0; z < DormitoryD; z++)
            if (z != doorZ && z != midZ + doorZ) Wall(space, IdolActivitySpace.WallWay.LR, (midX - 1, z), (midX, z));
        for (int x = 0; x < DormitoryW; x++)
            if (x != doorX && x != midX + doorX) Wall(space, IdolActivitySpace.WallWay.TB, (x, midZ - 1), (x, midZ));
        space.doors = [new(midX - 1, doorZ), new(midX, doorZ), new(midX - 1, midZ + doorZ), new(midX, midZ + doorZ),
            new(doorX, midZ - 1), new(doorX, midZ), new(midX + doorX, midZ - 1), new(midX + doorX, midZ), new(0, 0)];
        return space;
    }

    static void Wall(IdolActivitySpace space, IdolActivitySpace.WallWay way, (int x, int z) a, (int x, int z) b) =>
        space.walls.Add(new IdolActivitySpace.WallObj { way = way, Pos = [new Vector2(a.x, a.z), new Vector2(b.x, b.z)] });

    /// <summary>An open floor; the entrance cell is a door.</summary>
    public static IdolActivitySpace Training(IdolScheduleType type) => new()
    {
        JD = { ISType = type },
        EmptyList = Cells(0, TrainingW - 1, 0, TrainingD - 1),
        doors = [new Vector2(0, 0)],
    };

    /// <summary>Builds the waiting area beside the entrance of a training room, on the room's object.</summary>
    public static IdolActivity WaitingArea(SceneObject room)
    {
        var area = new SceneObject(WaitingAreaName);
        area.SetParent(room, keepWorldPosition: false);
        area.Transform.LocalPosition = new Vector3(-1, 0, 0);
        var activity = area.AddComponent<IdolActivity>();
        var spot = new SceneObject("Point");
        spot.SetParent(area, keepWorldPosition: false);
        activity.IAO = area.AddComponent(new IdolActivityWatingArea { ActionPoints = [new ActionPointsData(spot.Transform)] });
        FurnitureTemplate.Part(area, PrimitiveType.Cylinder, Color.FromHex("#F2D27C"), Vector3.Zero, new Vector3(0.8f, 0.01f, 0.8f));
        return activity;
    }

    /// <summary>The space of a shipped room key, on a child of the room's object; training rooms get their waiting area.</summary>
    public static IdolActivitySpace Attach(SceneObject room, IdolScheduleType type)
    {
        var holder = new SceneObject("ActivitySpace");
        holder.SetParent(room, keepWorldPosition: false);
        bool training = TrainingRooms.Contains(type);
        if (training) WaitingArea(room);
        return holder.AddComponent(training ? Training(type) : Dormitory(type));
    }
}
