using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The unit rig on the real backend with the reward popup, and the result screen built from its template inside the
/// production hub, whose panel stands in for the hub itself.
/// </summary>
sealed class ResultRig : IDisposable
{
    public ResultRig()
    {
        var layer = (RectTransform)Units.Popups.SceneObject.Find("Popup")!.Transform;
        Reward = Units.Popups.SRWP = RewardPrefabs.SimpleReward(layer);
        Units.Popups.AM = ScreenTemplates.Placeholder<AlbumMixing>(RectTransform.Create("album mixing", layer).SceneObject, "album mixing");
        Screen = LiveResultTemplate.Build(RectTransform.Create(LiveResultTemplate.Name, (RectTransform)Hub.Transform).SceneObject);
        Game.UICanvas = UIFactory.Canvas("UICanvas", 10).SceneObject;
    }

    public UnitRig Units { get; } = new();
    public LiveResult Screen { get; }
    public SimpleRewardPopup Reward { get; }
    public AlbumMixing Hub => Units.Popups.AM!;
    public IdolGameManager Game => Units.Game.Game;
    public HeadlessHost Host => Units.Host;

    /// <summary>This month's concert income in the books.</summary>
    public int BookedConcertIncome => Game.Closing.GetClosing(AddOption.closingkey(Game.LocalGameTime)).Income_Concert;

    /// <summary>Idols of the shipped table with every stat at <paramref name="level"/>, performing as the male group.</summary>
    public IdolGroupData Group(int level, params int[] numbers)
    {
        var group = Units.Group(IdolGroupData.SEX.Male);
        group.GroupLocalKey = IdolDataManager.indextogroupkey(1);
        foreach (var number in numbers)
        {
            var idol = Units.Idol(number);
            foreach (var stat in new[] { idol.Data!.IdolInfo.Vocal, idol.Data.IdolInfo.Dance, idol.Data.IdolInfo.Visual, idol.Data.IdolInfo.Intelligence, idol.Data.IdolInfo.Personality })
            {
                stat._Stats = stat.Max = level;
                stat.AddLevel = 0;
            }
            group.AddIdol(idol, -1);
        }
        IdolCalculation.RD.SelectGroup = group;
        return group;
    }

    /// <summary>A live offer of the audience and pay, with a song of the hit level, as the casting board hands it on.</summary>
    public void Live(int audience, int pay, int hitlevel = 1)
    {
        IdolLiveUI.MGType = UnitType.Live;
        IdolCalculation.Broadcast = new castingTotalData { castingindex = 40090005, audience = audience, rewardmoney = pay };
        IdolCalculation.RD.ActiveMusic = new musiclistData { index = 1, hitlevel = hitlevel };
        var group = IdolCalculation.RD.SelectGroup!;
        Game.AM!.CastingData = new AlbumCastingData { GroupIndex = group.GroupLocalKey, StartDay = new ymd(Game.LocalGameTime), CastingIndex = 40090005, MusicIndex = 1 };
    }

    /// <summary>A concert on the stage row with the song, as the set-up hands it on.</summary>
    public void Concert(int stage, int hitlevel = 1)
    {
        IdolLiveUI.MGType = UnitType.Concert;
        IdolCalculation.RD.Stage = stage;
        IdolCalculation.RD.MarketingValue = 1;
        IdolCalculation.RD.ActiveMusic = new musiclistData { index = 1, hitlevel = hitlevel };
    }

    /// <summary>
    /// The performance entered at the server as its set-up does, unless it is already: a live once an album of its
    /// group is out, a concert with the first shipped song as hit as the record's, a world-tour stage with an airplane held.
    /// </summary>
    void Enter()
    {
        if (Productions.Current.Performance != 0) return;
        var game = Units.Game;
        var net = game.Net;
        var record = IdolCalculation.RD;
        int group = record.GroupIndex;
        bool entered = false;
        void Entered() => entered = true;
        switch (IdolLiveUI.MGType)
        {
            case UnitType.Live:
                // The album comes out, and its offer comes, on the game's day as the server keeps it.
                game.StartServerClock();
                var song = game.Data.AllMusicData.Values.First();
                game.ServerGrant(CurrencyType.DL, song.productioncost);
                net.ProduceAlbum(group, song, () => net.ReleaseAlbum(0, AlbumArea.UnderGround, IdolAgency.Game.Tests.Backend.ShowEntrySteps.TopSales,
                    () => net.EnterLive(Game.AM!.CastingData!, Entered, null), null), null);
                break;
            case UnitType.Concert:
                int hit = record.ActiveMusic?.hitlevel ?? 0;
                net.EnterConcert(group, record.Stage, game.Data.AllMusicData.Values.OrderBy(m => m.hitlevel).First(m => m.hitlevel >= hit).index, 0, Entered, null);
                break;
            default:
                game.Backend.Service.RunServer(s => s.Inventory.GrantItems(game.Backend.Login.PlayerId, NetManagerItem.PlayerItemCatalog, ["Airplane01"]));
                var tour = Game.UI.IWT!;
                int stage = tour.MainPopup.data.subindex[0];
                // The stage is entered on its plan, charged first as the plan popup pays it.
                game.ServerGrant(CurrencyType.DL, WorldTourPlan.Money(game.Data.WorldtourStage[stage], game.Data.WorldtourProduction[0], game.Data.WorldtourPromote[0]));
                net.ChargeWorldTour(stage, 0, 0, (_, _) =>
                    net.EnterWorldTour(group, stage, tour.MainPopup.data.subindex[1], tour.selectindex, Entered, null), null);
                break;
        }
        game.Await(() => entered);
    }

    /// <summary>Opens the result as the hub does, moves on from its critics and waits for every save and the grant.</summary>
    public void Settle()
    {
        Enter();
        Hub.SceneObject.SetActive(true);
        Screen.SceneObject.SetActive(true);
        Host.StepSeconds(0.5);
        Screen.NextResult();
        Units.Game.Await(() => Screen.localcount == Screen.count);
        Host.StepSeconds(2);
    }

    /// <summary>Next, then OK on the money popup, until the result has closed.</summary>
    public void Finish()
    {
        Screen.NextButton!.OnClick.Invoke();
        Host.StepUntil(() => Reward.SceneObject.ActiveSelf, 60);
        Reward.OkButtonClick();
        Units.Game.Await(() => !Screen.SceneObject.ActiveSelf);
    }

    public void Dispose() => Units.Dispose();
}
