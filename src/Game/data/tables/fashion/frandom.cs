namespace IdolAgency.Game.Data;

public class frandomClass : excledefault<frandomData>;

/// <summary>The trends a month may draw from (trend numbers separated by commas).</summary>
public class frandomData : nameidentifier
{
    public string localname = "";
    public int month;
    public string trend_random = "";

    public frandomData() => localname = nameof(frandomData);
}
