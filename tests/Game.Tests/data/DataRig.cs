using IdolAgency.Engine;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

/// <summary>
/// A running game with a data manager built from small tables made in code: experience 100 per level (summed in
/// <c>totalexp</c>), stress and fatigue maxima of 100 + level, potential bands at 0, 30 and 60, and the given idols.
/// </summary>
sealed class DataRig : IDisposable
{
    public const int Levels = 60;

    public DataRig(params idolinfoData[] idols) : this(_ => { }, idols) { }

    /// <summary>As above, with more tables filled before the lookups are built.</summary>
    public DataRig(Action<IdolDataManager> tables, params idolinfoData[] idols)
    {
        Host = new HeadlessHost();
        var manager = new IdolDataManager();
        for (int level = 1; level <= Levels; level++)
        {
            manager.Exp.Data.Add(new experienceData { level = level, experience = 100, totalexp = 100 * level });
            manager.Sf.Data.Add(new stressfatigueData { level = level, stressmax = 100 + level, fatiguemax = 200 + level });
        }
        manager.KQ_SUB.potential.Data.AddRange(
        [
            new potentialData { potential = 60, marker = "A", lvlimit = 60 },
            new potentialData { potential = 30, marker = "B", lvlimit = 40 },
            new potentialData { potential = 0, marker = "C", lvlimit = 30 },
        ]);
        manager.idolinfodatas.Data.AddRange(idols);
        tables(manager);
        Manager = new SceneObject("Test_DataManager").AddComponent(manager);
    }

    public HeadlessHost Host { get; }
    public IdolDataManager Manager { get; }

    public static idolinfoData Idol(int number, int potential = 40, int baseLevel = 10) => new()
    {
        idolnumber = number,
        idolname = $"Idol {number}",
        potentialpoint = potential,
        preferencegenre = "vocal",
        hategenre = "joke",
        health = baseLevel,
        intelligence = baseLevel + 1,
        visual = baseLevel + 2,
        vocal = baseLevel + 3,
        dance = baseLevel + 4,
        acting = baseLevel + 5,
        joke = baseLevel + 6,
        mental = baseLevel + 7,
        personality = baseLevel + 8,
        sensibility = baseLevel + 9,
        social = baseLevel + 10,
        AwardsScore = [1, 2, 3, 4],
    };

    public void Dispose() => Host.Dispose();
}
