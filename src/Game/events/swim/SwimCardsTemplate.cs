/*
 * Builds the race view's card panel and hands its cards to the swimmer manager. The panel's height
 * follows SpeedCards.Count, and one loop makes a row for each card. Each finished row is appended
 * to the manager's SkillCards, so a second Build for the same manager would append a second set.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The race view's "Cards": the speed line "info" and three card panels of "icon", "name" and "value".</summary>
public static class SwimCardsTemplate
{
    const float Width = 300, Row = 60;

    public static void Build(SceneObject gameView, SwimmerManager manager)
    {
        var view = (RectTransform)gameView.Transform;
        // The 52 units above the rows hold the speed line; three cards give a height of 52 + 3 *
        // 60 = 232.
        var cards = UIFactory.Panel(view, "Cards").RectTransform.Place(new Vector2(0, 1), new Vector2(Width, 52 + SpeedCards.Count * Row),
            new Vector2(24, -130));
        var info = UIFactory.Label(cards, "info", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        info.FontStyle = FontStyle.Bold;
        info.RectTransform.Place(new Vector2(0, 1), new Vector2(Width - 24, 40), new Vector2(12, -6));
        for (int k = 0; k < SpeedCards.Count; k++)
        {
            // Rows start 60 apart, at -48, -108 and -168, and a card is 54 high, which leaves a
            // gap of 6.
            var card = RectTransform.Create("Card" + (k + 1), cards).Place(new Vector2(0, 1), new Vector2(Width - 16, Row - 6), new Vector2(8, -48 - k * Row));
            var icon = RectTransform.Create("icon", card).Place(new Vector2(0, 0.5f), new Vector2(Row - 10, Row - 10), new Vector2(4, 0)).SceneObject;
            icon.AddComponent<Image>().PreserveAspect = true;
            icon.AddComponent<UIEffect>();
            UIFactory.Label(card, "name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft)
                .RectTransform.Place(new Vector2(0, 0.5f), new Vector2(150, 40), new Vector2(Row, 0));
            UIFactory.Label(card, "value", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleRight)
                .RectTransform.Place(new Vector2(1, 0.5f), new Vector2(80, 40), new Vector2(-8, 0));
            // Cards are added from the top down, so index 0 in SkillCards is "Card1".
            manager.SkillCards.Add(card.SceneObject);
        }
    }
}
