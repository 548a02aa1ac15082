namespace IdolAgency.Game.Data;

/// <summary>
/// The pieces a room stands with when it is built, where the room model places them and the server counts them as the
/// player's starting pieces.
/// </summary>
public static class RoomFurniture
{
    /// <summary>The default furniture of a room type: table key and its cells' centre; the office has its desk and shelf.</summary>
    public static (string key, float x, float z)[] Default(IdolScheduleType type) => type switch
    {
        IdolScheduleType.house1 or IdolScheduleType.house2 or IdolScheduleType.house3 =>
        [
            // The living room: the TV sofa in front, the game console behind, the bookshelf and the camera desk between.
            ("sofa_tv", 3.5f, 0.5f), ("game_console", 0.5f, 2.5f), ("bookshelf_living", 1.5f, 1), ("desk_camera", 3, 3),
            ("fridge_double", 9, 3), ("bed_single", 1, 6.5f), ("desk_study", 3, 7), ("sofa_fabric", 3.5f, 5), ("bathtub", 7.5f, 7),
        ],
        // The training rooms' apparatus stands along their front rows: the furniture keeps behind it.
        IdolScheduleType.Fitness => [("treadmill", 3, 4.5f), ("treadmill", 5, 4.5f), ("rest_bench", 6.5f, 5)],
        IdolScheduleType.Vocal => [("mic_stand", 2, 4), ("mic_stand", 4, 4), ("piano_upright", 6.5f, 5)],
        IdolScheduleType.Dance => [("dance_mirror", 2.5f, 5), ("dance_mirror", 5.5f, 5), ("rest_bench", 0.5f, 4)],
        IdolScheduleType.Library => [("bookshelf", 2, 5), ("bookshelf", 3, 5), ("desk_study", 5, 3)],
        IdolScheduleType.None => [("desk_study", 3, 4), ("bookshelf", 6, 5), ("sofa_fabric", 2.5f, 1), ("plant_pot", 7, 1)],
        // The loungers stand on the pool side, their feet toward the water.
        IdolScheduleType.SwimmingPool => [("sunbed_pool", 0, 3.5f), ("sunbed_pool", 1, 3.5f), ("tanning_mat", 7, 3.5f)],
        _ => [("rest_bench", 2.5f, 4), ("rest_bench", 5.5f, 4), ("plant_pot", 7, 5)],
    };
}
