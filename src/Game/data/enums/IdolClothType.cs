/*
 * The kinds of clothing and styling, with Dress apart from Top and Bottom; None is the default.
 */
namespace IdolAgency.Game.Data;

public enum IdolClothType
{
    None = 0, Hair = 1, Makeup = 2, Dress = 3, Shoes = 4, Stocking = 5, Wristband = 6, Necklace = 7, Accessory = 8, Glasses = 9,
    Concert = 10, Face = 11, Top = 12, Bottom = 13, BasicSwimDress = 14, HairColor = 15, BasicRunnerDress = 16, BasicRunnerShoes = 17,
    BasicSwimCap = 18,
}
