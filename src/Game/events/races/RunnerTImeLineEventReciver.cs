namespace IdolAgency.Game.Events;

/// <summary>
/// The race cut-scenes' signals: the runners brought into or out of the cut-scene's view, and at the opening the
/// player's first runner greeting the camera with a gesture of her own.
/// </summary>
public sealed class RunnerTImeLineEventReciver : Component
{
    public const string EmotionPrefix = "Emotion_";
    public const int EmotionCount = 3;

    public void IdolLayer(int layer) => RunnerManager.i?.SetAllRunnerLayer(layer);

    public void AnimationEvent(int status)
    {
        if (RunnerManager.i is not { } race) return;
        var runner = (RunnerTimeLineManager.TimeLineStatus)status switch
        {
            RunnerTimeLineManager.TimeLineStatus.R400_Opening => race.LongRunners.ElementAtOrDefault(race.userline)?.Runners.FirstOrDefault(),
            RunnerTimeLineManager.TimeLineStatus.R100_Opening => race.ShotRunners.ElementAtOrDefault(race.userline),
            _ => null,
        };
        runner?.Ani?.Play(EmotionPrefix + Runtime.Random.Range(1, EmotionCount + 1), 0);
    }
}
