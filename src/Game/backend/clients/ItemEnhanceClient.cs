using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// An item's enhancement results as its custom data "Enhance" and "Effect", and nothing else. A result is kept on the
/// device until the backend stored it, so one paid for is sent again at the next start.
/// </summary>
public sealed class ItemEnhanceClient(NetManagerUser net)
{
    public const string PendingFile = "ItemEnhance/pending.json";
    public const string EnhanceKey = "Enhance", EffectKey = "Effect";

    PendingEnhanceResults Pending => new(Path.Combine(net.Runtime.AppData.Folder, PendingFile), net.Runtime.AppData.Room);

    /// <summary>Sends the item's results as they stand; <paramref name="stored"/> runs once the backend has them.</summary>
    public void Send(string characterId, iteminfoData item, Action stored)
    {
        var entry = new PendingEnhanceResults.Entry(NetManagerBase.PlayFabId, characterId, item.ItemKey,
            string.Join(",", item.Enhance.Select(step => step.ToString(CultureInfo.InvariantCulture))), item.Effect.ToString(CultureInfo.InvariantCulture));
        Pending.Add(entry);
        Write(entry, stored);
    }

    /// <summary>The boot's step: the player's results that had not landed go again, and the idols' records show them meanwhile.</summary>
    public void ResendPending()
    {
        foreach (var entry in Pending.All().Where(e => e.PlayerId == NetManagerBase.PlayFabId))
        {
            Apply(entry);
            Write(entry, null);
        }
    }

    void Write(PendingEnhanceResults.Entry entry, Action? stored) =>
        net.UpdateUserInventoryItemCustomData(entry.ItemInstanceId, entry.CharacterId,
            new Dictionary<string, string> { [EnhanceKey] = entry.Enhance, [EffectKey] = entry.Effect }, _ =>
            {
                Pending.Remove(entry);
                stored?.Invoke();
            }, null);

    static void Apply(PendingEnhanceResults.Entry entry)
    {
        foreach (var idol in Roster.Current.Idols.Values)
        {
            if (idol.Data is not { } data || data.idolkey != entry.CharacterId) continue;
            foreach (var item in data.IdolInven.ItemsKey.Values.SelectMany(items => items.Values).Where(i => i.ItemKey == entry.ItemInstanceId))
            {
                item.Enhance = entry.Enhance.Length == 0 ? new() : entry.Enhance.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();
                item.Effect = int.Parse(entry.Effect, CultureInfo.InvariantCulture);
            }
        }
    }
}
