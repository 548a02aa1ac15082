using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// What an idol's table row fixes about its figure: the body scale, skin tone and eye colour (by its face number), the
/// hair colour (by its hair-colour item, shaded per idol) and whether it is drawn with a girl's or a boy's build.
/// </summary>
public readonly record struct IdolLook(System.Numerics.Vector3 Scale, Color Skin, Color Eyes, Color Hair, bool Girl, int FaceNumber)
{
    static readonly Color[] SkinTones =
        [Color.FromHex("#F7D9C4"), Color.FromHex("#F1CBB0"), Color.FromHex("#E8BC9A"), Color.FromHex("#D9A27E"), Color.FromHex("#F9E1D2")];
    static readonly Color[] EyeColours =
        [Color.FromHex("#3A2A2A"), Color.FromHex("#2F4F8F"), Color.FromHex("#5B3A6E"), Color.FromHex("#2E5E4E"), Color.FromHex("#7A4A2A"), Color.FromHex("#2A2D3A")];

    /// <summary>Hair families by the hair-colour item's serial (its number's last digits), each with shades for the idols who share it.</summary>
    static readonly Color[][] HairFamilies =
    [
        [Color.FromHex("#2B2230"), Color.FromHex("#3B2A26"), Color.FromHex("#262B40"), Color.FromHex("#45303F"), Color.FromHex("#1F1F26")],
        [Color.FromHex("#6B4A3A"), Color.FromHex("#7A553C"), Color.FromHex("#5E3F33")],
        [Color.FromHex("#C98E4E"), Color.FromHex("#D9A560"), Color.FromHex("#B87D45")],
        [Color.FromHex("#E8D28A"), Color.FromHex("#F0DEA0")],
        [Color.FromHex("#FF8FB1"), Color.FromHex("#F27BA0")],
        [Color.FromHex("#B07CFF"), Color.FromHex("#9A6AE8")],
    ];

    /// <summary>The look of an idol row; a missing or empty row gives idol 0's look at scale 1.</summary>
    public static IdolLook Of(idolinfoData? row)
    {
        int number = row?.idolnumber ?? 0;
        int face = ItemNumber(row?.Basic_Face) is int f and > IdolDataManager.FaceItemBase ? f - IdolDataManager.FaceItemBase : number;
        var scale = row?.GetScale ?? System.Numerics.Vector3.One;
        if (scale.X <= 0 || scale.Y <= 0 || scale.Z <= 0) scale = System.Numerics.Vector3.One;
        return new IdolLook(scale, Pick(SkinTones, face * 3), EyeColour(face), HairColour(ItemNumber(row?.Basic_HairColor) ?? 0, face),
            row?.Basic_Sex != "1", face);
    }

    /// <summary>The eyes a face number gives.</summary>
    public static Color EyeColour(int faceNumber) => Pick(EyeColours, faceNumber);

    /// <summary>The colour a hair-colour item gives this idol's hair.</summary>
    public static Color HairColour(int itemNumber, int faceNumber) => Pick(Pick(HairFamilies, Serial(itemNumber)), faceNumber);

    public IdolLook WithHair(int hairColourItem) => this with { Hair = HairColour(hairColourItem, FaceNumber) };

    /// <summary>An item's place among its kind: 13110001 is the first hair colour.</summary>
    public static int Serial(int itemNumber) => Math.Max(0, itemNumber % 1000 - 1);

    static int? ItemNumber(string? text) => int.TryParse(text, out int n) && n > 0 ? n : null;

    public static T Pick<T>(T[] values, int n) => values[(int)((uint)n % (uint)values.Length)];
}
