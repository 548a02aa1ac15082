using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Career;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>
/// The quest board copied from its template beside the casting board's rig: its idols, offers, interview screen, album
/// manager, shipped tables and real backend.
/// </summary>
sealed class QuestBoardRig : IDisposable
{
    public QuestBoardRig()
    {
        QuestBoardTemplate.Register();
        var template = AssetBundleManager.Load<SceneObject>(QuestBoardTemplate.Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        Board = AssetBundleManager.Instantiate(template, Casting.Game.Game.UICanvas).GetComponent<QuestUI>()!;
        Casting.Game.Game.UI.QuestUI = Board;
    }

    public CastingBoardRig Casting { get; } = new();
    public IdolGameManager Game => Casting.Game.Game;
    public HeadlessHost Host => Casting.Host;
    public QuestUI Board { get; }
    public DateTime Today => Casting.Today;

    /// <summary>Opens the board and steps until its rows have been revealed.</summary>
    public void Open()
    {
        Board.Open();
        Reveal();
    }

    public void Reveal() => Host.StepUntil(() => !Board.IsRevealing, 400);

    /// <summary>A time quest of the idol's own tier, with its table row: started, and ended when not running, some days ago.</summary>
    public misstionData Quest(IdolObjData idol, int row, int status, int startedDaysAgo, int endedDaysAgo = 0)
    {
        var rows = Casting.Data.Missions[IdolDataManager.MissionTier(idol.Data!.IdolInfo)];
        // The time rows are the ones filed under their own index.
        var table = rows.Where(kv => kv.Key == kv.Value.index).Select(kv => kv.Value).ElementAt(row);
        var ended = new ymd(Today.AddDays(-endedDaysAgo));
        Record(idol, new IdolMissionData
        {
            argument = idol.IdolNum, categorytype = MissionDatalocal.Time, index = table.index, limit = table.limit, status = status,
            start = new ymd(Today.AddDays(-startedDaysAgo)), ok = ended, failure = ended,
        });
        return table;
    }

    public void Record(IdolObjData idol, IdolMissionData record)
    {
        var store = idol.Data!.IdolMission;
        store.Data ??= new();
        store.Add(record);
    }

    /// <summary>The rows in display order as (kind, days).</summary>
    public List<(QuestUI.SlotType Type, int Day)> Rows => Board.OrderList.Select(r => (r.Type, r.Day)).ToList();

    public void Dispose() => Casting.Dispose();
}
