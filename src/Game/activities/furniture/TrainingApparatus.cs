using System.Numerics;

namespace IdolAgency.Game;

/// <summary>The fixed apparatus each training room's model carries, in a row along its front, for the room to set up.</summary>
public static class TrainingApparatus
{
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
        for (int k = 0; k < names.Count; k++)
        {
            if (FurnitureSets.Find(names[k]) is not { } piece) continue;
            var apparatus = new SceneObject("Apparatus_" + piece.Name);
            apparatus.SetParent(room, keepWorldPosition: false);
            FurnitureSets.Build(apparatus, null, piece, room.Transform.Position + new Vector3(1 + 2 * k, 0, 1.5f));
            apparatus.AddComponent<TrainingObject>();
        }
    }
}
