using System.Text.Json.Nodes;
using static IdolAgency.Game.Backend.CloudArguments;

namespace IdolAgency.Game.Backend;

/// <summary>The group a production, a performance or a show names: its local key, which no group has below 0.</summary>
public static class GroupArgument
{
    public const string Group = "Group";

    public static int Read(JsonNode? arg)
    {
        int group = Number(arg, Group);
        // The sex groups the roster starts with all have local key 0 today, so 0 is a group the game sends.
        Refuse(group < 0, $"There is no group {group}.");
        return group;
    }
}
