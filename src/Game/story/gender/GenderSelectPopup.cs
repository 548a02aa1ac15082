using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// Asks for the producer's gender: a question, a male and a female button (the one not chosen carries an "Off" mark)
/// and OK. A tap on a gender stores it at once in the player's record, so the caller's OK actions already read it;
/// OK answers only once a gender is chosen or was stored before, so no empty choice is ever sent on.
/// </summary>
public sealed class GenderSelectPopup : PublicPopup
{
    public const int Male = 1, Female = 2;
    public const string OkKey = "PopupMessage50";

    public Button? InputOk;
    /// <summary>Runs once after the OK actions, then is cleared.</summary>
    public Action? Callback;
    public SceneObject? MaleOff, FemaleOff;

    protected override void PathData()
    {
        m_ani = GetComponent<Animator>();
        InputOk = SceneObject.Find("Ok")?.GetComponent<Button>();
        Text = SceneObject.Find("context")?.GetComponent<TMPExtention>();
        MaleOff = SceneObject.Find("gender_buttons/Male/Off");
        FemaleOff = SceneObject.Find("gender_buttons/Female/Off");
    }

    /// <summary>The stored choice: the player's record while a game runs, the intro's while it runs, none otherwise.</summary>
    static int? StoredGender => IntroTutorial.PlayerGender;

    public void PopupInit(Action? Ok, string text)
    {
        if (isinit) return;
        Init();
        if (InputOk != null)
        {
            InputOk.SceneObject.SetActive(true);
            InputOk.SceneObject.GetComponentInChildren<TMPExtention>(true)?.TextUpdate(Language.GetString(OkKey));
        }
        Popup.OkButton += Ok;
        Popup.OkButton += PopupClose;
        Text?.TextUpdate(text);
        int? stored = StoredGender;
        ShowMarks(stored ?? Male);
        if (InputOk != null)
        {
            InputOk.Interactable = stored is Male or Female;
            InputOk.OnClick.AddListener(() =>
            {
                Popup.OkButton?.Invoke();
                var callback = Callback;
                Callback = null;
                callback?.Invoke();
            });
        }
        // The question must be answered: the back key finds no cancel to run.
        BackKeyCancels = true;
        PopupOpen();
        isinit = true;
    }

    /// <summary>The handler of the two gender buttons.</summary>
    public void ChangeGender(int gender)
    {
        if (IdolGameManager.i is { } manager) manager.UD.Gender = gender;
        else if (IntroTutorial.i is { } intro) intro.UserGender = gender;
        if (gender is not (Male or Female)) return;
        ShowMarks(gender);
        if (InputOk != null) InputOk.Interactable = true;
    }

    /// <summary>Marks the button not chosen; any value but male or female leaves the marks as the scene set them.</summary>
    void ShowMarks(int gender)
    {
        if (gender is not (Male or Female)) return;
        MaleOff?.SetActive(gender == Female);
        FemaleOff?.SetActive(gender == Male);
    }

    public void ForcePopupClaer()
    {
        isclaer = true;
        Clear();
    }

    public override void PopupClaer()
    {
        if (isclaer) return;
        isclaer = true;
        Clear();
    }

    void Clear()
    {
        Popup = new PopupEvent();
        InputOk?.OnClick.RemoveAllListeners();
        Text?.TextUpdate("");
        isinit = false;
    }
}
