using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// What an event's end stores, step by step: each save waits for the one before, as the backend client sends one data
/// file at a time. A save that fails is left to the client's retries and the next step goes on.
/// </summary>
public partial class IdolAwardsUI
{
    /// <summary>An event invitation's end: the groups' records, the pay, the worn items, then the albums and diaries.</summary>
    public IEnumerator Co_SavePictureData()
    {
        var entry = NowData;
        int pay = Value;
        var groups = NowType is InvitaionType.Group or InvitaionType.Specified_Group ? SpecifiedGroup.Values.ToList() : [];
        foreach (var group in groups)
        {
            bool saved = false;
            group.DirceSaveBySexType(() => saved = true, () => saved = true);
            yield return Wait.Until(() => saved);
        }
        if (entry != null && NetManager.i is { } net)
        {
            // The backend prices the pay by the invited idols' stored levels, so their records go first.
            var invited = IdolList.ToList();
            int stored = 0;
            foreach (var idol in invited) net.SetIdolIS(idol, false, 0, null, () => stored++, _ => stored++);
            yield return Wait.Until(() => stored == invited.Count);
            // The money is the backend's to pay: the local balance takes its answer, a refusal pays nothing.
            bool paid = false;
            net.InvitationPay(entry, invited.Select(idol => idol.IdolNum), pay, () => paid = true, () => paid = true);
            yield return Wait.Until(() => paid);
        }
        yield return Saved(SaveDuplicationData);
        SavePictureData(null);
        SaveDiaries();
        isAwards = false;
    }

    /// <summary>An award show's end: the fame, the trophies, the worn items, then the albums and diaries; the entry goes last.</summary>
    public IEnumerator Co_SaveTrophyAndPicture()
    {
        var entry = NowData;
        int fame = Value;
        if (entry != null && NetManager.i is { } net)
        {
            bool granted = false;
            net.AwardFame(entry, fame, () => granted = true, () => granted = true);
            yield return Wait.Until(() => granted);
            bool saved = false;
            net.SetTitleData(true, () => saved = true, () => saved = true);
            yield return Wait.Until(() => saved);
        }
        yield return Saved(SaveTrophyData);
        yield return Saved(SaveDuplicationData);
        SavePictureData(null);
        SaveDiaries();
        if (entry != null) RemoveList(entry);
    }

    static IEnumerator Saved(Action<Action?> save)
    {
        bool done = false;
        save(() => done = true);
        yield return Wait.Until(() => done);
    }

    static void SaveDiaries()
    {
        if (NetManager.i is not { } net || IdolCharacterManager.i is not { } registry) return;
        foreach (var (number, idol) in registry.IdolObjDatas)
            if (idol.Data != null) net.SaveDiaryData2(number);
    }
}
