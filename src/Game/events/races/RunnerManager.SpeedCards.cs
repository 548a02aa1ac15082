using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The followed idol's running speed and the three potential cards that add to it, greyed where she lacks one.</summary>
public sealed partial class RunnerManager
{
    /// <summary>The expose row of the running cards, by its scene name.</summary>
    public const string RunningExpose = "running";
    public const string SpeedKey = "RunSpeed", SpeedUnit = "km/h", SpeedInfoPath = "Cards/info";
    public const int SpeedCardCount = 3;
    /// <summary>Three card panels, each with its "icon", "name" and "value".</summary>
    public readonly List<SceneObject> SkillCards = [];

    /// <summary>A speed as the line shows it: to a tenth, halves to even, in its shortest form (12.3, 12).</summary>
    public static string SpeedText(double kmh) => Math.Round(kmh, 1, MidpointRounding.ToEven).ToString("0.#", CultureInfo.InvariantCulture);

    public void UpdateSkillCard(int idol)
    {
        if (IdolGameManager.i == null || IdolDataManager.i is not { } data) return;
        var followed = IdolCharacterManager.i?.GetIdol(idol)?.Data;
        var row = data.ExposeAsset.Data.FirstOrDefault(r => r.scene == RunningExpose);
        bool shown = followed != null && row != null;
        GameView?.Find("Cards")?.SetActive(shown);
        if (!shown) return;
        Text(GameView, SpeedInfoPath, Language.GetString(SpeedKey) + " " + SpeedText(followed!.RunSpeed) + SpeedUnit);
        var cards = row!.Cards;
        for (int k = 0; k < Math.Min(SpeedCardCount, SkillCards.Count); k++)
        {
            var panel = SkillCards[k];
            var (number, name, description) = cards[k];
            bool has = number != exposeData.NoCard && data.PotentialCard.ContainsKey(number);
            panel.SetActive(has);
            if (!has) continue;
            var icon = panel.Find("icon");
            if (icon?.GetComponent<Image>() is { } image)
                image.Sprite = AssetBundleManager.Load<Sprite>(IdolPath.potential + data.PotentialCard[number].reference, FileExtension.Sprite, AssetBundleType.ResourcesLoad);
            if (icon?.GetComponent<UIEffect>() is { } effect)
            {
                bool owned = followed.IsPotenCard(number);
                effect.Enabled = !owned;
                effect.effectFactor = owned ? 0 : 1;
            }
            Text(panel, "name", name);
            Text(panel, "value", description + SpeedUnit);
        }
    }
}
