using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// A race view's speed line and the three potential cards of its expose row that add to an idol's speed, greyed where
/// she lacks one. The running and the swimming views differ only in the row and the words.
/// </summary>
public static class SpeedCards
{
    public const int Count = 3;
    public const string PanelPath = "Cards", InfoPath = "Cards/info";

    /// <summary>A speed as the line shows it: to a tenth, halves to even, in its shortest form (12.3, 12).</summary>
    public static string SpeedText(decimal kmh) => Math.Round(kmh, 1, MidpointRounding.ToEven).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>Fills the view for the agency's idol of that number; without her or the row the cards hide.</summary>
    public static void Fill(SceneObject? view, IReadOnlyList<SceneObject> panels, string exposeScene, int idol,
        Func<IdolData, string> speedLine, Func<string, string> cardValue)
    {
        if (IdolGameManager.i == null || IdolDataManager.i is not { } data) return;
        var followed = IdolCharacterManager.i?.GetIdol(idol)?.Data;
        var row = data.ExposeAsset.Data.FirstOrDefault(r => r.scene == exposeScene);
        bool shown = followed != null && row != null;
        view?.Find(PanelPath)?.SetActive(shown);
        if (!shown) return;
        SetText(view, InfoPath, speedLine(followed!));
        for (int k = 0; k < Math.Min(Count, panels.Count); k++)
        {
            var panel = panels[k];
            var (number, name, description) = row!.Cards[k];
            bool has = number != exposeData.NoCard && data.PotentialCard.ContainsKey(number);
            panel.SetActive(has);
            if (!has) continue;
            var icon = panel.Find("icon");
            if (icon?.GetComponent<Image>() is { } image)
                image.Sprite = AssetBundleManager.Load<Sprite>(IdolPath.potential + data.PotentialCard[number].reference, FileExtension.Sprite, AssetBundleType.ResourcesLoad);
            if (icon?.GetComponent<UIEffect>() is { } effect)
            {
                bool owned = followed!.IsPotenCard(number);
                effect.Enabled = !owned;
                effect.effectFactor = owned ? 0 : 1;
            }
            SetText(panel, "name", name);
            SetText(panel, "value", cardValue(description));
        }
    }

    static void SetText(SceneObject? root, string path, string text)
    {
        if (root?.Find(path)?.GetComponent<Label>() is { } label) label.Text = text;
    }
}
