using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>The offers of the idols' event buttons: drawn from their mania fans, taken as a fan event or a gift.</summary>
public partial class IdolFanmeetingUI
{
    /// <summary>The mania share each fan event adds.</summary>
    public const float FanEventBonus = 0.001f;
    /// <summary>Completed events past this count bring no more offers.</summary>
    public const int MaxEvents = FanmeetingGifts.MostPerIdol;
    public const int WowPoses = 9;

    /// <summary>
    /// The offer drawn for an idol: -1 none, 0 a fan event, a gift level with the gift kept in her info. A gift level
    /// the gift lists have nothing at or below becomes a fan event, so no offer ever holds no gift.
    /// </summary>
    public int CheckEvent(int idolIndex)
    {
        if (!IdolList.TryGetValue(idolIndex, out var info) || info.EventCount >= MaxEvents || IdolDataManager.i is not { } data) return IdolDataManager.NoFanmeetingEvent;
        int level = data.GetFanmeetingEvent(info.Data.Data?.IdolInfo.maniafan ?? 0);
        if (level <= 0) return level;
        info.Item = GetGift(level);
        return info.Item == null ? IdolDataManager.FanmeetingEventWithoutItem : level;
    }

    /// <summary>A gift picked at random from the highest gift level at or below <paramref name="level"/>; none below every level.</summary>
    public iteminfoData? GetGift(int level)
    {
        GiftList ??= BuildGiftList(IdolDataManager.i);
        for (int l = level; l > 0; l--)
            if (GiftList.TryGetValue(l, out var gifts) && gifts.Count > 0) return gifts[Runtime.Random.Range(0, gifts.Count)];
        return null;
    }

    /// <summary>The gifts by item level, in table order: earrings, every pair of glasses, and the hair accessories of the concert slot.</summary>
    public static Dictionary<int, List<iteminfoData>> BuildGiftList(IdolDataManager? data) =>
        data == null ? new() : FanmeetingGifts.ByLevel(FanmeetingGifts.Slots.SelectMany(slot => data.ItemInfo.GetValueOrDefault(slot) ?? []));

    void Offer(FanmeetingInfo info, int level)
    {
        if (level < 0 || info.Button == null) return;
        if (level > 0 && info.Item != null) info.Button.SetEvent_Item(info.Item);
        else info.Button.SetEvent();
    }

    /// <summary>A fan event taken: a flash, the idol cheers, and the mania share grows.</summary>
    public void Event_Fan(int idolIndex)
    {
        if (!IdolList.TryGetValue(idolIndex, out var info)) return;
        Cheer(info);
        Bonus += FanEventBonus;
    }

    /// <summary>A gift taken: a flash, the idol cheers and keeps the gift; an offer that lost its gift counts as a fan event.</summary>
    public void Event_Item(int idolIndex)
    {
        if (!IdolList.TryGetValue(idolIndex, out var info)) return;
        if (info.Item is not { } gift)
        {
            Event_Fan(idolIndex);
            return;
        }
        Cheer(info);
        info.ItemList.Add(gift);
        info.Item = null;
    }

    void Cheer(FanmeetingInfo info)
    {
        Shutter?.PlayAni();
        info.SetTrigger(FanmeetingInfo.IdleTrigger);
        info.SetTrigger(FanmeetingInfo.WowTrigger + Runtime.Random.Range(1, WowPoses + 1));
        info.EventCount++;
    }
}
