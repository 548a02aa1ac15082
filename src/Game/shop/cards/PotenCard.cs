using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>One potential card on show: its icon, name, potential and descriptions, with as many stars lit as it has.</summary>
public class PotenCard : Component
{
    public const string IconPath = "bg/Icon", ContentIconPath = "content/Icon";

    public Image? PotenIcon;
    public TMPExtention? PotendName, PotenContent, PotenValue;
    public List<SceneObject> PotenStar = new();

    /// <summary>Greyed while the idol does not hold the card, so a card she lacks reads as one to collect.</summary>
    public void Init(int idolNumber, potentialcardData card)
    {
        if (PotenIcon != null)
        {
            PotenIcon.Sprite = AssetBundleManager.Load<Sprite>(IdolPath.potential + card.reference, FileExtension.Sprite, AssetBundleType.ResourcesLoad);
            PotenIcon.Color = PotenIcon.Sprite == null ? Color.Clear : Color.White;
        }
        PotendName?.TextUpdate(card.name);
        PotenValue?.TextUpdate(card.potential);
        PotenContent?.TextUpdate(card.tdescriptiont + "\n" + card.wdescription);
        foreach (var star in PotenStar) star.SetActive(false);
        var shown = PotenStar.Take(Math.Max(0, card.star)).ToList();
        foreach (var star in shown) star.SetActive(true);

        bool owned = IdolCharacterManager.i?.GetIdol(idolNumber)?.Data?.IsPotenCard(card.index) == true;
        float grey = owned ? 0 : 1;
        var icon = SceneObject.Find(IconPath) ?? SceneObject.Find(ContentIconPath);
        if (icon?.GetComponent<UIEffect>() is { } iconEffect) iconEffect.effectFactor = grey;
        foreach (var star in shown)
            if (star.GetComponent<UIEffect>() is { } starEffect) starEffect.effectFactor = grey;
    }
}
