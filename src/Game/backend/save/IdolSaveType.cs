namespace IdolAgency.Game.Backend;

/// <summary>Which of an idol's status ("is"), potential-card ("p") and mission ("m") objects a save sends.</summary>
public enum IdolSaveType
{
    IS = 0,
    P = 1,
    M = 2,
    IS_P = 3,
    IS_M = 4,
    P_M = 5,
    all = 6,
}
