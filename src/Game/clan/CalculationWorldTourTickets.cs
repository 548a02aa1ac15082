using IdolAgency.Game.Data;

namespace IdolAgency.Game.Clan;

/// <summary>A world-tour show's entrance money, by the plan's ticket.</summary>
public static class CalculationWorldTourTickets
{
    extension(IdolCalculation)
    {
        /// <summary>The entrance money: the chosen ticket's price per 100 viewers, rounded up.</summary>
        public static int GetWTTicketSell(int audience, KQ_WorldTourMainPopup.SaveData saveData)
        {
            int price = IdolDataManager.Required.worldtourTicket[saveData.subindex[(int)KQ_WorldTourMainPopup.DataType.Ticket]].ticketcost;
            return (int)MathF.Ceiling(audience * price / 100f);
        }
    }
}
