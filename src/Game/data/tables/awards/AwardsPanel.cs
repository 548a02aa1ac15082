namespace IdolAgency.Game.Data;

/// <summary>The award shows' tables: the shows and invitations by day, each award's ranks, speeches, fan chat and weights.</summary>
[TableHolder]
public class AwardsPanel
{
    public awardsClass AwardsAsset = new();
    public invitationClass InvitationAsset = new();
    /// <summary>Race invitations; the awards never offer races, so nothing reads them yet.</summary>
    public invitationClass RaceAsset = new();
    public awardsvalueClass GoldendiscAsset = new();
    public awardsvalueClass AcademyAsset = new();
    public awardsvalueClass DramaAsset = new();
    public awardsvalueClass VarietyAsset = new();
    public awardsvalueClass MusicalAsset = new();
    public awardspresentationClass PresentationAsset = new();
    public awardspeechClass IdolSpeechAsset = new();
    public awardfanchatClass FanChatAsset = new();
    public awardweightClass AwardsWeight = new();
}
