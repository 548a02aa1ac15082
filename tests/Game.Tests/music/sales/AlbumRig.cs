using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The unit rig on the real backend with the chart, sales and settlement popups built from their templates, a bare
/// music show, and the male group of four idols of the shipped table releasing the first song of its list.
/// </summary>
sealed class AlbumRig : IDisposable
{
    public AlbumRig()
    {
        var layer = (RectTransform)Units.Popups.SceneObject.Find("Popup")!.Transform;
        Popups.ASP = AlbumSellTemplate.Build(RectTransform.Create(AlbumSellTemplate.Name, layer).SceneObject);
        Popups.AR = AlbumResultTemplate.Build(RectTransform.Create(AlbumResultTemplate.Name, layer).SceneObject);
        Popups.RankingChartPopup = RankingChartTemplate.Build(RectTransform.Create(RankingChartTemplate.Name, layer).SceneObject);
        var show = new SceneObject("NominateUI");
        show.SetActive(false);
        Show = Game.UI.NominateUI = show.AddComponent<NominateUI>();
        Group = Units.Members(IdolGroupData.SEX.Male, 1, 2, 3, 4);
        Record.SelectGroup = Group;
        Record.SetMusicIndex(Units.Game.Data.GetMusicDatas(0)[0].index);
        Game.Pause = true;
    }

    public UnitRig Units { get; } = new();
    public PopupManager Popups => Units.Popups;
    public IdolGameManager Game => Units.Game.Game;
    public HeadlessHost Host => Units.Host;
    public IdolGroupData Group { get; }
    public NominateUI Show { get; }
    public static ResultData Record => IdolCalculation.RD;

    /// <summary>This month's album income in the books.</summary>
    public int BookedAlbumIncome => Game.Closing.GetClosing(AddOption.closingkey(Game.LocalGameTime)).Income_Album;

    /// <summary>
    /// The record as the sales leave it: the ranks in the area as the server charted them, the chart score and the sales money. The album was
    /// produced and released in the area at the server first, as the set-up and the marketing do, unless it is already;
    /// the server's records have the group reach the area before.
    /// </summary>
    public void Sold(AlbumArea area, int totalRank, int total = 2900, int money = 15_000)
    {
        if (Productions.Current.Album == 0)
        {
            var net = Units.Game.Net;
            var song = Units.Game.Data.AllMusicData[Record.MusicIndex];
            Units.Game.ServerGrant(CurrencyType.DL, song.productioncost);
            bool released = false;
            ShowEntrySteps.ReachArea(Units.Game.Backend.Service, Units.Game.Backend.Login.PlayerId, area, Group.GroupLocalKey);
            net.ProduceAlbum(Group.GroupLocalKey, song, () => net.ReleaseAlbum(0, area, ShowEntrySteps.TopSales, () => released = true, null), null);
            Units.Game.Await(() => released);
        }
        Record.SelectAlbumArea = area;
        // The server's chart drew the ranks the record holds, whose chart score is the total.
        Record.Rank = [IdolDataManager.RankScoreBase - total - 40, 20, 20, totalRank];
        ShowEntrySteps.Charted(Units.Game.Backend.Service, Units.Game.Backend.Login.PlayerId, Productions.Current.Album, Record.Rank);
        Record.Total = total;
        Record.Total_Value = money;
    }

    /// <summary>Opens the settlement as the sales popup's close does and confirms it, until it has closed.</summary>
    public void Settle()
    {
        Popups.ARP();
        Host.StepUntil(() => Popups.AR!.SceneObject.ActiveSelf, 60);
        Host.StepSeconds(0.5);
        Popups.AR!.Ok!.OnClick.Invoke();
        Units.Game.Await(() => !Popups.AR.SceneObject.ActiveSelf);
    }

    public void Dispose() => Units.Dispose();
}
