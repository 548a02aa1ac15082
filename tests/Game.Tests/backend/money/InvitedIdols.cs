using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>Idols of the player with their visual levels in their status records, stored by the player's own client as the game stores them.</summary>
static class InvitedIdols
{
    /// <summary>Stores the idol's status record with her visual level, making her character first if the player has none; the character.</summary>
    public static string Store(GameRig rig, int idol, int visual)
    {
        var name = NetManagerUser.IdolCharacterName(idol);
        var character = rig.Backend.Service.RunServer(s => s.Characters.ListOf(rig.Backend.Login.PlayerId).FirstOrDefault(c => c.CharacterName == name))
            ?.CharacterId ?? rig.Character(name);
        var stats = Enumerable.Range(0, StatColumns.Stats.Count)
            .Select(k => new List<int> { k == StatColumns.Index(IdolStatType.Visual) ? visual : 1, 0, 0 }).ToList();
        var record = new ISData(new IDSData(["Mina"], [idol, 0, 0, 0, 0, 0, 0], stats, [], new idolinfoData.w(), [0]));
        bool written = false;
        rig.Net.Client!.SetObjects(new SetObjectsRequest(new EntityKey(character, EntityKey.Character),
            [new SetObject(NetManagerUser.IdolStatusObject, NetConverter.ToNode(NetConverter.ISData_in(record)))]),
            _ => written = true, e => throw new InvalidOperationException(e.ToString()));
        rig.Await(() => written);
        return character;
    }

    /// <summary>Idols 1 to <paramref name="count"/>, each stored at the visual level; their numbers.</summary>
    public static int[] StoreMany(GameRig rig, int count, int visual)
    {
        var idols = Enumerable.Range(1, count).ToArray();
        foreach (var idol in idols) Store(rig, idol, visual);
        return idols;
    }
}
