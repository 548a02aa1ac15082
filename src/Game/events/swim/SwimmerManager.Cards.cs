using System.Globalization;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>The race view's speed line and the three potential cards that raise a swimmer's speed.</summary>
public sealed partial class SwimmerManager
{
    /// <summary>The expose row of the cards that count in the water.</summary>
    public const string SwimExposeScene = "swim";
    public const string SpeedKey = "Swim_Speed", CardSpeedKey = "Swim_CardSpeed";

    /// <summary>Three card panels, each with "icon", "name" and "value".</summary>
    public readonly List<SceneObject> SkillCards = [];

    public void UpdateSkillCard(int idolnum) => SpeedCards.Fill(GameView, SkillCards, SwimExposeScene, idolnum,
        idol => string.Format(CultureInfo.InvariantCulture, Language.GetString(SpeedKey), SpeedCards.SpeedText((decimal)idol.SwimSpeed)),
        description => string.Format(CultureInfo.InvariantCulture, Language.GetString(CardSpeedKey), description));

    /// <summary>The idol the player's swimmer (her team's first leg) swims for; none in a race without her.</summary>
    int? PlayerIdol()
    {
        var swimmer = IsRelay ? (userline < LongSwimmers.Count ? LongSwimmers[userline].Swimmers.FirstOrDefault() : null) : ShotSwimmers.FirstOrDefault(s => s.isPlayer);
        return swimmer is { Idolindex: >= 0 } ? swimmer.Idolindex : null;
    }
}
