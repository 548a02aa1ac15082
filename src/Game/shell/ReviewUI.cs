using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The rating prompt: the player picks one to five stars and confirms; four or five open the app's store page.
/// Once confirmed it never shows again (the stored "ReviewCheck").
/// </summary>
public class ReviewUI : Component
{
    public const string CheckKey = "ReviewCheck";
    public const string TemplateName = "ReviewUI";
    public const string ThanksKey = "UI_Review_Result1";
    public const string NoStarKey = "UI_Review_Result2";
    /// <summary>From this many stars the store page opens.</summary>
    public const int StoreFrom = 4;

    public SceneObject[] Star = [];
    public int StarCount;

    /// <summary>The buttons are bound on the prompt itself, so every prompt answers for its own stars.</summary>
    protected override void Awake()
    {
        for (int k = 0; k < Star.Length; k++)
        {
            int count = k + 1;
            Star[k].Parent?.GetComponent<Button>()?.OnClick.AddListener(() => ChangeStar(count));
        }
        SceneObject.Find("Panel/Ok")?.GetComponent<Button>()?.OnClick.AddListener(Ok);
        SceneObject.Find("Panel/Close")?.GetComponent<Button>()?.OnClick.AddListener(Close);
    }

    public void ChangeStar(int count)
    {
        StarCount = Math.Clamp(count, 0, Star.Length);
        for (int k = 0; k < Star.Length; k++) Star[k].SetActive(k < StarCount);
    }

    public void Ok()
    {
        var popups = IdolGameManager.i?.PM;
        if (StarCount == 0)
        {
            popups?.FlatMessage_Small(Language.GetString(NoStarKey), 1);
            return;
        }
        var settings = Runtime.Settings;
        settings.SetInt(CheckKey, 1);
        settings.Save();
        if (StarCount >= StoreFrom) AppLinks.Open(Runtime, StorePage);
        popups?.PPR(null, Language.GetString(ThanksKey));
        SceneObject.Destroy();
    }

    public void Close() => SceneObject.Destroy();

    /// <summary>The app's store page, the same build setting the update notice opens.</summary>
    public string StorePage => Runtime.Settings.GetString(KQ_Login.StorePageSetting, KQ_Login.DefaultStorePage);

    /// <summary>The prompt over a dim: a title, five star buttons (the lit star over a dark one), OK and close.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        var dim = rect.SceneObject.AddComponent<Image>();
        dim.Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, "Panel", light: true);
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(560, 300));
        var title = UIFactory.Label(panel.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(500, 56), new Vector2(0, -16));
        title.SceneObject.AddComponent(new TMPExtention { Key = "UI_Review_Title" });

        var row = RectTransform.Create("Stars", panel.RectTransform).Place(new Vector2(0.5f), new Vector2(5 * 72, 64), new Vector2(0, 10));
        var stars = new SceneObject[5];
        for (int k = 0; k < 5; k++)
        {
            var slot = RectTransform.Create("Star" + (k + 1), row).Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(k * 72, 0));
            var empty = slot.SceneObject.AddComponent<Image>();
            empty.Sprite = Sprite.Icon("star");
            empty.Color = UIStyle.TextOnLight.WithAlpha(0.2f);
            slot.SceneObject.AddComponent<Button>();
            var lit = RectTransform.Create("On", slot).Stretch();
            var litImage = lit.SceneObject.AddComponent<Image>();
            litImage.Sprite = Sprite.Icon("star");
            litImage.Color = UIStyle.Warning;
            litImage.RaycastTarget = false;
            lit.SceneObject.SetActive(false);
            stars[k] = lit.SceneObject;
        }
        root.AddComponent(new ReviewUI { Star = stars });

        var ok = UIFactory.Button(panel.RectTransform, "Ok", "", primary: true);
        ok.RectTransform.Place(new Vector2(1, 0), new Vector2(220, 56), new Vector2(-24, 24));
        ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = "PopupMessage50" });
        var close = UIFactory.Button(panel.RectTransform, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(0, 0), new Vector2(220, 56), new Vector2(24, 24));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = "PopupMessage51" });
    }
}
