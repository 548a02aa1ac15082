using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The daily training-state check: each idol on the board draws its state for the day, once, and its figure and a
/// top toast show it.
/// </summary>
public partial class TrainingRoomControler
{
    public const string AwakePose = "idle_front", SleepPose = "sleep", DeadPose = "dead";
    public const float StateToastSeconds = 1f;

    public void IdolTrainingCheck()
    {
        foreach (var room in listTrainingRoomObject.ToList())
            foreach (var slot in room.listTrainingRoomSlot.ToList())
            {
                if (slot.idol?.GetComponent<TrainingRoomIdol>() is not { } figure || figure.idolObjData?.Data?.IdolInfo is not { } info) continue;
                // Drawn once: a second draw would skew the chances and overwrite the previous state.
                var state = info.GetExpStats(room.GetScheduleType() == info.PreferenceGenre);
                if (figure.idolObjData.Controller is IdolController controller) controller.IEST = state;
                ShowTrainingState(room, slot, figure, state);
            }
    }

    /// <summary>The figure in a slot shows the day's state: a house figure wakes when rested, a training one collapses or recovers, with its toast.</summary>
    public static void ShowTrainingState(TrainingRoomObject room, TrainingRoomSlot slot, TrainingRoomIdol figure, IdolExpStatsType state)
    {
        if (figure.idolObjData?.Data?.IdolInfo is not { } info) return;
        if (room.IsHouse) WakeIfRested(figure, info, state);
        else ShowState(figure, slot, figure.idolObjData.IdolNum, info, state);
    }

    static void WakeIfRested(TrainingRoomIdol figure, idolinfoData info, IdolExpStatsType state)
    {
        if (state is IdolExpStatsType.None or IdolExpStatsType.Buff && figure.currentAni.Contains(SleepPose, StringComparison.Ordinal)
            && info.Stress <= 0 && info.Fatigue <= 0)
            figure.ChangeAni(AwakePose, true);
    }

    static void ShowState(TrainingRoomIdol figure, TrainingRoomSlot slot, int idolNum, idolinfoData info, IdolExpStatsType state)
    {
        if (state != IdolExpStatsType.Buff) figure.SetBurning(false);
        switch (state)
        {
            case IdolExpStatsType.None or IdolExpStatsType.Buff:
                if (figure.currentAni.Contains(DeadPose, StringComparison.Ordinal))
                    figure.ChangeAni(GetTrainingAniFromRoomName(figure.room?.SceneObject.Name, slot.direction), true);
                break;
            case IdolExpStatsType.Exhaustion or IdolExpStatsType.Sloth:
                figure.SetDead();
                Toast(idolNum, "IEST_" + state, info);
                break;
            case IdolExpStatsType.Conceit:
                Toast(idolNum, "IEST_Conceit", info, StatText(info.preferencegenre));
                break;
            case IdolExpStatsType.Confusion:
                Toast(idolNum, "IEST_Confusion", info, StatText(info.hategenre));
                break;
        }
    }

    static string StatText(string genre) => Language.GetString(IdolInfoUI.GenreKey(genre));

    /// <summary>The name is the player's own text, so it is shown as written, never read as markup.</summary>
    static void Toast(int idolNum, string key, idolinfoData info, string stat = "") =>
        PopupManager.Current?.ShowTopToast(idolNum,
            string.Format(CultureInfo.InvariantCulture, Language.GetString(key), RichText.Escape(info.idolname), stat),
            TopToast.linecolor.red, null, StateToastSeconds);
}
