using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The song card's text box: one line for one field, its prompt above and in the empty field, OK and Cancel. In the
/// tutorial the box cannot be cancelled and OK greys out while the line is empty.
/// </summary>
public class CustomMusic_Input : Component
{
    public const string OkPath = "buttons/Ok", CancelPath = "buttons/Cancel", CaptionName = "UITMP";
    const float Dimmed = 0.25f;

    public TMPExtention? Contents;
    public Label? Placeholder;
    public InputField? Input_Field;
    public Button? OkButton, CancelButton;
    /// <summary>Runs with the text on OK.</summary>
    public Action<string>? Callback;

    readonly BackKeyEntry backKey = new();

    static bool InTutorial => IdolGameManager.i?.MainStoryUI?.NowData?.State == MissionState.Tutorial;

    protected override void Awake()
    {
        OkButton?.OnClick.AddListener(OkEvent);
        CancelButton?.OnClick.AddListener(CancelEvent);
        Input_Field?.OnValueChanged.AddListener(_ => ValueUpdateEvent());
        Input_Field?.OnSubmit.AddListener(_ => OkEvent());
    }

    /// <summary>Prepares the box for one field: the start text goes in without a change event, the limit in characters.</summary>
    public void Set(Action<string> callback, string start, string prompt, int limit)
    {
        if (Placeholder != null) Placeholder.Text = prompt;
        Contents?.TextUpdate(prompt);
        if (Input_Field != null)
        {
            Input_Field.CharacterLimit = limit;
            Input_Field.SetTextWithoutNotify(start);
            Input_Field.ActivateInputField();
        }
        Callback = callback;
        backKey.Drop();
        backKey.Push(BackPressed);
        // Set at every opening, so a box first opened in the tutorial does not stay greyed out after it.
        Fade(CancelPath, InTutorial ? Dimmed : 1);
        ValueUpdateEvent();
    }

    public void OkEvent()
    {
        if (Alpha(OkPath) < 1) return;
        var text = Input_Field?.Text ?? "";
        if (text.Length == 0)
        {
            PopupManager.Current?.ShowTosk(string.Format(Language.GetString("TextLimit"), "1"), 1, ToskPopup.ToskPreset.OrangeWhite);
            return;
        }
        Callback?.Invoke(text);
    }

    /// <summary>Closes the box and its dim, except in the tutorial.</summary>
    public void CancelEvent()
    {
        if (InTutorial) return;
        SceneObject.Parent?.SetActive(false);
    }

    /// <summary>The back key closes the box before the card; in the tutorial it closes nothing, and stays the box's.</summary>
    void BackPressed()
    {
        if (InTutorial) backKey.Push(BackPressed);
        else CancelEvent();
    }

    protected override void OnDisable() => backKey.Drop();

    public void ValueUpdateEvent() => Fade(OkPath, InTutorial && (Input_Field?.Text.Length ?? 0) == 0 ? Dimmed : 1);

    float Alpha(string path) => SceneObject.Find(path)?.GetComponent<Image>()?.Color.A ?? 1;

    void Fade(string path, float alpha)
    {
        if (SceneObject.Find(path) is not { } button) return;
        if (button.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(alpha);
        if (button.Find(CaptionName)?.GetComponent<Label>() is { } caption) caption.Color = caption.Color.WithAlpha(alpha);
    }
}
