using IdolAgency.Engine;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Building;

/// <summary>A fresh game with a data manager holding the given room rows and a dormitory level table of budgets 20, 30 and 40.</summary>
sealed class RoomTables : IDisposable
{
    public RoomTables(params roominfoData[] rows)
    {
        var data = new IdolDataManager();
        data.roominfo.Data.AddRange(rows);
        foreach (var (level, budget) in new[] { (1, 20), (2, 30), (3, 40) })
            data.KQ_SUB.DormitoryLevel.Data.Add(new LevelData { Level = level, cost = budget });
        Data = new SceneObject("Tables").AddComponent(data);
    }

    public HeadlessHost Host { get; } = new();
    public IdolDataManager Data { get; }

    public static roominfoData Row(string key, int level, string type = "training", int capacity = 2, int health = 0) =>
        new() { itemtype = key, buildingtype = type, trainingcenterlevel = level, capacity = capacity, health = health };

    public void Dispose() => Host.Dispose();
}
