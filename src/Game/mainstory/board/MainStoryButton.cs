using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>One button of the chapter board: a grade or entry, its face coloured by its state, with a tick when done, a clock while its goals run and a lock while shut.</summary>
public class MainStoryButton : Component
{
    /// <summary>The tutorial's name suffix that wraps to its own line on the board.</summary>
    const string ProducerWord = "프로듀서";
    static readonly Color Locked = Color.FromHex("#59607A"), Open = UIStyle.Secondary, Offered = UIStyle.Primary, Now = UIStyle.Warning;

    public SceneObject? Lock, Check, Test;
    public Image? ImageList;
    public Label? GradeName;
    public Button? Button;
    public int chapter = -1;
    public MissionState State = MissionState.Lock;

    /// <summary>The grade's or entry's name; a long Korean grade name wraps before its last word.</summary>
    public void Init(string label)
    {
        if (GradeName == null) return;
        GradeName.Text = chapter == 0 && label.Length > 4 ? label.Replace(ProducerWord, "\n" + ProducerWord) : label;
    }

    public void SetChapter(int value) => chapter = value;

    public void SetState(bool isMainStory, MissionState state)
    {
        State = state;
        Test?.SetActive(state == MissionState.Progress);
        Lock?.SetActive(state == MissionState.Lock);
        Check?.SetActive(state == MissionState.End);
        if (ImageList != null) ImageList.Color = state switch { MissionState.Lock => Locked, MissionState.Next => Offered, _ => Open };
        TextColor(UIStyle.TextOnDark);
    }

    /// <summary>The look of the entry the player stands at.</summary>
    public void SetNow()
    {
        if (ImageList != null) ImageList.Color = Now;
        // The light face takes dark writing, or its number and name fade into it.
        TextColor(UIStyle.TextOnLight);
    }

    void TextColor(Color color)
    {
        foreach (var label in SceneObject.GetComponentsInChildren<Label>(includeInactive: true)) label.Color = color;
    }
}
