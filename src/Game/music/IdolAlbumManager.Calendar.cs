using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>The game days: offers and albums run out, a charting album brings an offer each Sunday, a new year posts the yearly scores.</summary>
public partial class IdolAlbumManager
{
    public const int ChartDays = AlbumChartRanks.ChartDays;
    public const int OfferDays = AlbumCastingData.OfferDays;

    /// <summary>
    /// A fault stops the tick where it is, saving nothing, and is reported as "TimeError" "Func4" with the label of the
    /// last step begun, which tells the reports apart.
    /// </summary>
    void NextDay()
    {
        if (IdolGameManager.i is not { } manager) return;
        string step = "sub2";
        try
        {
            var today = manager.LocalGameTime.Date;
            step = "sub3";
            bool offerGone = false;
            if (AlbumCastingList.Count > 0)
            {
                step = "sub4";
                var expired = AlbumCastingList.Where(offer => DaysSince(offer.StartDay, today) >= OfferDays).ToList();
                step = "sub6";
                foreach (var offer in expired) AlbumCastingList.Remove(offer);
                offerGone = expired.Count > 0;
            }
            step = "sub8";
            if (AlbumList.Count == 0)
            {
                if (offerGone) Net?.SaveAlbumData(null);
                return;
            }
            step = "sub9";
            var leaving = new List<int>();
            foreach (var (group, album) in AlbumList)
            {
                if (DaysSince(album.StartDay, today) >= ChartDays)
                {
                    leaving.Add(group);
                    step = "sub10";
                    continue;
                }
                step = "sub11";
                if (today.DayOfWeek != DayOfWeek.Sunday) continue;
                SundayOffer(album, manager, ref step);
                album.Week++;
            }
            step = "sub20";
            foreach (var group in leaving) AlbumList.Remove(group);
            step = "sub24";
            Net?.SaveAlbumData(null);
        }
        catch (Exception error)
        {
            Runtime.Log.Error(LogTag, $"The day tick failed at {step}: {error}");
            Net?.PlayerEvent("TimeError", "Func4" + step);
        }
    }

    /// <summary>The Sunday's offer of a charting album by how many Sundays it has charted: fame, fans, rank, fans, then none.</summary>
    void SundayOffer(AlbumCoolTime album, IdolGameManager manager, ref string step)
    {
        if (LiveOfferLevels.OfSunday(album.Week) is not { } by) return;
        step = "sub" + (12 + 2 * album.Week);
        AddAlbumCastingData(Levels.Level(by, manager.Fame, by == LiveOfferLevels.Bringer.Fans ? album.SelectGroup?.GetFanStats ?? 0 : 0, album.Rank), album);
        step = "sub" + (13 + 2 * album.Week);
    }

    /// <summary>
    /// On 1 January the year's album score and audience start again from zero, as the server's boards do; the game reads
    /// the server's and saves them under the server-wait cover, which goes whichever way the read and the save end.
    /// </summary>
    void NextDay_First()
    {
        if (IdolGameManager.i is not { LocalGameTime.Month: 1 } manager) return;
        void HideCover() => manager.ServerWait?.SetActive(false);
        try
        {
            manager.ServerWait?.SetActive(true);
            AlbumRankingScore = 0;
            AudienceRankingScore = 0;
            if (Net is { } net) net.AlbumClient.ReadBoards(() => net.SaveGroupBestRanking(HideCover, HideCover));
            else HideCover();
        }
        catch (Exception error)
        {
            Runtime.Log.Error(LogTag, $"The new year's boards failed: {error}");
            Net?.PlayerEvent("TimeError", "Func5");
            HideCover();
        }
    }
}
