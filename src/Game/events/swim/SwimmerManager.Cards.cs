using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The race view's speed line and the three potential cards that raise a swimmer's speed.</summary>
public sealed partial class SwimmerManager
{
    /// <summary>The expose row of the cards that count in the water.</summary>
    public const string SwimExposeScene = "swim";
    public const string SpeedKey = "Swim_Speed", CardSpeedKey = "Swim_CardSpeed";
    public const int CardCount = 3;

    /// <summary>Three card panels, each with "icon", "name" and "value".</summary>
    public readonly List<SceneObject> SkillCards = [];

    public void UpdateSkillCard(int idolnum)
    {
        var row = IdolDataManager.i?.ExposeAsset.Data.FirstOrDefault(r => r.scene == SwimExposeScene);
        var idol = IdolGameManager.i != null ? IdolCharacterManager.i?.GetIdol(idolnum)?.Data : null;
        if (idol != null && GameView?.Find("Cards/info")?.GetComponent<Label>() is { } info)
            info.Text = string.Format(CultureInfo.InvariantCulture, Language.GetString(SpeedKey), SpeedText(idol.SwimSpeed));
        if (row == null) return;
        for (int k = 0; k < CardCount && k < SkillCards.Count; k++)
        {
            var (number, name, description) = row.Cards[k];
            var card = SkillCards[k];
            card.SetActive(number != exposeData.NoCard);
            if (number == exposeData.NoCard) continue;
            if (card.Find("icon")?.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = IdolDataManager.i?.PotentialCard.GetValueOrDefault(number) is { } potential
                    ? AssetBundleManager.Load<Sprite>(IdolPath.potential + potential.reference, FileExtension.Sprite, AssetBundleType.ResourcesLoad)
                    : null;
                // Greyed while the idol lacks the card.
                if (idol != null && icon.SceneObject.GetComponent<UIEffect>() is { } grey) grey.effectFactor = idol.IsPotenCard(number) ? 0 : 1;
            }
            if (card.Find("name")?.GetComponent<Label>() is { } title) title.Text = name;
            if (card.Find("value")?.GetComponent<Label>() is { } value) value.Text = string.Format(CultureInfo.InvariantCulture, Language.GetString(CardSpeedKey), description);
        }
    }

    /// <summary>The idol the player's swimmer (her team's first leg) swims for; none in a race without her.</summary>
    int? PlayerIdol()
    {
        var swimmer = IsRelay ? (userline < LongSwimmers.Count ? LongSwimmers[userline].Swimmers.FirstOrDefault() : null) : ShotSwimmers.FirstOrDefault(s => s.isPlayer);
        return swimmer is { Idolindex: >= 0 } ? swimmer.Idolindex : null;
    }

    /// <summary>One decimal, halves to the even one, in its shortest form: 12.3, 12.</summary>
    public static string SpeedText(float speed) =>
        Math.Round((decimal)speed, 1, MidpointRounding.ToEven).ToString("0.#", CultureInfo.InvariantCulture);
}
