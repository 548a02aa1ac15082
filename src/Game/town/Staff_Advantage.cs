namespace IdolAgency.Game;

/// <summary>The kinds of staff bonus.</summary>
public enum Staff_Advantage
{
    /// <summary>Raises the fans the idols gain.</summary>
    Fandom = 1,
}
