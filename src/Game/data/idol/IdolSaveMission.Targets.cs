namespace IdolAgency.Game.Data;

public partial class IdolSaveMission
{
    /// <summary>A group without albums counts as this overall rank.</summary>
    public const int UnrankedTotal = 3996;

    /// <summary>
    /// The goal a mission of a type must reach from a target relative to where the idol or group stands now. The group
    /// is the one given, else the idol's main group; a value that cannot be read (no idol, no group, no such room)
    /// leaves the target as it is.
    /// </summary>
    public static float GetRealTargetValue(int type, float target, IdolObjData? iod, IdolGroupData? igd)
    {
        var idol = iod?.Data?.IdolInfo;
        var group = igd ?? iod?.Data?.MainGroup;
        var game = RunningGame.Game;
        int whole = (int)target;
        return type switch
        {
            1 when game != null => game.Fame + target,
            2 when game != null => game.Support + target,
            4 when idol != null => idol.likeability + target,
            5 when group != null => group.GetAllFans * (1 + target),
            6 when idol != null => idol.AllFans * (1 + target),
            >= 7 and <= 17 when idol != null => idol.Stat((IdolStatType)(type - 6)).MissionTarget(target),
            >= 18 and <= 27 => Math.Max(1, whole),
            31 when group != null => Math.Max(1, BestTotal(group) - whole),
            >= 34 and <= 49 or 146 or 147 or 246 => RoomTarget(IdolMission.RoomKey(type)!, target),
            >= 90 and <= 99 when idol != null => idol.GetWorldfan(type - 90) * (1 + target),
            136 when idol != null => Math.Min(idol.Potential + target, idol.MaxPotential),
            1005 when group != null => group.GetAllFans + target,
            1006 when idol != null => idol.AllFans + target,
            1090 when idol != null => idol.GetWorldfan(0) + target,
            10005 when group != null => group.GetManiaFans * (1 + target),
            10006 when idol != null => idol.maniafan * (1 + target),
            10033 when group != null => (RunningGame.Songs?.BestAudience(group.GroupLocalKey) ?? 0) + target,
            11005 when group != null => group.GetManiaFans + target,
            11006 when idol != null => idol.maniafan + target,
            _ => target,
        };
    }

    static int BestTotal(IdolGroupData group)
    {
        int best = RunningGame.Songs?.BestTotalRanking(group.GroupLocalKey) ?? int.MaxValue;
        return best == int.MaxValue ? UnrankedTotal : best;
    }

    /// <summary>The room's level raised by the target, held to its top; the target itself for a room not built.</summary>
    static float RoomTarget(string key, float target) =>
        RunningGame.Game?.Building(key) is { } room ? Math.Min(room.MaxLevel, room.Level + (int)target) : target;
}
