namespace IdolAgency.Game.Backend;

/// <summary>The request gates of the player layer: each keeps the writes of one domain in order.</summary>
public abstract partial class NetManagerUser
{
    public readonly NetStateClass_Wuz SetVAppDataState = new();
    public readonly NetStateClass_Wuz SetOfficeDataState = new();
    public readonly NetStateClass_Wuz AwardsInfoState = new();
    public readonly NetStateClass_Wuz DiaryInfoState = new();
    public readonly NetStateClass_Wuz InterviewInfoState = new();
    public readonly NetStateClass_Wuz UnexpectedState = new();
    public readonly NetStateClass_Wuz RecordLimitState = new();
    public readonly NetStateClass_Wuz AlbumState = new();
    public readonly NetStateClass_Wuz TutorialState = new();
    public readonly NetStateClass_Wuz IdolDatabaseState = new();
}
