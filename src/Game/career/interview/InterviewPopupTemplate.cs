/*
 * Builds the interview popup's object tree in code and registers that builder under an asset path,
 * so Register has to run before the popup is loaded by that path. Build lays out the reporter, the
 * panel and the answer buttons with empty texts, leaves each of them hidden, and adds
 * IdolInterviewPopup to the root once the objects exist.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Career;

/// <summary>
/// The interview popup's object tree: the reporter at the left, and in "PopupAni" the cover picture, the question and
/// the four answer buttons "Select/Select1".."Select4".
/// </summary>
public static class InterviewPopupTemplate
{
    public const string Path = IdolPath.PM + "Interview";
    static readonly Vector2 PanelSize = new(760, 560);

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);

    public static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        var reporter = RectTransform.Create("Reporter", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(220, 320), new Vector2(-500, -16));
        reporter.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var figure = RectTransform.Create("Figure", reporter).Stretch().SceneObject.AddComponent<Image>();
        figure.Sprite = Sprite.Icon("camera");
        figure.Color = UIStyle.Secondary;
        figure.PreserveAspect = true;
        reporter.SceneObject.SetActive(false);

        var panel = UIFactory.Panel(rect, "PopupAni");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), PanelSize, new Vector2(110, 0));
        var p = panel.RectTransform;
        var cover = RectTransform.Create("Image", p).Place(new Vector2(0, 1), new Vector2(120, 120), new Vector2(24, -24)).SceneObject.AddComponent<Image>();
        cover.Sprite = Sprite.Icon("microphone");
        cover.Color = UIStyle.Primary;
        cover.PreserveAspect = true;
        cover.RaycastTarget = false;
        var question = UIFactory.Label(p, "Question", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.UpperLeft);
        // The left offset is the cover's margin and width plus a gap, 24 + 120 + 24 = 168; the
        // width of 760 - 192 = 568 then ends at 736 and leaves 24 free at the right.
        question.RectTransform.Place(new Vector2(0, 1), new Vector2(PanelSize.X - 192, 120), new Vector2(168, -24));
        question.Wrap = true;
        question.RaycastTarget = false;
        var select = RectTransform.Create("Select", p).Place(new Vector2(0.5f, 0), new Vector2(PanelSize.X - 48, 360), new Vector2(0, 24));
        // Names count from 1 while k counts from 0, so k = 0 makes "Select1", the one drawn as
        // primary.
        for (int k = 0; k < IdolInterviewPopup.Answers; k++)
        {
            var answer = UIFactory.Button(select, "Select" + (k + 1), "", primary: k == 0);
            // Buttons 76 high step down by 88, which leaves 12 between them; the fourth runs from
            // 264 to 340, inside the 360 of its parent, and a fifth would not fit.
            answer.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PanelSize.X - 48, 76), new Vector2(0, -k * 88));
            if (answer.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } text)
            {
                text.Wrap = true;
                text.FontSize = UIStyle.SmallSize;
            }
            answer.SceneObject.SetActive(false);
        }
        panel.SceneObject.SetActive(false);
        root.AddComponent<IdolInterviewPopup>();
        root.SetActive(false);
    }
}
