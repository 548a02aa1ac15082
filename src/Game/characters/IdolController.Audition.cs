using System.Collections;
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// A day's audition on the idol: the result shown over the building, and what the result leaves on the idol (strain
/// either way, and for a win its reward, growth and casting).
/// </summary>
public partial class IdolController
{
    /// <summary>Unscaled seconds a result may stay on screen before the run goes on without it.</summary>
    public const double AuditionSceneTimeLimit = 120;

    public event Action<AuditionType, bool>? AuditionComplet;
    public event Action<AuditionType, bool>? AuditionSuccess;
    /// <summary>A passed audition's records are on their way to the backend.</summary>
    public bool localidolserverloding;
    /// <summary>The result set on screen for this idol, none outside an audition.</summary>
    public AuditionSet? AuditionScene { get; private set; }

    /// <summary>
    /// Shows the result over the building while the idol moves on under the paused clock, then leaves the idol
    /// standing paused, facing the room, under the dark dim the runner fades. A set that never ends is given up after
    /// <see cref="AuditionSceneTimeLimit"/>, with the result applied if it never was.
    /// </summary>
    public IEnumerator Audition(AuditionStack.Data auditiondata)
    {
        bool wait = false;
        yield return Wait.EndOfFrame;

        audiotionmode = true;
        SceneObject.SetLayerRecursively(ViewLayer);
        StopRoutine(IdolSchedule);
        IdolSchedule = null;
        if (AssetBundleManager.Load<SceneObject>(AuditionSet.TemplatePath, FileExtension.Prefab, AssetBundleType.Audition) is { } template)
        {
            var made = AssetBundleManager.Instantiate(template, null);
            AuditionScene = made.GetComponent<AuditionSet>();
        }
        if (AuditionScene != null) AuditionScene.SetData(auditiondata, () => wait = true);
        else wait = true;
        LobbyManager.i?.LobbySwitch(false);
        double deadline = Runtime.Time.UnscaledTime + AuditionSceneTimeLimit;
        while (!wait && Runtime.Time.UnscaledTime < deadline) yield return Wait.NextFrame;
        // A result the set never reached is still the player's.
        if (!wait) auditiondata.RunEvent();

        AuditionScene?.SceneObject.Destroy();
        AuditionScene = null;
        var q = Transform.LocalRotation;
        Transform.LocalEulerAngles = new Vector3(q.X, 180, q.Z);
        SceneObject.SetLayerRecursively(ViewLayer);
        SetCurrentSchedule(false);
        audiotionmode = false;
        Pause(true);
        IdolGameManager.i?.DarkDim?.SetActive(true);
    }

    public const string AuditionRewardBackground = "audition_result", AuditionRewardAnimation = "Accept";

    /// <summary>
    /// The reward dialog of a passed audition: the pay, each stat it grows, and the pass message for the score. Its
    /// close frees the runner and steps this idol's result set.
    /// </summary>
    public void AuditionAddRewardPopup(auditionData ad, float f)
    {
        if (PopupManager.Current is not { } popups) return;
        var data = new RewardPopup.RewardData { des = IdolDataManager.Required.GetAuditionPassMassage(f) };
        data.rewards.Add(new(SimpleRewardPopup.PopupSubData.SpriteIcon.GameMoney, Language.GetString("GameMoney"), ad.rewardmoney, 0, null, null,
            SimpleRewardPopup.PopupSubData.DefaultScaleMax));
        foreach (var (key, gain) in new[] { ("Mental", ad.mental), ("Personality", ad.personality), ("Sensibility", ad.sensibility), ("Social", ad.social) })
            if (gain != 0) data.status.Add(new("", Language.GetString(key), gain, 0, null, null, SimpleRewardPopup.PopupSubData.DefaultScaleMax));
        popups.RWPP(IOD, null, null, AuditionRewardClosed, data, BgPath: AuditionRewardBackground, _AniType: AuditionRewardAnimation, _isEmpty: true);
    }

    void AuditionRewardClosed()
    {
        if (IdolBuildingManager.i is { } building) building.AuditionEventNext = true;
        AuditionScene?.Next();
    }

    public Action FaildAuditionData(auditionData row, float score) => () =>
    {
        AuditionComplet?.Invoke(row.auditiontype, true);
        Strain(row);
        Save();
        // The runner waits on this flag after each result; a failure has no reward popup to raise it later.
        if (IdolBuildingManager.i is { } building) building.AuditionEventNext = true;
    };

    /// <summary>
    /// The reward is asked of the server by audition and idol only; the server prices it and pays it once, and the
    /// books take the amount it answered. An audition that pays nothing is booked at once without asking.
    /// </summary>
    public Action SuccessAuditionData(auditionData row, float score) => () =>
    {
        AuditionComplet?.Invoke(row.auditiontype, true);
        AuditionSuccess?.Invoke(row.auditiontype, true);
        if (row.rewardmoney == 0) Book(0);
        else if (IOD is { } idol) NetManager.i?.ClaimAuditionReward(row.auditionindex, idol.IdolNum, Book, null);
        if (idolData?.IdolInfo is { } info)
        {
            foreach (var (stat, gain) in new[]
            {
                (IdolStatType.Mental, row.mental), (IdolStatType.Personality, row.personality),
                (IdolStatType.Sensibility, row.sensibility), (IdolStatType.Social, row.social),
            })
                info.GetStats(stat)?.AddExp(gain, true);
        }
        Strain(row);
        idolData?.IdolCasting.AddCustom(row.castingindex);
        localidolserverloding = true;
        Save();
        if (IOD is { } saved) NetManager.i?.SetIdolCasting(saved);
        if (IdolBuildingManager.i is { } building) building.AuditionEventNext = true;
    };

    static void Book(int paid) => IdolGameManager.i?.Closing.SetValue(IdolClosing.ClosingType.Income_Casting, paid, true);

    void Strain(auditionData row)
    {
        if (idolData?.IdolInfo is not { } info) return;
        info.AddStress(row.stressrate);
        info.AddFatigue(row.fatiguerate);
        if (IdolGameManager.i?.UI.ISTU is { Active: true } panel && IOD is { } idol) panel.UpdateValue(idol, false);
    }

    void Save()
    {
        if (IOD is not { } idol) return;
        NetManager.i?.SetIdolISAC(idol, () =>
        {
            if (IdolBuildingManager.i is { } building) building.Stack.loadcount++;
        });
    }
}
