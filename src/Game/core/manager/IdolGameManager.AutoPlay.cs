using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Core;

/// <summary>Auto play of performances and the tutorial's hold on the day's audition events.</summary>
public partial class IdolGameManager
{
    public bool _isAuto;
    public bool _SkipDayEvent;

    public bool IsAuto
    {
        get => _isAuto;
        set
        {
            _isAuto = value;
            Runtime.Settings.SetInt("AutoPlay", value ? 1 : 0);
        }
    }

    /// <summary>The auto play flag, as the performance screens read it.</summary>
    public bool GetValue21 => IsAuto;

    bool InTutorialChapter => MainStoryUI?.NowData is { State: MissionState.Tutorial };

    /// <summary>Auto tickets one auto play needs: none while the tutorial chapter runs.</summary>
    public int AutoCost => InTutorialChapter ? 0 : 1;

    /// <summary>
    /// Turns auto play on only when the player holds the auto tickets it needs, else offers the cash shop; no ticket is
    /// spent here. Returns the resulting flag.
    /// </summary>
    public bool AutoPlay(bool isOn)
    {
        if (isOn && UD.AutoTicket >= AutoCost) IsAuto = true;
        else
        {
            if (isOn) PM?.NotEnough_CashShop(CurrencyType.AT);
            IsAuto = false;
        }
        return IsAuto;
    }

    /// <summary>The stored flag counts only at the tutorial step that shows the audition events; everywhere else they are skipped.</summary>
    public bool SkipDayEvent
    {
        get => InTutorialChapter && !(PM?.IsActive ?? false) && MainStoryUI?.NowData?.Index == 7 ? _SkipDayEvent : true;
        set => _SkipDayEvent = value;
    }
}
