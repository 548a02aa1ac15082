using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

public partial class IdolMainStoryUI
{
    /// <summary>
    /// The tutorial is not built yet: an agency whose introduction is done but whose tutorial never began gets the
    /// record the tutorial's end leaves, so every feature whose lock the tutorial lifts opens. Returns whether it did.
    /// </summary>
    public bool EndTutorialStandIn(NetManager net)
    {
        if (NowData is not { Index: -1 }) return false;
        if (!net.FirstNames.TryGetValue(KQ_Login.IntroKey, out var intro) || intro != KQ_Login.IntroDone) return false;
        NowData = MainStoryData.PastTutorial();
        Save(null);
        return true;
    }
}
