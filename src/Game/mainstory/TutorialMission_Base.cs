using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A running tutorial step. A step that asks the player to do something waits until the game reports it through the
/// board; <see cref="EndWait"/> lets the step go on.
/// </summary>
public class TutorialMission_Base : Component
{
    public tutorialData? Row;
    public int Step;
    /// <summary>Set while the step waits for the game's report.</summary>
    public bool IsWait;
    /// <summary>Raised when the report came.</summary>
    public event Action? WaitEnded;

    public virtual void SetStep(tutorialData row, int step)
    {
        Row = row;
        Step = step;
    }

    public void EndWait()
    {
        IsWait = false;
        WaitEnded?.Invoke();
    }
}
