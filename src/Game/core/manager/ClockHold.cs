namespace IdolAgency.Game.Core;

/// <summary>Holds the game clock while its object is enabled, so a screen destroyed by any road gives the clock back.</summary>
public sealed class ClockHold : Component
{
    IdolGameManager? holder;

    protected override void OnEnable()
    {
        holder = IdolGameManager.i;
        holder?.HoldPause(this);
    }

    protected override void OnDisable() => Release();

    /// <summary>Gives the clock back before the object goes.</summary>
    public void Release()
    {
        holder?.ReleasePause(this);
        holder = null;
    }
}
