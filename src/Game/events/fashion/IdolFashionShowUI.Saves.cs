using IdolAgency.Game.Data;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Events;

/// <summary>The set-up's records: the line-up the hall's bonus is paid to, the month's record and a show's credit to the idols.</summary>
public partial class IdolFashionShowUI
{
    /// <summary>The seated idols become the hall's line-up, on the backend too.</summary>
    void StoreLineUp()
    {
        if (NetManager.i is { } net) new HallsClient(net).SaveSeats(HallsClient.FashionshowIdolsKey, SlotIdol);
    }

    /// <summary>
    /// A finished show of the hall: each seated idol's score goes into her fashion experience and her record is saved;
    /// once every save has answered, the month's record is saved and <paramref name="done"/> runs.
    /// </summary>
    public void SaveIdol(Dictionary<int, int> scores, Action? done)
    {
        Game?.ServerWait?.SetActive(true);
        var idols = GetSelectIdolObjDataList(-1);
        // Counted before any save starts, so a save answering at once cannot finish the show early.
        NetCount = idols.Count;
        int total = 0;
        foreach (var idol in idols)
        {
            int score = scores.GetValueOrDefault(idol.IdolNum);
            total += score;
            if (idol.Data is { } data)
            {
                data.IdolInfo.Fashion += score;
                data.IdolInfo.RaiseFashionshowB(idol.IdolNum, score);
            }
        }
        TotalScoreAction?.Invoke(total);
        MissionSignals.Current.RaiseFashionShowTotal(total);
        if (idols.Count == 0)
        {
            SaveCount(done);
            return;
        }
        foreach (var idol in idols)
        {
            if (NetManager.i is { } net) net.SetIdolIS(idol, false, 0, null, () => SaveCount(done), _ => SaveCount(done));
            else SaveCount(done);
        }
    }

    /// <summary>One idol's save has answered; the last one ends the credit.</summary>
    public void SaveCount(Action? done)
    {
        NetCount--;
        if (NetCount > 0) return;
        Game?.ServerWait?.SetActive(false);
        NetSave(null, null);
        done?.Invoke();
        Hide();
    }

    /// <summary>Counts a show for every seated idol the roster still holds, then saves the month's record.</summary>
    public void NetSave(Action? success, Action? failure)
    {
        foreach (int idol in GetSelectIdolList(-1))
            if (IdolCharacterManager.i?.GetIdol(idol) != null)
                PlayCount[idol] = PlayCount.GetValueOrDefault(idol) + 1;
        if (NetManager.i is { } net) net.SaveFashionShowData(SlotIdol, NowTrendIndex, TrendDescIndex, CheckMonth, PlayCount, success, failure);
        else failure?.Invoke();
    }
}
