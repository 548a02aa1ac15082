namespace IdolAgency.Game.Shell;

/// <summary>
/// The drawn icon of every reward kind: the vector shape the sprite table holds under the kind's name, and the colour
/// a line paints it in (currencies in their own colours, the stats in theirs).
/// </summary>
public static class RewardIcons
{
    static readonly Dictionary<string, (string Shape, Color Tint)> icons = new()
    {
        ["StarCoin"] = ("star", UIStyle.Stars),
        ["GameMoney"] = ("coin", UIStyle.Money),
        ["Shareholder"] = ("house", Color.FromHex("#39C48A")),
        ["Fame"] = ("trophy", Color.FromHex("#FF8A3D")),
        ["ManiaFan"] = ("heart", Color.FromHex("#FF5C8A")),
        ["Fan"] = ("heart", Color.FromHex("#FF8FB0")),
        ["Personality"] = ("microphone", Color.FromHex("#5B8CFF")),
        ["Likeability"] = ("heart", Color.FromHex("#FF5A5A")),
        ["Goods"] = ("mail", Color.FromHex("#FFB547")),
        ["Sensibility"] = ("music_note", Color.FromHex("#B07CFF")),
        ["Mental"] = ("star", Color.FromHex("#2EC4B6")),
        ["Social"] = ("walker_cheer", Color.FromHex("#FF9F45")),
        ["AutoTicket"] = ("gear", UIStyle.Tickets),
        ["CostumeTicket"] = ("heart", UIStyle.Tickets),
        ["PotentialTicket"] = ("trophy", UIStyle.Tickets),
        ["StaffTicket"] = ("mail", UIStyle.Tickets),
        ["Coffee"] = ("clock", Color.FromHex("#A0693A")),
    };

    /// <summary>Puts every kind's icon into the popup manager's sprite table.</summary>
    public static void Fill(PopupManager.Sp pool)
    {
        foreach (var (name, icon) in icons) pool[name] = Sprite.Icon(icon.Shape);
    }

    /// <summary>The drawn icon of a kind, none for a name that is no kind.</summary>
    public static Sprite? IconOf(string key) => icons.TryGetValue(key, out var icon) ? Sprite.Icon(icon.Shape) : null;

    /// <summary>The colour a line paints the icon of <paramref name="key"/>; white for a picture of the caller's own.</summary>
    public static Color TintOf(string key) => icons.TryGetValue(key, out var icon) ? icon.Tint : Color.White;
}
