namespace IdolAgency.Game;

/// <summary>The stores hold one player's session: each new game manager (the main scene made again) starts them empty.</summary>
public static class StateSession
{
    public static void Start()
    {
        Wallet.Slot.Renew();
        Awards.Slot.Renew();
        Interviews.Slot.Renew();
        Offers.Slot.Renew();
        SchedulePresets.Slot.Renew();
    }
}
