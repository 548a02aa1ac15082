using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The colour a code-drawn part gives an item row. Items of one kind are numbered in sequence, so an item's serial
/// picks from its slot's palette, whose first entries follow the shipped rows (the first shoes white, the first
/// stockings black); dresses, numbered by line and style, are spread by their whole number.
/// </summary>
public static class ItemColours
{
    static readonly Color[] Clothes =
    [
        Color.FromHex("#FFB3C8"), Color.FromHex("#2F3F6E"), Color.FromHex("#F4F5FA"), Color.FromHex("#5B8CFF"), Color.FromHex("#FF5C8A"),
        Color.FromHex("#39C48A"), Color.FromHex("#B07CFF"), Color.FromHex("#FFB547"), Color.FromHex("#4FD1E8"), Color.FromHex("#FF8A3D"),
    ];
    static readonly Color[] Shoes = [Color.FromHex("#F4F5FA"), Color.FromHex("#2A2D3A"), Color.FromHex("#E0304E"), Color.FromHex("#8A5A3C"), Color.FromHex("#5B8CFF")];
    static readonly Color[] Stockings = [Color.FromHex("#2A2D3A"), Color.FromHex("#F4F5FA"), Color.FromHex("#E9C9B5")];
    static readonly Color[] Jewels = [Color.FromHex("#F6F0E6"), Color.FromHex("#F5C842"), Color.FromHex("#B07CFF"), Color.FromHex("#4FD1E8")];
    static readonly Color[] Frames = [Color.FromHex("#2A2D3A"), Color.FromHex("#8A5A3C"), Color.FromHex("#FF5C8A")];
    static readonly Color[] Blush = [Color.FromHex("#FF9BB5"), Color.FromHex("#FF7A9A"), Color.FromHex("#F59A7A")];
    static readonly Color[] Caps = [Color.FromHex("#5B8CFF"), Color.FromHex("#FF5C8A"), Color.FromHex("#F4F5FA")];

    /// <summary>Training wear, swimsuits and stage costumes, each with colours that suit them.</summary>
    static readonly Dictionary<string, Color[]> ByDressType = new(StringComparer.OrdinalIgnoreCase)
    {
        ["sportswear"] = [Color.FromHex("#FFB3C8"), Color.FromHex("#2F3F6E"), Color.FromHex("#7FB2FF"), Color.FromHex("#39C48A")],
        ["swimsuit"] = [Color.FromHex("#FF5C8A"), Color.FromHex("#4FD1E8"), Color.FromHex("#3C7BFF")],
        // Fourteen, so each dress of the 20s line gets its own, and none of them shares the spring costume's but its
        // mint namesake.
        ["stagecostume"] =
        [
            Color.FromHex("#FF5C8A"), Color.FromHex("#F4F5FA"), Color.FromHex("#B07CFF"), Color.FromHex("#F5C842"), Color.FromHex("#4FD1E8"),
            Color.FromHex("#39C48A"), Color.FromHex("#FF8A3D"), Color.FromHex("#2F3F6E"), Color.FromHex("#E0304E"), Color.FromHex("#C9CCD6"),
            Color.FromHex("#7FB2FF"), Color.FromHex("#FFB3C8"), Color.FromHex("#2A2D3A"), Color.FromHex("#9BE8C8"),
        ],
    };

    /// <summary>The main colour of an item's part.</summary>
    public static Color Of(iteminfoData item) => item.clothtype switch
    {
        IdolClothType.Shoes or IdolClothType.BasicRunnerShoes => IdolLook.Pick(Shoes, IdolLook.Serial(item.index)),
        IdolClothType.Stocking => IdolLook.Pick(Stockings, IdolLook.Serial(item.index)),
        IdolClothType.Accessory or IdolClothType.Necklace or IdolClothType.Wristband or IdolClothType.Concert => IdolLook.Pick(Jewels, IdolLook.Serial(item.index)),
        IdolClothType.Glasses => IdolLook.Pick(Frames, IdolLook.Serial(item.index)),
        IdolClothType.Makeup => IdolLook.Pick(Blush, IdolLook.Serial(item.index)),
        IdolClothType.Hair or IdolClothType.BasicSwimCap => IdolLook.Pick(Caps, IdolLook.Serial(item.index)),
        _ => IdolLook.Pick(ByDressType.GetValueOrDefault(item.dresstype) ?? Clothes, Spread(item.index)),
    };

    /// <summary>The trim or lower half beside the main colour: a little darker, so the two read as one garment.</summary>
    public static Color Trim(Color main) => new(main.R * 0.72f, main.G * 0.72f, main.B * 0.72f, main.A);

    // Dress numbers differ in the last digits (style) and the third (line): both move the pick.
    static int Spread(int index) => index % 100 + index / 100000 % 10;
}
