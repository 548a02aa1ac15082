using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Data;

/// <summary>The lobby idol's speech lines: five tables of boys' lines and five of girls', each idol reading one of them.</summary>
public partial class IdolDataManager
{
    /// <summary>
    /// A random line of the idol's table in the favour band 1 to 5, its placeholders filled in; "" for an idol the
    /// player does not have, a sex outside "1" and "2", an empty table or a band outside 1 to 5.
    /// </summary>
    public string GetLobbyBalloon(int idolNumber, int favour)
    {
        var sex = IdolGameManager.i?.ICM?.GetIdolDatas(idolNumber)?.IdolInfo.Basic_Sex;
        int table = sex switch
        {
            "1" => (idolNumber - 1) % 5,
            "2" => 5 + (idolNumber - 1) % 5,
            _ => -1,
        };
        if (table < 0 || idolNumber < 1 || table >= LobbyBalloon.Length || favour is < 1 or > 5) return "";
        var rows = LobbyBalloon[table].Data;
        if (rows.Count == 0) return "";
        var row = rows[Runtime.Random.Range(0, rows.Count)];
        string line = favour switch
        {
            1 => row.favorability1,
            2 => row.favorability2,
            3 => row.favorability3,
            4 => row.favorability4,
            _ => row.favorability5,
        };
        return FillPlaceholders(row.IdentifiApply(line));
    }

    /// <summary>Every known placeholder left in a text, such as the producer's "[ceo]", gets its current value.</summary>
    string FillPlaceholders(string text)
    {
        if (!text.Contains('[')) return text;
        foreach (var (placeholder, entry) in NameIdentifier)
            if (text.Contains(placeholder, StringComparison.Ordinal)) text = text.Replace(placeholder, GetIdentifi(placeholder, entry));
        return text;
    }
}
