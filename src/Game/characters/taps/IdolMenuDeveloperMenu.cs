using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// A developer start's switch that opens the idol menu's praise, recovery, costume and schedule entries before the
/// story does, so they can be tried from the first day. A shipped start never builds it.
/// </summary>
public static class IdolMenuDeveloperMenu
{
    public const string ButtonName = "OpenIdolMenu";
    const int SortOrder = DrawOrder.Popups + 10;

    public static readonly tutorialData.ObjType[] Entries =
    [
        tutorialData.ObjType.piemenucompliment, tutorialData.ObjType.piemenuidolmission,
        tutorialData.ObjType.piemenuInventory, tutorialData.ObjType.piemenuschedule,
    ];

    public static Canvas? BuildIfDeveloper() =>
        DeveloperScenes.Registered(Runtime.Current.Scenes).Any() ? Build() : null;

    public static Canvas Build()
    {
        var canvas = UIFactory.Canvas("IdolMenuDeveloper", SortOrder);
        var holder = RectTransform.Create("IdolMenu", canvas.RectTransform)
            .Place(new Vector2(0, 0.5f), new Vector2(150, 52), new Vector2(StoryDeveloperMenu.Left, StoryDeveloperMenu.Height / 2 + 2 * (12 + 52) - 26));
        var layout = holder.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = layout.ForceExpandHeight = true;
        UIFactory.Button(holder, ButtonName, "Idol menu", primary: false, onClick: OpenEntries);
        return canvas;
    }

    public static void OpenEntries()
    {
        if (IdolGameManager.i?.MainStoryUI is not { } story) return;
        foreach (var entry in Entries) story.OpenFeatures.Add(entry.ToString());
        PopupManager.i?.ShowTosk("Idol menu open");
    }
}
