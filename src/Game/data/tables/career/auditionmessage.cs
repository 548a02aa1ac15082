/*
 * Ties ten popup texts to one auditionpassratio value per row; AuditionPanel carries the table.
 */
namespace IdolAgency.Game.Data;

public class auditionmessageClass : excledefault<auditionmessageData>;

public class auditionmessageData : nameidentifier
{
    public string localname = "";
    public float auditionpassratio;
    /// <summary>
    /// Ten separate columns rather than a list, each starting as empty text, so a new row holds no
    /// null message.
    /// </summary>
    public string popupmessage_1 = "";
    public string popupmessage_2 = "";
    public string popupmessage_3 = "";
    public string popupmessage_4 = "";
    public string popupmessage_5 = "";
    public string popupmessage_6 = "";
    public string popupmessage_7 = "";
    public string popupmessage_8 = "";
    public string popupmessage_9 = "";
    public string popupmessage_10 = "";

    public auditionmessageData() => localname = nameof(auditionmessageData);
}
