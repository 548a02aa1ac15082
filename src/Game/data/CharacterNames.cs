using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>
/// How the game names its backend characters, the same for the client and the server's rules: an idol's by her
/// number, a building's by its room key, a data character by its kind.
/// </summary>
public static class CharacterNames
{
    public static string Idol(int n) => "Idol_" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The idol number in a character name: the part between the first and second "_"; 0 when there is none.</summary>
    public static int NumberOf(string name)
    {
        var parts = name.Split('_');
        return parts.Length > 1 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>Group rooms and houses keep their key; every other room is "building_" and its key.</summary>
    public static string Building(string name) =>
        name.Contains("group", StringComparison.Ordinal) || name.Contains("house", StringComparison.Ordinal) ? name : "building_" + name;

    public static string DataInfo(DataInfoType kind) => kind.ToString();
}
