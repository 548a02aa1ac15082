using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>The icons and covers that ship with the game.</summary>
public static class CalculationIcons
{
    static Sprite? BuiltInSprite(string path) => AssetBundleManager.Load<Sprite>(path, FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    extension(IdolCalculation)
    {
        /// <summary>A battle skill's icon; "-1" names the empty icon.</summary>
        public static Sprite? GetSkillIcon(string skillIcon) =>
            BuiltInSprite(IdolPath.BattleSkillIcon + (skillIcon == "-1" ? "battle_skill_icon_empty" : skillIcon));

        public static Sprite? GetFashionMagazineCover(string coverName) => BuiltInSprite(IdolPath.FashionShow + coverName);

        /// <summary>The cover of the magazine of a level.</summary>
        public static Sprite? GetFashionMagazineCover(int magazineLevel) =>
            BuiltInSprite(IdolPath.FashionShow + IdolDataManager.Required.GetFashionShow_Magazine(magazineLevel).magazine_bg);
    }
}
