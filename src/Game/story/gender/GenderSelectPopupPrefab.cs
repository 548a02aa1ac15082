/*
 * Builds the gender popup's object tree in code and returns its component, leaving the root
 * inactive until the popup is opened. Object names are the contract with GenderSelectPopup, whose
 * PathData finds the label, the marks and OK by path, so renaming one here breaks that lookup.
 * Build wires the two gender buttons itself, while PopupInit attaches OK's action and fills in the
 * question at each opening.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The gender question as an object tree with the names its code looks up: "context", "gender_buttons/Male" and
/// "gender_buttons/Female" (each with its "Off" mark) and "Ok", on a light panel over its own dim.
/// </summary>
public static class GenderSelectPopupPrefab
{
    public const float Width = 560, Height = 340;
    public const string MaleKey = "GenderMale", FemaleKey = "GenderFemale", QuestionKey = "GenderQuestion";
    const float Motion = 0.2f;

    /// <summary>The popup, inactive under <paramref name="parent"/>.</summary>
    public static GenderSelectPopup Build(RectTransform parent)
    {
        var root = RectTransform.Create("GenderSelectPopup", parent).Place(new Vector2(0.5f), new Vector2(Width, Height));
        root.SceneObject.AddComponent<CanvasGroup>();
        // Its own dim, far larger than any screen, so the question is answered before anything else.
        RectTransform.Create("bg", root).Place(new Vector2(0.5f), new Vector2(8000, 8000)).SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        UIFactory.Panel(root, "Panel", light: true).RectTransform.Stretch();

        // Created empty; PopupInit writes the question through the TMPExtention added below.
        var context = UIFactory.Label(root, "context", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        context.RectTransform.Place(new Vector2(0.5f), new Vector2(Width - 64, 60), new Vector2(0, 110));
        context.Wrap = true;
        context.SceneObject.AddComponent<TMPExtention>();

        var buttons = RectTransform.Create("gender_buttons", root).Place(new Vector2(0.5f), new Vector2(Width - 64, 120), new Vector2(0, 0));
        // The row is 560 - 64 = 496 wide, so the two 220-wide buttons leave 56 over.
        var male = GenderButton(buttons, "Male", MaleKey, UIStyle.Secondary, new Vector2(0, 0.5f));
        var female = GenderButton(buttons, "Female", FemaleKey, UIStyle.Primary, new Vector2(1, 0.5f));

        var ok = UIFactory.Button(root, "Ok", "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f), new Vector2(240, 56), new Vector2(0, -120));
        // Seen while PopupInit keeps OK uninteractable, until a stored or newly tapped gender
        // enables it.
        ok.DisabledColor = Color.White.WithAlpha(0.6f);
        ok.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = GenderSelectPopup.OkKey });

        var motion = new AnimatorController("GenderSelectPopup");
        // Easing makes the opening fast at first: at t = 0.5, OutCubic gives 0.875, so alpha is
        // 0.875 and scale 0.9875. Closing at the same t passes 0.125.
        motion.AddState(PopupBase.OpenState, new PoseClip(Motion, (a, t) => Pose(a, Easing.OutCubic(t))));
        motion.AddState(PopupBase.CloseState, new PoseClip(Motion, (a, t) => Pose(a, 1 - Easing.OutCubic(t))));
        // Sits on the root beside the CanvasGroup, because PathData reads the Animator there and
        // Pose fades the group of the animator's own object.
        root.SceneObject.AddComponent(new Animator { Controller = motion });

        root.SceneObject.SetActive(false);
        var popup = root.SceneObject.AddComponent<GenderSelectPopup>();
        // Attached once per build: the popup's Clear removes listeners from OK alone, so these
        // still work when it is opened again.
        male.OnClick.AddListener(() => popup.ChangeGender(GenderSelectPopup.Male));
        female.OnClick.AddListener(() => popup.ChangeGender(GenderSelectPopup.Female));
        return popup;
    }

    static Button GenderButton(RectTransform row, string name, string key, Color colour, Vector2 side)
    {
        var button = UIFactory.Button(row, name, Language.GetString(key));
        button.RectTransform.Place(side, new Vector2(220, 110));
        button.SceneObject.GetComponent<Image>()!.Color = colour;
        button.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = key });
        var off = RectTransform.Create("Off", button.RectTransform).Stretch();
        var mark = off.SceneObject.AddComponent<Image>();
        mark.Sprite = Sprite.Circle("Pill");
        mark.Color = UIStyle.PanelDark.WithAlpha(0.6f);
        // The mark stretches over its button, so it must let taps through or the unchosen gender
        // could not be picked.
        mark.RaycastTarget = false;
        off.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>0 is the small, clear start of the open; 1 the popup at rest.</summary>
    static void Pose(Animator popup, float shown)
    {
        // Scale runs from 0.9 to 1, so half shown gives 0.95.
        popup.Transform.LocalScale = new Vector3(0.9f + 0.1f * shown, 0.9f + 0.1f * shown, 1);
        if (popup.GetComponent<CanvasGroup>() is { } group) group.Alpha = shown;
    }
}
