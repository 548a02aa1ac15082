namespace IdolAgency.Game.Data;

/// <summary>The idle lines of one idol, one row per story area.</summary>
public class emptystoryClass : excledefault<emptystoryData>;

public class emptystoryData : nameidentifier
{
    public string localname = "";
    public string storyarea = "";
    public string idol = "";
    public string center_body = "";
    public string script1 = "";
    public string script2 = "";
    public string script3 = "";
    public string script4 = "";
    public string script5 = "";
    public string script6 = "";
    public string script7 = "";
    public string script8 = "";
    public string script9 = "";
    public string script10 = "";

    public emptystoryData() => localname = nameof(emptystoryData);

    /// <summary>One of the ten lines, each as likely.</summary>
    public string GetScript => Runtime.Current.Random.Range(0, 10) switch
    {
        0 => script1, 1 => script2, 2 => script3, 3 => script4, 4 => script5,
        5 => script6, 6 => script7, 7 => script8, 8 => script9, _ => script10,
    };
}
