using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The lobby's event banner: the picture of a clan-map contest or of the idol shop's new costumes, the time left, a
/// button that goes there and one that closes it. Closing records the server's day, so the lobby shows it once a day.
/// Not in the tutorial's guided state, nor before the first grade.
/// </summary>
public class EventPopup : Component
{
    public enum EventPopupType
    {
        Competition = 0, Running = 1, Swimming = 2, OmniscientPoint = 3, Golf = 4, Bowling = 5, FashionShow = 6, Archery = 7, NewProduct = 8,
    }

    public const string DayKey = "EventPopupDay";
    public const string ImagePath = "Image", TimePath = "TimeText", CaptionPath = "Caption", GoPath = "Go", ClosePath = "Close";
    public const string Folder = "Event/EventPopup/";

    public Action? CallAction;
    public Label? TimeText;
    public Image? EventImage;
    /// <summary>The banner's headline: what the picture announces, in words.</summary>
    public TMPExtention? Caption;

    /// <summary>The contests' picture names after the language's part, by type.</summary>
    static readonly Dictionary<EventPopupType, string> contestPictures = new()
    {
        [EventPopupType.Running] = "eventAth", [EventPopupType.Swimming] = "eventSwim", [EventPopupType.OmniscientPoint] = "eventomni",
        [EventPopupType.Golf] = "eventgolf", [EventPopupType.Bowling] = "eventbowling", [EventPopupType.FashionShow] = "eventfs",
        [EventPopupType.Archery] = "eventarch",
    };

    /// <summary>The headline's text key, by type.</summary>
    public static readonly IReadOnlyDictionary<EventPopupType, string> CaptionKeys = new Dictionary<EventPopupType, string>
    {
        [EventPopupType.Competition] = "EventPopup_Competition", [EventPopupType.Running] = "EventPopup_Running",
        [EventPopupType.Swimming] = "EventPopup_Swimming", [EventPopupType.OmniscientPoint] = "EventPopup_OmniscientPoint",
        [EventPopupType.Golf] = "EventPopup_Golf", [EventPopupType.Bowling] = "EventPopup_Bowling",
        [EventPopupType.FashionShow] = "EventPopup_FashionShow", [EventPopupType.Archery] = "EventPopup_Archery",
        [EventPopupType.NewProduct] = "EventPopup_NewProduct",
    };

    /// <summary>The banner's picture for a type in a language; none for a number that names no type.</summary>
    public static string? Picture(EventPopupType type, SystemLanguage language) => type switch
    {
        EventPopupType.Competition => Folder + "evt",
        EventPopupType.NewProduct => LobbyManager.NewProductPicture(language),
        _ when contestPictures.TryGetValue(type, out var name) => Folder + (language == SystemLanguage.Korean ? "Korean_" : "English_") + name,
        _ => null,
    };

    /// <summary>Every picture a banner can show.</summary>
    public static IEnumerable<string> Pictures() => Enum.GetValues<EventPopupType>()
        .SelectMany(type => new[] { SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Japanese, SystemLanguage.Chinese, SystemLanguage.ChineseTraditional }
            .Select(language => Picture(type, language)!))
        .Distinct();

    bool found;

    /// <summary>Finds the children once; the banner may be set while the lobby is hidden, before it wakes.</summary>
    void Find()
    {
        if (found) return;
        found = true;
        EventImage = SceneObject.Find(ImagePath)?.GetComponent<Image>();
        TimeText = SceneObject.Find(TimePath)?.GetComponent<Label>();
        Caption = SceneObject.Find(CaptionPath)?.GetComponent<TMPExtention>();
        SceneObject.Find(GoPath)?.GetComponent<Button>()?.OnClick.AddListener(GotoEvent);
        SceneObject.Find(ClosePath)?.GetComponent<Button>()?.OnClick.AddListener(CancelEvent);
    }

    static bool Allowed => RunningGame.Story?.NowData is { } story && story.State != MissionState.Tutorial && story.Index >= 1;

    /// <summary>Shows the banner of a type with its time text, or closes it when the story does not allow it.</summary>
    public void Set(int type, string time)
    {
        Find();
        var kind = (EventPopupType)type;
        if (!Enum.IsDefined(kind))
        {
            CancelEvent();
            return;
        }
        if (!Allowed)
        {
            // The new-costume notice keeps its day free, so it can still show once the story allows.
            if (kind == EventPopupType.NewProduct) LobbyManager.i?.DestroyEventPopup();
            else CancelEvent();
            return;
        }
        if (EventImage != null)
            EventImage.Sprite = AssetBundleManager.Load<Sprite>(Picture(kind, Language.NowLanguage)!, FileExtension.Sprite, AssetBundleType.ResourcesLoad);
        CallAction = kind == EventPopupType.NewProduct ? () => LobbyManager.i?.IdolShop() : GotoClanMap;
        Caption?.KeyUpdate(CaptionKeys[kind]);
        if (TimeText != null) TimeText.Text = time;
    }

    public void GotoEvent()
    {
        CallAction?.Invoke();
        CancelEvent();
    }

    public void CancelEvent()
    {
        LobbyManager.i?.DestroyEventPopup();
        Runtime.Settings.SetInt(DayKey, NetManager.i?.LastServerTime.Day ?? 0);
    }

    public static void GotoClanMap()
    {
        if (RunningGame.Story?.NowData?.State == MissionState.Tutorial) return;
        IdolSoundManager.i?.Play("buttonclick");
        IdolGameManager.i?.LoadScene(LobbyManager.ClanMapScene);
    }
}
