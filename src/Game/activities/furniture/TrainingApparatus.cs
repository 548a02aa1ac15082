using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The fixed apparatus each training room's model carries, in a row along its front, for the room to set up.</summary>
public static class TrainingApparatus
{
    /// <summary>The rows of cells the apparatus and its idols stand on; the room's layout keeps off them.</summary>
    public const int FirstRow = 1, LastRow = 2;

    public static bool OnApparatusRows(int row) => row is >= FirstRow and <= LastRow;

    public static IReadOnlyList<string> For(IdolScheduleType type) => type switch
    {
        IdolScheduleType.Fitness => ["Treadmill", "AbBench", "Dumbbells", "FloorMat"],
        IdolScheduleType.Vocal => ["MicStand", "HeadphoneBooth", "MusicStand"],
        IdolScheduleType.Dance => ["DanceSpot", "BalletBarre", "HulaHoop"],
        IdolScheduleType.Entertainment => ["DrumKit", "Guitar_Type_02", "Keyboard", "Juggling"],
        _ => [],
    };

    /// <summary>Each apparatus under its own object with a <see cref="TrainingObject"/>, which the room lists when it wakes.</summary>
    public static void Build(SceneObject room, IdolScheduleType type)
    {
        var names = For(type);
        if (names.Count > 0 && room.GetComponentInChildren<IdolActivitySpace>(includeInactive: true) is { } space)
            space.EmptyList.RemoveAll(cell => OnApparatusRows((int)cell.Y));
        for (int k = 0; k < names.Count; k++)
        {
            if (FurnitureSets.Find(names[k]) is not { } piece) continue;
            var apparatus = new SceneObject("Apparatus_" + piece.Name);
            apparatus.SetParent(room, keepWorldPosition: false);
            FurnitureSets.Build(apparatus, null, piece, room.Transform.Position + new Vector3(1 + 2 * k, 0, (FirstRow + LastRow) / 2f));
            apparatus.AddComponent<TrainingObject>();
        }
    }
}
