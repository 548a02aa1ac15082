using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>The lobby's event notice and, after it, the new-costume notice, at most once a day.</summary>
public partial class LobbyManager
{
    public const string NewProductPopupPath = "NewProductPopup";
    public const string NewProductImagePath = "Image/Image";
    /// <summary>The main story has to be past this chapter before the notice shows.</summary>
    public const int NewProductStoryIndex = 13;

    /// <summary>The lobby's event notice while it stands; none once it is gone.</summary>
    public SceneObject? EventPopup;

    /// <summary>The picture of the new-costume notice for a language; other languages read the English one.</summary>
    public static string NewProductPicture(SystemLanguage language) => "Event/EventPopup/" + language switch
    {
        SystemLanguage.Japanese => "Japanese",
        SystemLanguage.Korean => "Korean",
        SystemLanguage.Chinese => "Chinese",
        SystemLanguage.ChineseTraditional => "ChineseTraditional",
        _ => "English",
    } + "_new_costume";

    /// <summary>
    /// The event notice is done with; past the story's early chapters, with local notices on, the new-costume notice
    /// follows unless it was shown on this server day already.
    /// </summary>
    public void DestroyEventPopup()
    {
        if (EventPopup is { IsDestroyed: false } notice) notice.Destroy();
        EventPopup = null;
        if (Manager is not { } manager || manager.MainStoryUI?.NowData is not { } story) return;
        if (story.Index <= NewProductStoryIndex || story.NowStep > 1 || !manager.IsLocalAdPopup) return;
        var settings = Runtime.Settings;
        if (settings.Has(NewProductPopupDayKey) && settings.GetInt(NewProductPopupDayKey) == ServerDay) return;
        OpenNewProductPopup();
    }

    static int ServerDay => NetManager.i?.LastServerTime.Day ?? 0;

    /// <summary>Shows the notice in the player's language and keeps the day, so it shows once a server day.</summary>
    public void OpenNewProductPopup()
    {
        if (SceneObject.Find(NewProductPopupPath) is not { } popup) return;
        if (popup.Find(NewProductImagePath)?.GetComponent<Image>() is { } image)
            image.Sprite = AssetBundleManager.Load<Sprite>(NewProductPicture(Language.NowLanguage), FileExtension.Sprite, AssetBundleType.ResourcesLoad);
        popup.SetActive(true);
        Runtime.Settings.SetInt(NewProductPopupDayKey, ServerDay);
    }
}
