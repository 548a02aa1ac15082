/*
 * Builds the small dialog in which KQ_EmploySelect offers a friend or an applicant for a trainer
 * slot. KQ_EmploySelect finds Exit, Friend and Ai by name under the panel and skips a button it
 * can't find, so a renamed one would show but do nothing when tapped.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>The layout of the trainer-slot choice: a title, a friend button, an applicant button and a close button.</summary>
public static class EmploySelectTemplate
{
    public static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, EmployPopupTemplate.PanelName).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 300));
        var title = UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.SceneObject.AddComponent(new TMPExtention { Key = "EmploySelect_Title" });
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(480, 52), new Vector2(0, -20));
        UIFactory.Button(panel, "Exit", "X", primary: false).RectTransform.Place(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-16, -14));
        // The centres are 260 apart and the buttons 230 wide, which leaves 30 between them and 35
        // to each side of the 560 panel.
        foreach (var (name, key, x, primary) in new[] { ("Friend", "EmploySelect_Friend", -130f, false), ("Ai", "EmploySelect_Ai", 130f, true) })
        {
            var button = UIFactory.Button(panel, name, "", primary);
            button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
            button.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(230, 72), new Vector2(x, -20));
        }
        root.SetActive(false);
        root.AddComponent<KQ_EmploySelect>();
    }
}
