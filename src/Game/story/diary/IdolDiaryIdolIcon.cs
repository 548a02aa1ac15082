using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>A left-side button of the diary: the idol's small picture (the agency's for 0) and name on its background.</summary>
public class IdolDiaryIdolIcon : Component
{
    public const string Path = "Icons/diary_character/diary_character";

    public Image? Icon, Bg;
    public Label? NameLabel;

    public void SetIdol(int idolNumber)
    {
        if (Icon != null)
        {
            Icon.Sprite = AssetBundleManager.Load<Sprite>(Path + idolNumber.ToString(CultureInfo.InvariantCulture), FileExtension.Sprite, AssetBundleType.ResourcesLoad);
            Icon.Color = Icon.Sprite == null ? Color.Clear : Color.White;
        }
        if (NameLabel != null && idolNumber != 0)
            NameLabel.Text = RichText.Escape(IdolCharacterManager.i?.GetIdol(idolNumber)?.Data?.IdolInfo.idolname ?? "");
    }

    /// <summary>The diary's small pictures are the idols' heads, the agency's a house.</summary>
    public static void Register() =>
        AssetBundleManager.RegisterFolder("Icons/diary_character", FileExtension.Sprite, AssetBundleType.ResourcesLoad, name =>
            !name.StartsWith("diary_character", StringComparison.Ordinal) ? null
            : int.TryParse(name.AsSpan("diary_character".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                ? n == 0 ? Sprite.Icon(IdolDiaryMainChar.AgencyIcon) : IdolIcons.FindHead(n)
                : null);
}
