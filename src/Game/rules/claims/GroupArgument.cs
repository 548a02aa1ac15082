using System.Text.Json.Nodes;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.GroupWire;

namespace IdolAgency.Game.Rules;

/// <summary>The group a production, a performance or a show names: its local key, which no group has below 0.</summary>
public static class GroupArgument
{
    public static int Read(JsonNode? arg)
    {
        int group = Number(arg, Group);
        // 0 stays a group: a save from when every sex group had key 0 may still name it.
        Refuse(group < 0, $"There is no group {group}.");
        return group;
    }
}
