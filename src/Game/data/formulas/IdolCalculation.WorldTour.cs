namespace IdolAgency.Game.Data;

/// <summary>A world-tour show's entrance money and audiences.</summary>
public static partial class IdolCalculation
{
    /// <summary>The group's fans in the nation who come, by the plan's effects and how open the nation is, with the staff's audience bonus.</summary>
    public static int GetWTAudience_Fan(long fans, worldtournationinfoData nation, float selectEffect, float ticketEffect) =>
        AudienceBonus(MathF.Ceiling((float)fans * selectEffect * ticketEffect * nation.resistance));

    /// <summary>The nation's public who come, by its weight and population, with the staff's audience bonus.</summary>
    public static int GetWTAudience_Normal(worldtournationinfoData nation, float selectEffect, float ticketEffect) =>
        AudienceBonus(MathF.Ceiling(nation.resistance * (nation.weight * (nation.population * selectEffect) * ticketEffect)));

    static int AudienceBonus(float audience) =>
        RunningGame.Staff?.Raised(Staff_Advantage.Audience, (int)audience) ?? (int)audience;
}
