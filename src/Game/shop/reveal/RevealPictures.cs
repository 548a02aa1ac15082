using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The reveal's pictures of an idol: the story pack's drawn ones where it has them, else her figure filmed standing in
/// her everyday outfit, from her own record when she is in the agency and from her table row when she is new.
/// </summary>
public static class RevealPictures
{
    public const string Outfit = "reveal";
    /// <summary>The height the standing picture is shown at on the reference screen.</summary>
    public const float StandingHeight = 600;

    public static Sprite? Standing(int number, string suffix) =>
        AssetBundleManager.LoadStorySprite(IdolGachaControler.StandingPicture(number, suffix)) ?? Filmed(number, StandingHeight);

    /// <summary>The polaroid's photo: the pool's picture, else her filmed figure.</summary>
    public static Sprite? Polaroid(int number, float shownHeight) =>
        IdolDataManager.i?.SP.GetPoolData(IdolGachaControler.PolaroidPicture(number), IdolGachaControler.PolaroidPrefix + number) ?? Filmed(number, shownHeight);

    static Sprite? Filmed(int number, float shownHeight)
    {
        var data = IdolCharacterManager.i?.GetIdol(number)?.Data
            ?? (IdolDataManager.i?.IdolInfoDatas.GetValueOrDefault(number) is { } row ? new IdolData(row.Copy()) : null);
        return data == null ? null : StandingSheets.Picture(StandingSheets.Of(data, Outfit, shownHeight));
    }
}
