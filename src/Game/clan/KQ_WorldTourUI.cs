using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The world-tour map. It opens for one tour with the action that starts its stage; until the map itself lands it
/// shows as the labelled panel the screen registry builds.
/// </summary>
public class KQ_WorldTourUI : IdolBase
{
    /// <summary>The nation chosen on the map.</summary>
    public int selectindex;
    public KQ_WorldTourMainPopup MainPopup = new();

    protected override void OnCloned() => MainPopup = new();

    /// <summary>Opens the map for one tour; <paramref name="play"/> starts the stage with the chosen nation.</summary>
    public void Show(Action<int> play)
    {
        MainPopup.Play = play;
        PlaceholderScreen.Open(this);
    }

    /// <summary>The player starts the planned stage: the record takes the stage, then the tour's action runs once.</summary>
    public void StartStage()
    {
        if (MainPopup.data.subindex.Count > 0) IdolCalculation.RD.Stage = MainPopup.data.subindex[0];
        var play = MainPopup.Play;
        MainPopup.Play = null;
        play?.Invoke(selectindex);
    }
}
