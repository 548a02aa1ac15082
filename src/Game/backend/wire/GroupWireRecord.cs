/*
 * Copies a group's record field by field between the game's GroupServer and the wire class
 * declared in NetConverter. On saving, the result of IdolGroupData_G_in goes on to be turned into
 * a node; on loading, IdolGroupData_G_out parses the stored text, checks its lists and then
 * copies. A field added to one direction must be added to the other, or it is lost between a save
 * and the next load.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The wire form of a group's record with its roles, beside the client's other converters.</summary>
public static class GroupWireRecord
{
    extension(NetConverter)
    {
        // A record without a part is written with a Part whose two lists are empty, so a null part
        // does not come back as null.
        public static NetConverter.IdolGroupData_GroupServer? IdolGroupData_G_in(IdolGroupData.GroupServer? data) => data == null ? null : new NetConverter.IdolGroupData_GroupServer
        {
            name = data.name, lkey = data.lkey, max = data.max, teamwork = data.teamwork, progress = data.progress,
            slots = data.slots, slotsdic = data.slotsdic, idolObjDatas = data.idolObjDatas,
            part = data.part == null ? new NetConverter.Part() : new NetConverter.Part { p = data.part.p, i = data.part.i },
            fName = data.fName, highRank = data.highRank, snsFollow = data.snsFollow, snsLike = data.snsLike, snsView = data.snsView,
            albumArea = data.albumArea, sextype = data.sextype, quests = data.quests,
        };

        public static IdolGroupData.GroupServer IdolGroupData_G_out(string text)
        {
            var wire = NetConverter.Parse<NetConverter.IdolGroupData_GroupServer>(text);
            NetConverter.EntryLength("igd", "slotsdic", wire.slotsdic, 2);
            // A missing list counts as length 0: three entries in p with no i compare as 3 against
            // 0, while both missing compare as equal.
            if (wire.part != null) NetConverter.SameLength("igd", "part.p", wire.part.p?.Count ?? 0, "part.i", wire.part.i?.Count ?? 0);
            var record = new IdolGroupData.GroupServer
            {
                name = wire.name, lkey = wire.lkey, max = wire.max, teamwork = wire.teamwork, progress = wire.progress,
                slots = wire.slots, slotsdic = wire.slotsdic, idolObjDatas = wire.idolObjDatas,
                fName = wire.fName, highRank = wire.highRank, snsFollow = wire.snsFollow, snsLike = wire.snsLike, snsView = wire.snsView,
                albumArea = wire.albumArea, sextype = wire.sextype, quests = wire.quests,
            };
            if (wire.part != null) record.part = new IdolGroupPart.Part { p = wire.part.p, i = wire.part.i };
            return record;
        }
    }
}
