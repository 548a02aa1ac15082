using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The chapter icon's look on a main-story button: the chapter's picture at the button's left, a red "New" pill over
/// its top-left corner and a goal counter chip over its top-right one. The button's own caption becomes the chapter's name.
/// </summary>
public static class IdolTutorialIconTemplate
{
    public const string IconName = "ChapterIcon", NewName = "New", CountName = "Count", NewKey = "BuildTitleNew";
    const float IconSize = 32;

    /// <summary>The chapter picture of each chapter: the tutorial's star, then the main story's trophy.</summary>
    public static Sprite ChapterPicture(int chapter) => Sprite.Icon(chapter == 0 ? "star" : "trophy");

    /// <summary>The name key of each chapter, as the board titles it.</summary>
    public static string ChapterName(int chapter) => chapter == 0 ? IdolMainStoryUI.TutorialTitleKey : IdolMainStoryUI.MainStoryTitleKey;

    public static IdolTutorialIcon AddTo(Button button)
    {
        var rect = button.RectTransform;
        var icon = RectTransform.Create(IconName, rect).Place(new Vector2(0, 0.5f), new Vector2(IconSize), new Vector2(8 + IconSize / 2, 0))
            .SceneObject.AddComponent<Image>();
        icon.Sprite = ChapterPicture(0);
        icon.Color = UIStyle.Money;
        icon.RaycastTarget = false;

        var fresh = Chip(rect, NewName, new Vector2(0, 1), new Vector2(52, 24), new Vector2(-6, 8), UIStyle.Danger);
        fresh.Label.SceneObject.AddComponent(new TMPExtention { Key = NewKey });
        // As the lobby's other new marks: it keeps asking to be looked at while it shows.
        fresh.Label.SceneObject.AddComponent<BlinkIcon>();
        // Above the button's top edge: on the HUD's narrow button the caption runs to two lines right under it.
        var count = Chip(rect, CountName, new Vector2(1, 1), new Vector2(56, 24), new Vector2(6, 14), UIStyle.Secondary);

        var label = button.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).FirstOrDefault(l => l.SceneObject.Parent == button.SceneObject);
        // The caption keeps clear of the picture; a long chapter name shrinks rather than running under it.
        if (label != null)
        {
            label.RectTransform.OffsetMin += new Vector2(IconSize + 12, 0);
            label.AutoSize = true;
            label.MinSize = UIStyle.CaptionSize;
        }
        var caption = label?.SceneObject.GetComponent<TMPExtention>();
        return button.SceneObject.AddComponent(new IdolTutorialIcon
        {
            Icon = icon, New = fresh.Chip, Count = count.Chip, CountText = count.Label, Text = caption,
        });
    }

    static (SceneObject Chip, Label Label) Chip(RectTransform parent, string name, Vector2 corner, Vector2 size, Vector2 offset, Color color)
    {
        var chip = RectTransform.Create(name, parent).Place(corner, size, offset);
        var face = chip.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        face.Color = color;
        face.RaycastTarget = false;
        var label = UIFactory.Label(chip, "Text", "", UIStyle.CaptionSize, Color.White, Alignment.MiddleCenter);
        label.RectTransform.Stretch();
        label.RaycastTarget = false;
        label.FontStyle = FontStyle.Bold;
        chip.SceneObject.SetActive(false);
        return (chip.SceneObject, label);
    }
}
