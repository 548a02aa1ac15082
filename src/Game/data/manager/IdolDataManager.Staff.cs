using IdolAgency.Game.Core;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Data;

/// <summary>
/// The staff family: one copy of every office and trainer row for the whole run (the applicants, the hired staff and
/// the loaded staff are these same objects), the applicant draw and the staff level rows.
/// </summary>
public partial class IdolDataManager
{
    /// <summary>The main-story goal whose tutorial offers one fixed applicant.</summary>
    const int EmployTutorialStep = 8;
    const int LevelRowsPerJob = 10;

    public Dictionary<int, OfficeStaffData> StaffOfficeList { get; } = new();
    public Dictionary<int, List<OfficeStaffData>> StaffOfficeList_LV { get; } = new();
    public Dictionary<int, TrainerStaffData> StaffTrainerList { get; } = new();
    public Dictionary<int, List<TrainerStaffData>> StaffTrainerList_LV { get; } = new();
    public List<searchData> StaffSerchList { get; private set; } = new();

    partial void StaffInit()
    {
        foreach (var row in Staff.OfficeStaffAsset.Data)
        {
            var copy = row.CopyTo();
            (copy.AddLevel, copy.tableIndex, copy.changeName) = (0, -1, "");
            StaffOfficeList.Add(copy.index, copy);
            LevelList(StaffOfficeList_LV, copy.lv).Add(copy);
        }
        foreach (var row in Staff.TrainerStaffAsset.Data)
        {
            var copy = row.CopyTo();
            (copy.tableIndex, copy.changeName) = (-1, "");
            StaffTrainerList.Add(copy.index, copy);
            LevelList(StaffTrainerList_LV, copy.lv).Add(copy);
        }
        StaffSerchList = Staff.StaffSearchAsset.Data;
        StaffTalkInit();
    }

    static List<T> LevelList<T>(Dictionary<int, List<T>> byLevel, int lv)
    {
        if (!byLevel.TryGetValue(lv, out var list)) byLevel[lv] = list = new();
        return list;
    }

    /// <summary>The first search row above the fame, else the last; none without rows.</summary>
    public searchData? GetStaffSearchData(int fame) =>
        StaffSerchList.Count == 0 ? null : StaffSerchList.FirstOrDefault(r => r.fame > fame) ?? StaffSerchList[^1];

    /// <summary>The run's copy of a staff row; office and store staff share the office table.</summary>
    public StaffData? GetStaffInfo(int index, Staff_Type type) => type switch
    {
        Staff_Type.Office or Staff_Type.Store => StaffOfficeList.GetValueOrDefault(index),
        Staff_Type.Trainer => StaffTrainerList[index],
        _ => null,
    };

    /// <summary>The level row of a job: common jobs first, then the store job, then the engineer; none above level 10.</summary>
    public stafflevelData? GetStaffLevelData(int level, StaffJobType job)
    {
        if (level > LevelRowsPerJob) return null;
        int position = job switch
        {
            StaffJobType.Engineer => level + 2 * LevelRowsPerJob - 1,
            StaffJobType.Store => level + LevelRowsPerJob - 1,
            _ => level - 1,
        };
        return StaffLevelAsset.Data[position];
    }

    /// <summary>The weight of each staff level of a search row (its share x 100), adding them to <paramref name="total"/>.</summary>
    public static Dictionary<int, int> StaffRandom(searchData row, ref int total)
    {
        float[] shares = [row.level1, row.level2, row.level3, row.level4, row.level5, row.level6, row.level7, row.level8, row.level9, row.level10];
        var weights = new Dictionary<int, int>();
        for (int level = 1; level <= shares.Length; level++)
        {
            if (shares[level - 1] == 0) continue;
            int weight = (int)(shares[level - 1] * 100);
            weights[level] = weight;
            total += weight;
        }
        return weights;
    }

