using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>Next: the money popup, and its closing, which closes the result, the production hub and the pause.</summary>
public partial class LiveResult
{
    public const string MoneyIcon = "GameMoney", GoodsIcon = "Goods";
    public const string LiveMoneyKey = "BroadcastSell", TicketMoneyKey = "ConcertSell", GoodsMoneyKey = "GoodsSell";
    public const string LiveTitle = "PopupTitle13", LiveText = "PopupMessage33", ConcertTitle = "PopupTitle11", ConcertText = "PopupMessage31";
    /// <summary>A live's audience counts towards the mission of this type plus the nation's index; concerts towards these two.</summary>
    public const int LiveMission = 109, ConcertMission = 33, ConcertMissionLate = 10033;
    /// <summary>Missions name the performing group's sex by this plus the sex type.</summary>
    public const int MissionTargetBase = 2001;

    public void Next()
    {
        NextButton?.OnClick.RemoveAllListeners();
        var group = IdolCalculation.RD.SelectGroup;
        int target = MissionTargetBase + (int)(group?.SexType ?? IdolGroupData.SEX.Male);
        var popups = PopupManager.Current;
        if (IdolLiveUI.MGType == UnitType.Live)
        {
            var line = new SimpleRewardPopup.PopupSubData(MoneyIcon, Language.GetString(LiveMoneyKey), GrantedMoney, 0, null, null,
                SimpleRewardPopup.PopupSubData.DefaultScaleMax);
            var data = new SimpleRewardPopup.PopupData(line, Language.GetString(LiveTitle), Language.GetString(LiveText));
            if (popups == null) LiveClosed(target);
            else popups.SRWPP(null, null, () => LiveClosed(target), data);
            return;
        }
        // The lines show admission and goods before the casting-cost bonus, which the grant included.
        var lines = new List<SimpleRewardPopup.PopupSubData>
        {
            new(MoneyIcon, Language.GetString(TicketMoneyKey), entermoney, 0, null, null, SimpleRewardPopup.PopupSubData.DefaultScaleMax),
            new(GoodsIcon, Language.GetString(GoodsMoneyKey), goodsrmoney, 0, null, null, SimpleRewardPopup.PopupSubData.DefaultScaleMax),
        };
        var content = new SimpleRewardPopup.PopupData(lines, Language.GetString(ConcertTitle), Language.GetString(ConcertText));
        void Opened()
        {
            IdolGameManager.i?.ConcertEndEvent?.Invoke(IdolCalculation.RD.GroupIndex, Audience);
            MissionSignals.Current.RaiseConcertEnd(IdolCalculation.RD.GroupIndex, Audience);
        }
        void Closed()
        {
            CloseResult();
            Mission(ConcertMission, target);
            Mission(ConcertMissionLate, target);
        }
        if (popups == null)
        {
            Opened();
            Closed();
        }
        else popups.SRWPP(Opened, null, Closed, content);
    }

    /// <summary>A live drops its offer and saves the album records; the result closes whether the save succeeds or gives up.</summary>
    void LiveClosed(int target)
    {
        var data = IdolDataManager.i;
        var nation = data?.WorldtourNationinfo.GetValueOrDefault(IdolGameManager.i?.UI.IWT?.selectindex ?? 0);
        Mission(LiveMission + (nation?.index ?? 0), target);
        var albums = IdolGameManager.i?.AM;
        if (albums?.CastingData is { } offer) albums.RemoveAlbumCasting(offer);
        if (NetManager.i is { } net) net.SaveAlbumData(CloseResult, CloseResult);
        else CloseResult();
    }

    void Mission(int type, int target) => IdolGameManager.i?.MainStoryUI?.CheckMission(Audience, type, target);

    /// <summary>Takes the slots away and closes the result, the production hub and the pause; the view's music plays again.</summary>
    public void CloseResult()
    {
        StopRoutine("Reveal");
        foreach (var slot in IdolSlot) slot.Destroy();
        IdolSlot.Clear();
        ParticleAni?.Particle?.Clear();
        Result?.SetActive(false);
        SceneObject.SetActive(false);
        PopupManager.Current?.AM?.SceneObject.SetActive(false);
        if (IdolGameManager.i is not { } game) return;
        game.Pause = false;
        // The stage's song stopped the rooms' music; the rooms have theirs again.
        game.PlayNowSceneBGM();
    }
}
