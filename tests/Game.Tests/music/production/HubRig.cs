using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The unit rig with the production hub copied from its template into the popup layer, as the game makes it.</summary>
sealed class HubRig : IDisposable
{
    public HubRig()
    {
        Hub = Units.Popups.AM = Copy<AlbumMixing>(AlbumMixingTemplate.Name);
        // The album goes on from the critics through these.
        Units.Popups.MP = Copy<MarketingPopup>(MarketingPopupTemplate.Name);
        Units.Popups.RankingChartPopup = Copy<RankingChartPopup>("RankingChartPopup");
        Units.Popups.ASP = Copy<AlbumSellPopup>("AlbumSell");
        Host.FrameTime = 1f / 60;
    }

    public T Copy<T>(string template) where T : Component
    {
        var layer = Units.Popups.SceneObject.Find("Popup")!;
        var made = AssetBundleManager.Load<SceneObject>(IdolPath.PM + template, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        return AssetBundleManager.Instantiate(made, layer).GetComponent<T>()!;
    }

    public UnitRig Units { get; } = new();
    public AlbumMixing Hub { get; }
    public HeadlessHost Host => Units.Host;
    public PopupManager Popups => Units.Popups;

    /// <summary>The record's group: the male group with these idols in these slots.</summary>
    public IdolGroupData Group(params (int Slot, int Idol)[] members)
    {
        var group = Units.Group(IdolGroupData.SEX.Male);
        foreach (var (slot, idol) in members) group.AddIdol(Units.Idol(idol), slot);
        IdolCalculation.RD.SelectGroup = group;
        return group;
    }

    public static bool Shows(Component? member) => member is { IsDestroyed: false } && member.SceneObject.ActiveInHierarchy;

    public void Dispose() => Units.Dispose();
}