    /// <summary>The rows of a level nobody in <paramref name="employed"/> holds, in table order.</summary>
    public void StaffCheck(Dictionary<int, List<StaffData>> employed, Staff_Type type, int level, List<StaffData> candidates)
    {
        candidates.Clear();
        IEnumerable<StaffData> pool = type switch
        {
            Staff_Type.Office => StaffOfficeList_LV.GetValueOrDefault(level) ?? [],
            // A store person who sells nothing would leave the counter manned and the store without sales.
            Staff_Type.Store => (StaffOfficeList_LV.GetValueOrDefault(level) ?? []).Where(row => row.sales_Ori > 0),
            Staff_Type.Trainer => StaffTrainerList_LV.GetValueOrDefault(level) ?? [],
            _ => [],
        };
        var taken = employed.GetValueOrDefault(level);
        candidates.AddRange(taken == null ? pool : pool.Where(row => !taken.Any(t => ReferenceEquals(t, row))));
    }

    /// <summary>
    /// The applicants offered for hiring: drawn level by level by the search row's weights, never a person employed
    /// or offered already, at most the row's number of applicants.
    /// </summary>
    public List<StaffData> GetStaffEmployList(int fame, Staff_Type type, int room)
    {
        if (EmployTutorialApplicant(type) is { } tutorial) return [tutorial];
        var row = GetStaffSearchData(fame) ?? throw new InvalidOperationException("The staff search table has no rows.");
        int total = 0;
        var weights = StaffRandom(row, ref total);
        var employed = new Dictionary<int, List<StaffData>>();
        var staff = StaffManager.i;
        if (type is Staff_Type.Office or Staff_Type.Store)
            foreach (var person in (staff?.OfficeStaff ?? []).Concat(staff?.StoreStaff ?? []))
                LevelList(employed, person.lv).Add(person);
        else if (type == Staff_Type.Trainer && room is >= (int)IdolScheduleType.Fitness and <= (int)IdolScheduleType.SwimmingPool
                 && staff?.TrainerStaff.GetValueOrDefault((IdolScheduleType)room) is { } slots)
            foreach (var trainer in slots.Values.Select(s => s.Ai).OfType<TrainerStaffData>())
                LevelList(employed, trainer.lv).Add(trainer);

        var result = new List<StaffData>();
        var candidates = new List<StaffData>();
        // With a total of 1 or less no draw in [1, total) exists, so the draws end with what was found.
        while (weights.Count > 0 && result.Count < row.maxvolunteer && total > 1)
        {
            int b = Runtime.Current.Random.Range(1, total);
            int sum = 0, level = weights.Keys.Order().Last();
            foreach (var (n, weight) in weights.OrderBy(w => w.Key))
            {
                sum += weight;
                if (sum > b)
                {
                    level = n;
                    break;
                }
            }
            StaffCheck(employed, type, level, candidates);
            if (candidates.Count == 0)
            {
                total -= weights[level];
                weights.Remove(level);
                continue;
            }
            var chosen = candidates[Runtime.Current.Random.Range(0, candidates.Count)];
            LevelList(employed, level).Add(chosen);
            result.Add(chosen);
        }
        return result;
    }

    StaffData? EmployTutorialApplicant(Staff_Type type)
    {
        if (IdolGameManager.i?.MainStoryUI?.NowData is not { Index: EmployTutorialStep } goal) return null;
        var firstLevel = StaffOfficeList_LV.GetValueOrDefault(1) ?? [];
        return goal.State switch
        {
            MissionState.Tutorial => firstLevel.FirstOrDefault(s => s.JobType == StaffJobType.Store),
            MissionState.Progress when type == Staff_Type.Office => firstLevel.FirstOrDefault(s => s.JobType == StaffJobType.PRstaff),
            _ => null,
        };
    }

    /// <summary>The first bankruptcy row whose limit reaches the loss, else the last row.</summary>
    public bankruptcyData GetBankruptcy(int amount)
    {
        var rows = KQ_SUB.Bankruptcy.Data;
        if (rows.Count == 0) throw new InvalidOperationException("The bankruptcy table has no rows.");
        long loss = Math.Abs((long)amount);
        return rows.FirstOrDefault(r => r.lossmoney >= loss) ?? rows[^1];
    }
}
