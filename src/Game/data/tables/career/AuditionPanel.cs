namespace IdolAgency.Game.Data;

/// <summary>The audition tables: auditions per kind, pass weights and messages, and how many auditions a month brings by fame.</summary>
[TableHolder]
public class AuditionPanel
{
    public auditionClass auditionmovie = new();
    public auditionClass auditiondrama = new();
    public auditionClass auditionmusical = new();
    public auditionpassratioClass auditionpass = new();
    public auditionmessageClass auditionmessage = new();
    public creationClass auditionmoviecreation = new();
    public creationClass auditiondramacreation = new();
    public creationClass auditionmusicalcreation = new();
}
