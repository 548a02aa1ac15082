using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>
/// What a day's audition result leaves on the idol: strain either way, and for a win its reward, growth and casting,
/// saved through the save queue. Each result frees the building's audition runner for the next one.
/// </summary>
public static class AuditionOutcome
{
    public const string AuditionRewardBackground = "audition_result", AuditionRewardAnimation = "Accept";

    /// <summary>
    /// The reward dialog of a passed audition: the pay, each stat it grows, and the pass message for the score. Its
    /// close frees the runner and steps the idol's result set.
    /// </summary>
    public static void RewardPopup(IdolController controller, auditionData ad, float f)
    {
        if (PopupManager.Current is not { } popups) return;
        var data = new RewardPopup.RewardData { des = IdolDataManager.Required.GetAuditionPassMassage(f) };
        data.rewards.Add(new(SimpleRewardPopup.PopupSubData.SpriteIcon.GameMoney, Language.GetString("GameMoney"), ad.rewardmoney, 0, null, null,
            SimpleRewardPopup.PopupSubData.DefaultScaleMax));
        foreach (var (stat, gain) in InnerGains(ad))
            if (gain != 0) data.status.Add(new("", Language.GetString(StatColumns.NameKey(stat)), gain, 0, null, null, SimpleRewardPopup.PopupSubData.DefaultScaleMax));
        popups.RWPP(controller.IOD, null, null, () => RewardClosed(controller), data, BgPath: AuditionRewardBackground, _AniType: AuditionRewardAnimation, _isEmpty: true);
    }

    static void RewardClosed(IdolController controller)
    {
        if (IdolBuildingManager.i is not { } building) return;
        building.AuditionEventNext = true;
        if (building.AuditionSceneIdol == controller) building.AuditionScene?.Next();
    }

    public static Action Failed(IdolController controller, auditionData row) => () =>
    {
        Strain(controller, row);
        Save(controller);
        // The runner waits on this flag after each result; a failure has no reward popup to raise it later.
        if (IdolBuildingManager.i is { } building) building.AuditionEventNext = true;
    };

    /// <summary>
    /// The reward is asked of the server by audition, idol and day only; the server prices it and pays each month's pass
    /// once, and the books take the amount it answered. An audition that pays nothing is booked at once without asking;
    /// a refused reward tells the player.
    /// </summary>
    public static Action Passed(IdolController controller, auditionData row) => () =>
    {
        if (row.rewardmoney == 0) Book(0);
        else if (controller.IOD is { } idol && IdolGameManager.i is { } game)
            NetManager.i?.ClaimAuditionReward(row.auditionindex, idol.IdolNum, game.LocalGameTime, Book, () => RewardRefused(idol.IdolNum));
        if (controller.idolData?.IdolInfo is { } info)
        {
            foreach (var (stat, gain) in InnerGains(row))
                info.Stat(stat).AddExp(gain, true);
        }
        Strain(controller, row);
        controller.idolData?.IdolCasting.AddCustom(row.castingindex);
        controller.localidolserverloding = true;
        Save(controller);
        if (controller.IOD is { } saved) NetManager.i?.SetIdolCasting(saved);
        if (IdolBuildingManager.i is { } building) building.AuditionEventNext = true;
    };

    static IEnumerable<(IdolStatType Stat, int Gain)> InnerGains(auditionData row) =>
        StatColumns.PairInner(row.mental, row.personality, row.sensibility, row.social);

    public const string RewardRefusedKey = "AuditionReward_Refused";

    static void RewardRefused(int idol) => PopupManager.Current?.ShowTopToast(idol, Language.GetString(RewardRefusedKey), TopToast.linecolor.red);

    static void Book(int paid) => IdolGameManager.i?.Closing.SetValue(ClosingType.Income_Casting, paid, true);

    static void Strain(IdolController controller, auditionData row)
    {
        if (controller.idolData?.IdolInfo is not { } info) return;
        info.AddStress(row.stressrate);
        info.AddFatigue(row.fatiguerate);
        if (controller.IOD is { } idol) Roster.Current.MarkChanged(idol);
    }

    static void Save(IdolController controller)
    {
        if (controller.IOD is not { } idol) return;
        NetManager.i?.SetIdolISAC(idol, () =>
        {
            if (IdolBuildingManager.i is { } building) building.Stack.loadcount++;
        });
    }
}
