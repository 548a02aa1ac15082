namespace IdolAgency.Game;

/// <summary>A standing place at the meeting table, held by one staff member while the office meets.</summary>
public class OfficeConference : Component
{
    public SceneObject? ActionPoint;
    /// <summary>The staff index of the participant; -1 while the place is free.</summary>
    public int CharIndex = -1;
}
