namespace IdolAgency.Game.MainStory;

/// <summary>One goal line of the chapter board: its words and a tick once met; pressed, it opens the goal's detail.</summary>
public class MainStoryMissionBar : Component
{
    public SceneObject? CheckMark;
    public Label? MissionDesc;
    public Button? Button;

    public void Set(bool done, string text)
    {
        SceneObject.SetActive(true);
        CheckMark?.SetActive(done);
        if (MissionDesc != null) MissionDesc.Text = text;
    }
}
