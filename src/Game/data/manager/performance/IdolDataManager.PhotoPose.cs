namespace IdolAgency.Game.Data;

public partial class IdolDataManager
{
    /// <summary>A pose row of this use is a group's; any other use is an idol's own.</summary>
    public const int GroupPoseUse = 1;

    /// <summary>The red carpet's group poses, in table order.</summary>
    public List<photoposeindexData> PhotoPoseGroup = new();
    /// <summary>The red carpet's solo pose rows, in table order; their count bounds an idol's expressions.</summary>
    public List<photoposeindexData> PhotoPoseSolo = new();

    partial void PhotoPoseInit()
    {
        PhotoPoseGroup = PhotoPoseAsset.Data.Where(row => row.use == GroupPoseUse).ToList();
        PhotoPoseSolo = PhotoPoseAsset.Data.Where(row => row.use != GroupPoseUse).ToList();
    }
}
