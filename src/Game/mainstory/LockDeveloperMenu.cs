using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A developer start's switch that moves the progress to the first main-story entry and saves it, so the opened
/// lobby and its return at the next start can be looked at. A shipped start never builds it.
/// </summary>
public static class LockDeveloperMenu
{
    public const string ButtonName = "OpenStory";
    const int SortOrder = DrawOrder.Popups + 10;

    public static Canvas? BuildIfDeveloper() =>
        DeveloperTools.On(Runtime.Current.Scenes) ? Build() : null;

    public static Canvas Build()
    {
        var canvas = UIFactory.Canvas("LockDeveloper", SortOrder);
        var holder = RectTransform.Create("Story", canvas.RectTransform)
            .Place(new Vector2(0, 0.5f), new Vector2(150, 52), new Vector2(DeveloperColumn.Left, DeveloperColumn.TopRise));
        var layout = holder.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = layout.ForceExpandHeight = true;
        UIFactory.Button(holder, ButtonName, "Main story", primary: false, onClick: OpenMainStory);
        return canvas;
    }

    public static void OpenMainStory()
    {
        if (IdolGameManager.i?.MainStoryUI is not { } story) return;
        story.NowData = MainStoryData.PastTutorial();
        story.Save(() => PopupManager.i?.ShowTosk("Main story open"));
        story.UpdateButton();
    }
}
