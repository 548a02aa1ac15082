using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Career;

/// <summary>
/// The casting board copied from its template on a UI canvas, with the popup layer, the reward and interview popups,
/// idols of the shipped table (fatigue and stress of 100 at most, each a backend character), the shipped tables and
/// the real backend.
/// </summary>
sealed class CastingBoardRig : IDisposable
{
    public CastingBoardRig()
    {
        Game.Game.UICanvas = UIFactory.Canvas("UICanvas", 10).SceneObject;
        Popups = PopupLayer.Build(Game.Game.SceneObject);
        Game.Game.PM = Popups;
        Popups.SceneObject.AddComponent<BackspaceButton>();
        var layer = (RectTransform)Popups.SceneObject.Find("Popup")!.Transform;
        Reward = Popups.SRWP = RewardPrefabs.SimpleReward(layer);
        var interview = RectTransform.Create("Interview", layer).SceneObject;
        InterviewPopupTemplate.Build(interview);
        Popups.IVP = interview.GetComponent<IdolInterviewPopup>();
        var box = RectTransform.Create("IdolCardBoxUI", layer).SceneObject;
        IdolCardBoxTemplate.Build(box);
        CardBox = Popups.IdolCardBoxUI = box.GetComponent<IdolCardBoxUI>()!;
        Game.Screens();
        Game.Game.UI.UnitUI = UnitScreenTemplate.Build<IdolUnitUI>(RectTransform.Create("Unit", (RectTransform)Game.Game.UICanvas.Transform).SceneObject);
        Game.Game.ServerWait = new SceneObject("ServerWait");
        Game.Game.ServerWait.SetActive(false);
        CastingBoardTemplate.Register();
        CastingFilmSets.Register();
        var template = AssetBundleManager.Load<SceneObject>(CastingBoardTemplate.Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        Board = AssetBundleManager.Instantiate(template, Game.Game.UICanvas).GetComponent<IdolCastingUI>()!;
        Game.Game.UI.ICTU = Board;
        Game.ReadDataCharacters();
        Game.StartServerClock();
        Game.Game.Pause = false;
        // The film's switch starts on; tests that want the film turn it on again.
        Game.Game.CastingDirection = false;
    }

    public StatusRig Status { get; } = new();
    public GameRig Game => Status.Game;
    public HeadlessHost Host => Game.Host;
    public IdolDataManager Data => Game.Data;
    public PopupManager Popups { get; }
    public SimpleRewardPopup Reward { get; }
    public IdolCardBoxUI CardBox { get; }
    public IdolCastingUI Board { get; }
    public DateTime Today => Game.Game.LocalGameTime;

    public IdolObjData Idol(int number, float fatigue = 0, float stress = 0, int likeability = 0)
    {
        var idol = Status.Idol(number);
        idol.Data!.CostumeKey = Game.Character($"Idol_{number}_Costume", "Costume");
        var info = idol.Data.IdolInfo;
        (info.Fatigue, info.Stress, info.likeability) = (fatigue, stress, likeability);
        return idol;
    }

    /// <summary>
    /// Makes the kind's table hold only the given row, as row 1 under a casting index the server's table also has; the
    /// server bounds the pay by its own row, not by this one.
    /// </summary>
    public castingTotalData Row(CastingType kind, int money = 1000, int fans = 200, int level = 10, int fame = 30, int fatigue = 0, int stress = 0)
    {
        var row = new castingTotalData
        {
            castingindex = IdolDataManager.CastingIndexBase + (int)kind * IdolDataManager.CastingKindDigit + 1, name = $"{kind} job",
            genre = kind.ToString().ToLowerInvariant(), importance = "A", description = $"A {kind} job", level = level, rewardmoney = money,
            rewardfan = fans, rewardfame = fame, fatiguerate = fatigue, stressrate = stress,
        };
        Data.CastingDataList[kind] = [row];
        return row;
    }

    /// <summary>An ordinary offer of row 1 of a kind, made some days ago.</summary>
    public void Offer(IdolObjData idol, CastingType kind, int daysAgo) => idol.Data!.SetCasting((int)kind, 1, Today.Date.AddDays(-daysAgo));

    /// <summary>A custom offer of row 1 of a kind, won some days ago.</summary>
    public void Custom(IdolObjData idol, CastingType kind, int daysAgo) =>
        idol.Data!.IdolCasting.Custom[IdolDataManager.CastingIndexBase + (int)kind * IdolDataManager.CastingKindDigit + 1] = Today.Date.AddDays(-daysAgo);

    /// <summary>Opens the board and steps until its cells have appeared.</summary>
    public void Open()
    {
        Board.Show();
        Appear();
    }

    public void Appear() => Host.StepUntil(() => !Board.IsAppearing, 200);

    /// <summary>Steps until the reward popup shows, or fails.</summary>
    public void AwaitReward() => Game.Run(() => Reward.SceneObject.ActiveSelf, 400);

    /// <summary>The reward popup's lines as (caption, value) in order.</summary>
    public List<(string Caption, string Value)> RewardLines() =>
        Reward.SceneObject.GetComponentsInChildren<SimpleRewardPopupItem>().Select(i => i.SceneObject).OrderBy(o => o.SiblingIndex)
            .Select(o => (o.FindChild("title")!.GetComponent<Label>()!.Text, o.FindChild("value")!.GetComponent<Label>()!.Text)).ToList();

    public string RewardTitle => Reward.TitleText!.target.Text;

    public string RewardText => Reward.Text!.target.Text;

    /// <summary>The casting entries the backend holds for an idol: ordinary ones as kind × 1000 + row, custom ones by casting index.</summary>
    public (List<long> Ordinary, List<long> Custom) StoredCasting(IdolObjData idol)
    {
        var record = NetConverter.IdolSaveCasting_C_out(Game.StoredFile(idol.Data!.CostumeKey, "Casting") ?? "{}");
        return ((record.v ?? []).Select(e => e[0]).ToList(), (record.c ?? []).Select(e => e[0]).ToList());
    }

    /// <summary>Lets every queued save reach the backend.</summary>
    public void Settle() => Game.Run(() => Game.Net.Client!.Pending == 0 && KQ_ServerReTryEngine.i?.ReTryEvents.Count is null or 0, 600);

    public void Dispose() => Status.Dispose();
}
