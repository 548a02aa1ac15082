using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The music show copied from its template onto a UI canvas over the unit rig (popups, idols, the shipped tables and
/// the real backend), on a clock of 0.05 s frames.
/// </summary>
sealed class ShowRig : IDisposable
{
    public const float Frame = 0.05f;

    public ShowRig()
    {
        Game.Game.UICanvas = UIFactory.Canvas("UICanvas", 10).SceneObject;
        NominateScreenTemplate.Register();
        var template = AssetBundleManager.Load<SceneObject>(NominateScreenTemplate.Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        Screen = AssetBundleManager.Instantiate(template, Game.Game.UICanvas).GetComponent<NominateUI>()!;
        Game.Game.UI.NominateUI = Screen;
        Units.Popups.SRWP = RewardPrefabs.SimpleReward((RectTransform)Units.Popups.SceneObject.Find("Popup")!.Transform);
        Host.FrameTime = Frame;
    }

    public UnitRig Units { get; } = new();
    public GameRig Game => Units.Game;
    public HeadlessHost Host => Units.Host;
    public NominateUI Screen { get; }
    public bool Ended { get; private set; }

    /// <summary>
    /// A record of the male group of these idols, the first its leader, charting at these ranks in an area; its album
    /// was produced and released there at the server, as the production does before its show.
    /// </summary>
    public ResultData Record(AlbumArea area, int[] ranks, params int[] idols)
    {
        var group = Units.Members(IdolGroupData.SEX.Male, idols);
        if (idols.Length > 0) group.Part.parts[GroupPart.Leader] = Units.Registry.GetIdol(idols[0]);
        var rd = new ResultData { SelectGroup = group, Rank = ranks, SelectAlbumArea = area };
        rd.SetMusicIndex(Game.Data.AllMusicData.Keys.First());
        var song = Game.Data.AllMusicData[rd.MusicIndex];
        Game.ServerGrant(CurrencyType.DL, song.productioncost);
        ShowEntrySteps.ReachArea(Game.Backend.Service, Game.Backend.Login.PlayerId, area, rd.GroupIndex);
        bool released = false;
        Game.Net.ProduceAlbum(rd.GroupIndex, song, () => Game.Net.ReleaseAlbum(0, area, ShowEntrySteps.TopSales, () => released = true, null), null);
        Game.Await(() => released);
        ShowEntrySteps.Charted(Game.Backend.Service, Game.Backend.Login.PlayerId, IdolAgency.Game.State.Productions.Current.Album, ranks[3]);
        return rd;
    }

    /// <summary>Opens the show as the settlement does, its end action noted.</summary>
    public void Open(ResultData rd, int rivalIndex = 1) => Screen.Set(rd, rivalIndex, () => Ended = true);

    public SimpleRewardPopup? Reward => Game.Game.PM?.SRWP is { } popup && popup.SceneObject.ActiveInHierarchy ? popup : null;

    /// <summary>The digits a total shows, with its group separators.</summary>
    public static string Shown(SpriteCount total) => string.Concat(total.ImageList.Where(i => i.SceneObject.ActiveSelf).Select(i =>
    {
        var style = total.Sprite[total.NowType].List;
        int k = style.IndexOf(i.Sprite);
        return k == SpriteCount.SeparatorIndex ? "," : k.ToString();
    }));

    public void Dispose() => Units.Dispose();
}
