/*
 * Keeps a nominee's speeches as one text field per album area; a speech left unset is an empty
 * string, not null.
 */
namespace IdolAgency.Game.Data;

public class speechClass : excledefault<speechData>;

/// <summary>A nominee's speech for each album area.</summary>
public class speechData : nameidentifier
{
    public string localname = "";
    public string underground_speech = "";
    public string overground_speech = "";
    public string usamarket_speech = "";
    public string globalmarket_speech = "";

    public speechData() => localname = nameof(speechData);
}
