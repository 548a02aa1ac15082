using IdolAgency.Game.Shell;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Clan;

/// <summary>
/// A menu bar for the clan battle's screens: its option button clicks, its costume button opens the draw screen. It
/// wires its buttons once like any screen, but hides nothing of the town: the battle has no town behind it.
/// </summary>
public class ClanBattleMenusUI : IdolBase
{
    public const int ReportEvery = 7;
    public Button? Build, IdolInfo, Unit, Option, Pen, Consert;
    public int last, pre;
    public bool reportcheck = true;

    protected override void Awake() => PathInit();

    protected override void Start() => PathInit();

    protected override void PathData() => Option?.OnClick.AddListener(() => IdolSoundManager.i?.Play("buttonclick"));

    public void CostumeGacha() => LobbyManager.i?.Gacha();

    public void DiaryGacha() { }

    /// <summary>Every seventh count from the first asks for the report again.</summary>
    public void ReportCheck()
    {
        last += 1;
        if (last % ReportEvery == 1) reportcheck = true;
    }
}
