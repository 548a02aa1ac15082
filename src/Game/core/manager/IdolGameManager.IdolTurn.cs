using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>The idols' turns under way, by key; the turn itself is the characters' (<c>GameManagerIdolTurn</c>).</summary>
public partial class IdolGameManager
{
    public const string RotationSuffix = "_Rotation", MatchSuffix = "_MatchTransfrom";
    public const string IdleTurnState = "Idle_d", RotationState = "Rotation", RotationEnd = "RotationEnd", RotationParameter = "Rotation";

    public Dictionary<string, SubCallbackData> RotationAniCallback = new();

    /// <summary>Every turn stops; the idols keep the root motion they have.</summary>
    public void RotateAniStopAll(bool callback)
    {
        var all = RotationAniCallback.ToList();
        RotationAniCallback.Clear();
        foreach (var (key, record) in all)
        {
            if (callback) record.Callback?.Invoke();
            StopRoutine(record.C);
            AnimationCallbackStop(key, false);
            if (record.Sub) MatchTransfromObjStop(record.SubKey, false);
        }
    }
}
