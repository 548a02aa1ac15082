using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// From OK to the production: the level check, the song card, the stage outfits, the payment and the hand-off to the
/// production hub, which runs the timed popups.
/// </summary>
public partial class IdolLiveUI
{
    public const string NoMainVocalKey = "UI_Live_NoMainVocal", NoMainDancerKey = "UI_Live_NoMainDancer",
        VocalShortKey = "UI_Live_VocalShort", DanceShortKey = "UI_Live_DanceShort";

    /// <summary>OK on the song under the selector.</summary>
    public void Ok()
    {
        if (SelectMusic is not { } song) return;
        bool album = MGType == UnitType.Album;
        var (main, average) = album ? (song.mainvocal, song.averagevocal) : (song.maindance, song.averagedance);
        if ((album || MGType != UnitType.Live) && (MainValue < main || AverageValue < average))
        {
            PopupManager.Current?.PPR(null, ShortOfLevels(album, main, average));
            return;
        }
        PopupManager.Current?.CustomMusic(song, _ =>
        {
            if (album) StartAlbum(song);
            else DressForStage(song);
        }, null);
    }

    /// <summary>
    /// What a group short of a song's levels does next: a group whose main part nobody holds is sent to the Units
    /// screen's part buttons; one whose figures are low is told both figures against the song's and where to train.
    /// </summary>
    string ShortOfLevels(bool album, int main, int average)
    {
        if (!HasMainPart) return Language.GetString(album ? NoMainVocalKey : NoMainDancerKey);
        return string.Format(CultureInfo.InvariantCulture, Language.GetString(album ? VocalShortKey : DanceShortKey), main, average, MainValue, AverageValue);
    }

    /// <summary>The song is remembered for the group's next stage, and its members dress before the start.</summary>
    void DressForStage(musiclistData song)
    {
        if (LastRD.SelectGroup is { } group)
            Runtime.Current.Settings.SetInt(PreConcertKey + group.GroupLocalKey.ToString(CultureInfo.InvariantCulture), song.index);
        if (Game?.UI.IPC is not { IsDestroyed: false } wardrobe)
        {
            StartStage(song);
            return;
        }
        wardrobe.NextEvent = () => StartStage(song);
        wardrobe.ShowMulti(CostumeType.Stage, LastRD.SelectGroup?.GetRealIdols() ?? [], true);
    }

    void StartAlbum(musiclistData song)
    {
        LastRD.ActiveMusic = song;
        LastRD.SetMusicIndex(song.index);
        // The cover keeps a second OK from paying twice while the first payment is on its way.
        Game?.ServerWait?.SetActive(true);
        ProductionPayment.PayProductionCost(LastRD, song, () =>
        {
            Game?.ServerWait?.SetActive(false);
            HandOff();
        }, () => Game?.ServerWait?.SetActive(false));
    }

    void StartStage(musiclistData song)
    {
        switch (MGType)
        {
            case UnitType.Live:
                Game?.UI.ICTU?.LiveEvent?.Invoke(0);
                ProductionPayment.EnterLive(Game?.AM?.CastingData, HandOff);
                break;
            case UnitType.Concert:
                LastRD.ActiveMusic = song;
                ProductionPayment.EnterConcert(LastRD, () =>
                {
                    Game?.ConcertStartEvent?.Invoke(LastRD.GroupIndex);
                    MissionSignals.Current.RaiseConcertStart(LastRD.GroupIndex);
                    HandOff();
                });
                break;
            case UnitType.WorldTour:
                Game?.UI.IWT?.Show(nation =>
                {
                    LastRD.ActiveMusic = song;
                    Game?.WorldTourStartEvent?.Invoke(LastRD.GroupIndex, nation);
                    MissionSignals.Current.RaiseWorldTourStart(LastRD.GroupIndex, nation);
                    var plan = Game?.UI.IWT?.MainPopup.data.subindex ?? [];
                    int Step(KQ_WorldTourMainPopup.DataType step) => plan.ElementAtOrDefault((int)step);
                    ProductionPayment.EnterWorldTour(LastRD, Step(KQ_WorldTourMainPopup.DataType.Stage), Step(KQ_WorldTourMainPopup.DataType.Ticket),
                        nation, HandOff);
                }, IdolMainStoryUI.IsWorldTourTutorial);
                break;
        }
    }

    /// <summary>The production hub takes over; a use of the month's allowance goes, except in the tutorial.</summary>
    void HandOff()
    {
        var game = Game;
        var hub = PopupManager.Current?.AM;
        if (MGType == UnitType.Album) hub?.AutoRecord();
        else hub?.AutoConcert();
        if (game != null && !InTutorial)
        {
            switch (MGType)
            {
                case UnitType.Album: game.RecordLimit -= 1; break;
                case UnitType.Concert: game.ConcertLimit -= 1; break;
                case UnitType.WorldTour: game.WorldTourLimit -= 1; break;
            }
        }
        NetManager.i?.SaveLimit();
        game?.UI.UnitUI?.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }
}
