using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Career;

/// <summary>
/// The game manager on a date and a data manager built from casting and audition tables made in code: each kind's
/// table holds the offers its test gives, filed by level as a loaded table files them.
/// </summary>
sealed class CastingRig : IDisposable
{
    /// <summary>A casting table filled in code and filed by level, as reading its file would.</summary>
    sealed class FiledCasting : castingClass
    {
        public FiledCasting(IEnumerable<castingTotalData> rows)
        {
            Data = rows.Cast<castingData>().ToList();
            Imported();
        }
    }

    public CastingRig(Action<IdolDataManager>? tables = null, DateTime? date = null, Dictionary<CastingType, int[]>? offerLevels = null)
    {
        Game = new ManagerRig(date ?? new DateTime(2020, 1, 10, 9, 30, 0));
        var data = new IdolDataManager();
        var cp = data.KQ_SUB.CP;
        foreach (var (kind, levels) in offerLevels ?? new())
        {
            var table = new FiledCasting(levels.Select((level, k) => Offer(kind, k + 1, level)));
            switch (kind)
            {
                case CastingType.Advertising: cp.castingadvertising = table; break;
                case CastingType.Online: cp.castingonline = table; break;
                case CastingType.Movie: cp.castingmovie = table; break;
                case CastingType.Drama: cp.castingdrama = table; break;
                case CastingType.Musical: cp.castingmusical = table; break;
                case CastingType.Variety: cp.castingvariety = table; break;
                case CastingType.Featuring: cp.castingfeaturing = table; break;
                case CastingType.Radio: cp.castingradio = table; break;
            }
        }
        tables?.Invoke(data);
        Data = new SceneObject("Test_DataManager").AddComponent(data);
    }

    public ManagerRig Game { get; }
    public IdolGameManager Manager => Game.Manager;
    public IdolDataManager Data { get; }

    public static castingTotalData Offer(CastingType kind, int row, int level) =>
        new() { castingindex = IdolDataManager.CastingIndexBase + (int)kind * IdolDataManager.CastingKindDigit + row, level = level, name = $"{kind} {row}" };

    /// <summary>A counts row asking for the given number of offers of each level from 1.</summary>
    public static creationBasicData Counts(int fan = 0, int follow = 0, int level = 0, params int[] perLevel)
    {
        var row = new creationBasicData { fan = fan, follow = follow, level = level };
        for (int k = 0; k < perLevel.Length; k++) typeof(creationData).GetField("level" + (k + 1))!.SetValue(row, perLevel[k]);
        return row;
    }

    public void Dispose() => Game.Dispose();
}
