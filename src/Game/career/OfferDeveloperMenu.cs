using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// A developer start's switch that opens castings and interviews before the story gets there, so the day's offers can
/// be watched arriving with the clock running. A shipped start never builds it.
/// </summary>
public static class OfferDeveloperMenu
{
    public const string ButtonName = "OpenOffers";
    const int SortOrder = DrawOrder.Popups + 10;

    public static Canvas? BuildIfDeveloper() =>
        DeveloperScenes.Registered(Runtime.Current.Scenes).Any() ? Build() : null;

    public static Canvas Build()
    {
        var canvas = UIFactory.Canvas("OfferDeveloper", SortOrder);
        var holder = RectTransform.Create("Offers", canvas.RectTransform)
            .Place(new Vector2(0, 0.5f), new Vector2(150, 52), new Vector2(StoryDeveloperMenu.Left, StoryDeveloperMenu.Rise + StoryDeveloperMenu.Height / 2 + 12 + 26));
        var layout = holder.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = layout.ForceExpandHeight = true;
        UIFactory.Button(holder, ButtonName, "Offers", primary: false, onClick: OpenOffers);
        return canvas;
    }

    public static void OpenOffers()
    {
        if (IdolGameManager.i?.MainStoryUI is not { } story) return;
        story.DeveloperOffersOpen = true;
        PopupManager.i?.ShowTosk("Offers open");
    }
}
