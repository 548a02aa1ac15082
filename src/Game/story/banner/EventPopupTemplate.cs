using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The lobby's event banner over a dim: the picture, the time left on its lower band, and the go and close buttons;
/// and the banner pictures, drawn as the lobby's banners are, one per type and language.
/// </summary>
public static class EventPopupTemplate
{
    public const string Name = "EventPopup", GoKey = "EventPopup_Go";
    static readonly Vector2 Size = new(LobbyPictures.BannerWidth, LobbyPictures.BannerHeight);

    /// <summary>The lobby banner art each picture is drawn as, by the picture's name after its language.</summary>
    static readonly Dictionary<string, string> art = new()
    {
        ["evt"] = "pbanner_1", ["eventAth"] = "event_banner_Ath", ["eventSwim"] = "event_banner_Swim", ["eventomni"] = "pbanner_3",
        ["eventgolf"] = "pbanner_4", ["eventbowling"] = "event_banner_bowling", ["eventfs"] = "event_banner_fs", ["eventarch"] = "event_banner_arch",
    };

    /// <summary>Files the contest pictures; the new-costume ones are the lobby's own.</summary>
    public static void Register()
    {
        foreach (var picture in EventPopup.Pictures())
        {
            var name = picture[EventPopup.Folder.Length..];
            var key = art.GetValueOrDefault(name[(name.IndexOf('_') + 1)..]);
            if (key == null) continue;
            AssetBundleManager.Register(picture, FileExtension.Sprite, AssetBundleType.ResourcesLoad, () => Sprite.FromImage(LobbyPictures.Banner(key), picture));
        }
    }

    /// <summary>The hidden banner under <paramref name="parent"/>.</summary>
    public static SceneObject Build(RectTransform parent)
    {
        var rect = RectTransform.Create(Name, parent).Stretch();
        rect.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var picture = RectTransform.Create(EventPopup.ImagePath, rect).Place(new Vector2(0.5f, 0.5f), Size, new Vector2(0, 30)).SceneObject.AddComponent<Image>();
        picture.Color = Color.White;
        var caption = UIFactory.Label(rect, EventPopup.CaptionPath, "", UIStyle.TitleSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        caption.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Size.X + 200, 60), new Vector2(0, 30 + Size.Y / 2 + 40));
        caption.RaycastTarget = false;
        caption.SceneObject.AddComponent<TMPExtention>();
        var time = UIFactory.Label(rect, EventPopup.TimePath, "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        time.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Size.X - 40, 60), new Vector2(0, 30 - Size.Y / 2 + 42));
        time.RaycastTarget = false;
        var go = UIFactory.Button(rect, EventPopup.GoPath, "", primary: true);
        go.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 60), new Vector2(-140, -Size.Y / 2 - 30));
        go.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = GoKey });
        var close = UIFactory.Button(rect, EventPopup.ClosePath, "", primary: false);
        close.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 60), new Vector2(140, -Size.Y / 2 - 30));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.CloseKey });
        rect.SceneObject.AddComponent<EventPopup>();
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }
}
