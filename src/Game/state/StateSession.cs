namespace IdolAgency.Game.State;

/// <summary>
/// The stores hold one player's session, which ends with its game manager (a return to the title): the next session's
/// screens, whenever they are made, watch empty stores and the last session's watchers are dropped.
/// </summary>
public static class StateSession
{
    public static void End()
    {
        Wallet.Slot.Renew();
        Awards.Slot.Renew();
        Interviews.Slot.Renew();
        Offers.Slot.Renew();
        SchedulePresets.Slot.Renew();
        FashionShowSetup.Slot.Renew();
        FanmeetingSetup.Slot.Renew();
        HallBonuses.Slot.Renew();
        PlayerAvatar.Slot.Renew();
        Notices.Slot.Renew();
        ClanContestCounts.Slot.Renew();
        MainStoryProgress.Slot.Renew();
        PackageOffers.Slot.Renew();
        Productions.Slot.Renew();
        ShowEntries.Slot.Renew();
        MonthlyBooks.Slot.Renew();
        Mailbox.Slot.Renew();
        AttendanceSheet.Slot.Renew();
    }
}
