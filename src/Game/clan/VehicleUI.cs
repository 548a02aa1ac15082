namespace IdolAgency.Game;

/// <summary>The screen of the player's cars and airplanes.</summary>
public class VehicleUI : IdolBase
{
    public enum VehicleType
    {
        Car = 0,
        Airplane = 1,
    }
}
