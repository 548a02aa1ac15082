/*
 * Passes each kind of award save on unchanged, with its callbacks, to one client shared by them
 * all.
 */
namespace IdolAgency.Game;

/// <summary>The awards' saves under the names the game calls them by, sent by <see cref="AwardsClient"/>.</summary>
public abstract partial class NetManagerUser
{
    /// <summary>
    /// Null until the property below is first read, so use that property instead.
    /// </summary>
    AwardsClient? awardsClient;

    /// <summary>
    /// Created here because a field initializer cannot pass this.
    /// </summary>
    public AwardsClient AwardsClient => awardsClient ??= new(this);

    public void SaveInvitationList(List<InvitationListData> list, Action? success = null, Action? fail = null) => AwardsClient.SaveInvitationList(list, success, fail);

    public void SaveTrophyData(List<TrophyData> list, Action? success, Action? fail = null) => AwardsClient.SaveTrophyData(list, success, fail);

    public void SavePictureData(List<PictureData> list, Action? success, Action? fail = null) => AwardsClient.SavePictureData(list, success, fail);

    /// <summary>
    /// The nested dictionary is not copied here: the client receives the caller's own instance.
    /// </summary>
    public void SaveClothDuplicationData(Dictionary<int, Dictionary<IdolClothType, List<int>>> duplicates, Action? success, Action? fail = null) =>
        AwardsClient.SaveClothDuplicationData(duplicates, success, fail);
}
