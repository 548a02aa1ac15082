namespace IdolAgency.Game.Core;

/// <summary>The auto play flag of performances; turning it on and the tutorial's hold on the day's audition events are the main story's (<c>GameManagerAutoPlay</c>).</summary>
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
}
