using System.Collections;
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>The end of a stage the steps lead through: the critics, the result and its reward.</summary>
public partial class TutorialMission_Base
{
    public const string CriticsNextPath = "Next", StageResultNextPath = "Next", StageRewardOkPath = "Ok";

    /// <summary>Each waited for as long as the stage plays; the result's Next works once its saves and the stage's pay are through.</summary>
    protected IEnumerator ThroughTheStageResult()
    {
        var popups = Game?.PM;
        yield return PointAtEach(
            (CriticsNextPath, () => popups?.AM?.LR?.ASP, () => popups?.AM?.LR?.ASP?.Continue?.SceneObject, Vector3.Zero),
            (StageResultNextPath, () => popups?.AM?.LR,
                () => popups?.AM?.LR is { count: > 0 } result && result.localcount >= result.count ? result.NextButton?.SceneObject : null, Vector3.Zero),
            (StageRewardOkPath, () => popups?.SRWP, () => popups?.SRWP?.Okbt?.SceneObject, new Vector3(0, 27, 0)));
    }
}
