namespace IdolAgency.Game.Data;

/// <summary>Who an awards entry invites: any members or groups, or those it names.</summary>
public enum InvitaionType
{
    Members = 0,
    Group = 1,
    Specified_Members = 2,
    Specified_Group = 3,
}
