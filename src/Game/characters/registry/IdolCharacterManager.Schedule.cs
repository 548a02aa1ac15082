using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The second start-up phase: once the game data is in, every spawned idol takes up today's schedule, re-arms its
/// missions in progress and gets its fan and level-up hooks; then the status panel is built over the whole registry.
/// </summary>
public partial class IdolCharacterManager
{
    public const string LevelUpText = "lvup";

    /// <summary>The entry the boot calls at 45; it then waits for <see cref="init"/> again.</summary>
    public void InitLoadSchedule()
    {
        // Lowered before the routine's first step, so a caller polling right away does not see the first phase's end.
        init = false;
        StartRoutine(nameof(FirstLoadSchedule), FirstLoadSchedule());
    }

    public IEnumerator FirstLoadSchedule()
    {
        init = false;
        foreach (var (number, idol) in IdolObjDatas.ToList())
        {
            if (idol.Data is { } data) Hook(number, data, idol.Controller as IdolController);
            yield return Wait.EndOfFrame;
        }
        var late = NetManager.i?.UnitLateEvent;
        if (NetManager.i is { } net) net.UnitLateEvent = null;
        late?.Invoke();
        IdolGameManager.i?.UI.ISTU?.Init(IdolObjDatas, true);
        yield return Wait.EndOfFrame;
        init = true;
    }

    static void Hook(int number, IdolData data, IdolController? controller)
    {
        if (controller != null)
        {
            controller.SetLastSchedule();
            controller.SetCurrentSchedule(true);
        }
        var idol = new IdolObjData { Data = data };
        data.IdolMission.DirectSave ??= () => NetManager.i?.SetIdolM(idol);
        data.IdolMission.AllIdolSetIng();
        HookNotices(number, data.IdolInfo);
    }

    /// <summary>An idol's fan counts refresh the fan display and each level a trainable stat reaches shows a top notice.</summary>
    public static void HookNotices(int number, idolinfoData info)
    {
        info.FansEvent += UpdateFanUI;
        info.ManiafanEvent += UpdateFanUI;
        info.WorldfanEvent += UpdateFanUI;
        foreach (var stat in info.TrainableStats)
            stat.StatsEvent += level => ShowLevelUp(number, info, stat, level);
    }

    static void UpdateFanUI(long _) => IdolGameManager.i?.UpdateFanUI();

    /// <summary>The name is the player's own text, so it is shown as written, never read as markup.</summary>
    static void ShowLevelUp(int number, idolinfoData info, IdolStatsPoint stat, int level) =>
        PopupManager.Current?.ShowTopToast(number,
            string.Format(CultureInfo.InvariantCulture, Language.GetString(LevelUpText), RichText.Escape(info.idolname),
                Language.GetString("Stat" + stat.Key), level.ToString(CultureInfo.InvariantCulture)),
            TopToast.linecolor.blue, null, 1f);
}
