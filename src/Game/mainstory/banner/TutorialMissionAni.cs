using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The banner that tells of a finished tutorial step: the producer's portrait beside a title and a text, until the
/// player closes it; then the caller's callback runs.
/// </summary>
public class TutorialMissionAni : Component
{
    public Label? MissionTitle, MissionText;
    public SceneObject? MissionPopup;
    public Image? Char;
    /// <summary>The producer's portrait colours: element 0 male, element 1 female.</summary>
    public Color[] CharColors = [];
    public Action? Callback;
    /// <summary>Set while the banner waits for the panel to be closed.</summary>
    public bool IsWait;

    /// <summary>Shows the banner with the given texts, already in the player's language; the callback runs once it is closed.</summary>
    public void TutorialMessage(string title, string text, int portrait, Action? callback)
    {
        Callback = callback;
        if (IdolGameManager.i?.UD.Gender is int gender and (1 or 2) && Char != null && CharColors.Length >= 2) Char.Color = CharColors[gender - 1];
        if (MissionTitle != null) MissionTitle.Text = title;
        if (MissionText != null) MissionText.Text = text;
        SceneObject.SetActive(true);
        StartRoutine(Message());
    }

    IEnumerator Message()
    {
        IsWait = true;
        MissionPopup?.SetActive(false);
        MissionPopup?.SetActive(true);
        IdolSoundManager.i?.Play("6_result_item");
        while (IsWait) yield return Wait.NextFrame;
        var then = Callback;
        Callback = null;
        then?.Invoke();
        // A callback that showed the banner again keeps it up.
        if (Callback == null) SceneObject.SetActive(false);
    }

    public void EndWait() => IsWait = false;

    /// <summary>The panel's close: the wait ends and the panel goes.</summary>
    public void Close()
    {
        IsWait = false;
        MissionPopup?.SetActive(false);
    }
}
