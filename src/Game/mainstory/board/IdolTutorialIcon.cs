using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The main-story button's chapter icon, on the lobby's button and on the HUD's: a "New" badge while an entry waits
/// to be taken, the count of goals met while one runs, and the chapter's picture and name, swapped at once or with a
/// flip behind the full-screen dim when a chapter begins.
/// </summary>
public class IdolTutorialIcon : Component
{
    public const string CountFormat = "{0}/{1}";
    /// <summary>Each half of the flip: the old picture turns edge-on, then the new one turns back.</summary>
    public const float FlipSeconds = 0.25f;

    public SceneObject? New, Count;
    public Label? CountText;
    public Image? Icon;
    /// <summary>The chapter's name under the picture.</summary>
    public TMPExtention? Text;
    /// <summary>The picture and name key the next swap shows.</summary>
    public Sprite? IconSprite;
    public string TextStr = "";
    IdolGameManager? listened;

    protected override void Start()
    {
        listened = IdolGameManager.i;
        if (listened != null) listened.MainStoryStateChange += UpdateInfo;
        UpdateInfo();
    }

    protected override void OnEnable() => UpdateInfo();

    protected override void OnDestroy()
    {
        if (listened != null) listened.MainStoryStateChange -= UpdateInfo;
    }

    /// <summary>The badge and the counter as the record stands; nothing while the board or its record is missing.</summary>
    public void UpdateInfo()
    {
        if (IdolGameManager.i?.MainStoryUI is not { NowData: { } data }) return;
        bool fresh = data.State switch
        {
            MissionState.End => !data.IsLastMission,
            MissionState.Next => true,
            _ => false,
        };
        bool counting = data.State == MissionState.Progress;
        New?.SetActive(fresh);
        Count?.SetActive(counting);
        if (counting && CountText != null) CountText.Text = string.Format(CountFormat, data.ClearMission.Count(met => met), data.ClearMission.Count);
    }

    /// <summary>Shows a chapter's picture and name: at once, or with the flip while the dim covers the screen.</summary>
    public void ChangeChapter(Sprite? picture, string nameKey, bool animate)
    {
        IconSprite = picture;
        TextStr = nameKey;
        if (!animate || !SceneObject.ActiveInHierarchy)
        {
            ChangeIcon();
            return;
        }
        IdolGameManager.i?.PowerDim?.SetActive(true);
        StopRoutine(nameof(Flip));
        StartRoutine(nameof(Flip), Flip());
    }

    IEnumerator Flip()
    {
        var turned = Icon?.Transform;
        for (float t = 0; t < FlipSeconds; t += Runtime.Time.UnscaledDeltaTime)
        {
            Turn(turned, 1 - Easing.OutCubic(t / FlipSeconds));
            yield return Wait.NextFrame;
        }
        ChangeIcon();
        for (float t = 0; t < FlipSeconds; t += Runtime.Time.UnscaledDeltaTime)
        {
            Turn(turned, Easing.OutCubic(t / FlipSeconds));
            yield return Wait.NextFrame;
        }
        Turn(turned, 1);
        ChangeEnd();
    }

    static void Turn(Transform? picture, float width)
    {
        if (picture != null) picture.LocalScale = new Vector3(width, 1, 1);
    }

    public void ChangeIcon()
    {
        if (Icon != null && IconSprite != null) Icon.Sprite = IconSprite;
        if (Text != null && TextStr.Length > 0) Text.KeyUpdate(TextStr);
    }

    public void ChangeEnd() => IdolGameManager.i?.PowerDim?.SetActive(false);
}
