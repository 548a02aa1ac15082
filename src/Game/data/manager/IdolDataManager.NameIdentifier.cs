/*
 * Turns table placeholders such as "[group&n_name]" into concrete ones and gives the text each
 * stands for. NameIdentifierInit expands the rows into the NameIdentifier dictionary, so it needs
 * the rows loaded first and must run again if they change. GetIdentifi takes one of those entries
 * and reads the managers at call time, so a renamed group or idol shows at the next call. Where no
 * game manager exists yet, the player, group and idol names come from NetManager's FirstNames
 * instead.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Data;

/// <summary>
/// The placeholders of table texts: each concrete placeholder (its number filled in) and how it resolves to the names
/// known at play time, the player's, the agency's, the groups' and the idols'.
/// </summary>
public partial class IdolDataManager
{
    /// <summary>The placeholder rows.</summary>
    public IdentifierClass nameidentifier = new();

#pragma warning disable CS8981 // the entry type keeps the lower-case name the table code calls it by
    /// <summary>One concrete placeholder: the row it comes from and its number (0 for none).</summary>
    public sealed class subidentifier(string originkey, int value)
    {
        public readonly string originkey = originkey;
        public readonly int value = value;
    }
#pragma warning restore CS8981

    /// <summary>
    /// Keyed by the concrete placeholder as it stands in a text. Each init puts a new dictionary
    /// here, so a reference kept from before it goes stale.
    /// </summary>
    public Dictionary<string, subidentifier> NameIdentifier { get; private set; } = new();

    public partial void NameIdentifierInit()
    {
        NameIdentifier = new();
        foreach (var row in nameidentifier.Data)
        {
            // A row with value 0 has no number and is filed under its own text.
            if (row.value == 0) NameIdentifier[row.identifier] = new(row.identifier, 0);
            // The value is how many numbers the row covers: "[group&n_name]" with 3 files
            // "[group1_name]" to "[group3_name]". Each entry keeps the unfilled row text, because
            // GetIdentifi switches on that.
            for (int n = 1; n <= row.value; n++) NameIdentifier[row.identifier.Replace("&n", n.ToString())] = new(row.identifier, n);
        }
    }

    /// <summary>The text a placeholder stands for now; every placeholder that cannot be resolved has its fallback.</summary>
    public string GetIdentifi(string placeholder, subidentifier entry)
    {
        int n = entry.value;
        var manager = IdolGameManager.i;
        var registry = manager?.ICM;
        // Rebuilds the concrete key from the row text; both marks take the number, so
        // "[idol@_name]" with 7 becomes "[idol7_name]".
        string Filled(string text) => text.Replace("&n", n.ToString()).Replace("@", n.ToString());
        string? UserData(string key) => NetManager.i?.FirstNames.GetValueOrDefault(key);
        // Numbers outside 1 to 3 give null, as does a missing registry or group, and the cases
        // below then use their fallbacks.
        IdolGroupData? Group() => n is >= 1 and <= 3 ? registry?.IdolGroupDatas.GetValueOrDefault(n + GroupKeyBase) : null;
        IdolGroupData? Unit() => n is >= 1 and <= 5 ? registry?.IdolUnitDatas.GetValueOrDefault(n + UnitKeyBase) : null;
        // The group features show these texts only in the game's scenes, where the manager exists.
        IdolGroupData? Selected() => manager?.SelectGroup;

        switch (entry.originkey)
        {
            case "[user_name]":
                // The ?? belongs to the branch without a manager only: FirstNames is tried, then
                // "User".
                return manager != null ? manager.UD.Username : UserData("[user_name]") ?? "User";
            case "[agency_name]":
                return NetManagerBase.GetDisplayName;
            case "[ceo]":
                return Language.GetString("Ceo_Suffix", out var pattern) ? string.Format(pattern, NetManagerBase.GetDisplayName) : NetManagerBase.GetDisplayName;
            case "[group&n_name]":
                // Placeholder numbers start at 1 but the lookup and NonameGroupKeys at 0, so group
                // 2 reads position 1. A null or empty name takes the language's unnamed-group
                // text. Without a manager, or with another number, FirstNames is tried, then
                // "Group2".
                if (manager != null && n is >= 1 and <= 3)
                    return registry?.GetSexGroupData(n - 1)?.GroupName is { Length: > 0 } name ? name
                        : Language.GetString(NonameGroupKeys[n - 1]);
                return UserData(Filled(entry.originkey)) ?? "Group" + n;
            case "[group&n_vocal_name]": return Group()?.PartName(GroupPart.MainVocal) ?? "";
            case "[group&n_dance_name]": return Group()?.PartName(GroupPart.MainDancer) ?? "";
            case "[group&n_center_name]": return Group()?.PartName(GroupPart.Center) ?? "";
            case "[group&n_leader_name]": return Group()?.PartName(GroupPart.Leader) ?? "";
            // A missing unit leaves the filled placeholder, such as "[unit2_name]", in the text,
            // while the center and leader cases below give an empty string.
            case "[unit&n_name]": return Unit()?.GroupName ?? Filled(entry.originkey);
            case "[unit&n_vocal_name]": return Unit()?.PartName(GroupPart.MainVocal) ?? Filled(entry.originkey);
            case "[unit&n_dance_name]": return Unit()?.PartName(GroupPart.MainDancer) ?? Filled(entry.originkey);
            case "[unit&n_center_name]": return Unit()?.PartName(GroupPart.Center) ?? "";
            case "[unit&n_leader_name]": return Unit()?.PartName(GroupPart.Leader) ?? "";
            case "[fandom_group&n_name]":
                return manager != null && Group() is { } fandom ? fandom.FandomName : entry.originkey;
            case "[select_group_name]" or "[select_unit_name]":
                // With nothing selected the placeholder comes back unchanged.
                return Selected()?.GroupName ?? placeholder;
            case "[select_group_vocal_name]" or "[select_unit_vocal_name]":
                return Selected()?.PartName(GroupPart.MainVocal) ?? placeholder;
            case "[select_group_dance_name]" or "[select_unit_dance_name]":
                return Selected()?.PartName(GroupPart.MainDancer) ?? placeholder;
            case "[select_group_center_name]" or "[select_unit_center_name]":
                return Selected()?.PartName(GroupPart.Center) ?? placeholder;
            case "[select_group_leader_name]" or "[select_unit_leader_name]":
                return Selected()?.PartName(GroupPart.Leader) ?? placeholder;
            case "[select_fandom_name]":
                return Selected()?.FandomName ?? placeholder;
            case "[select_idol_name]":
                return manager?.SelectIdol?.Data?.IdolInfo.idolname ?? placeholder;
            case "{&n}" or "[idol&n_name]" or "[idol@_name]":
                // The order matters: the idol in play wins, then FirstNames, then the idol table's
                // own name, and last a text that shows the number.
                if (manager != null && registry?.GetIdol(n)?.Data is { } idol) return idol.IdolInfo.idolname;
                return UserData(Filled(entry.originkey)) ?? (IdolInfoDatas.TryGetValue(n, out var row) ? row.idolname : "idol&n_name : " + n);
            default:
                return "";
        }
    }

    /// <summary>The names of the agency's unnamed boys', girls' and mixed groups.</summary>
    public static readonly string[] NonameGroupKeys = ["Boy_Noname_Groupname", "Girl_Noname_Groupname", "Mixed_Noname_Groupname"];
}
