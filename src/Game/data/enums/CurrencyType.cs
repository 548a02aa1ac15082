namespace IdolAgency.Game.Data;

/// <summary>The backend's virtual currencies; the member name is the code sent. RM prices real-money products and has no balance.</summary>
public enum CurrencyType
{
    DL = 0,
    ST = 1,
    IT = 2,
    PT = 3,
    CF = 4,
    SF = 5,
    AT = 6,
    RM = 7,
}
