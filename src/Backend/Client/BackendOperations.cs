/*
 * Ties each operation's name to the service method that runs it, in shared descriptors that hold
 * no service or session of their own. A BackendClient method passes its descriptor to Request,
 * which uses Name for fault injection and error texts and gives the whole descriptor to the
 * transport, where Invoke can be called with a service, a ticket and the request. Names come from
 * nameof, so renaming a field also changes the key that ErrorRates and LostReplyRates must use. A
 * new operation needs a client method too, since Request is private.
 */
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Backend.Client;

/// <summary>Every operation the client can send, by the name it is known under.</summary>
public static class BackendOperations
{
    /// <summary>
    /// The ticket is discarded because a login is what produces one; a ticket left from an earlier
    /// login has no effect on this call.
    /// </summary>
    public static readonly BackendOperation<LoginWithCustomIdRequest, LoginResult> LoginWithCustomId =
        new(nameof(LoginWithCustomId), (s, _, r) => s.LoginWithCustomId(r));
    /// <summary>
    /// Drops the ticket as well, so the service is not told here which session the client already
    /// holds. LinkGamesServiceAccount is the variant that passes it.
    /// </summary>
    public static readonly BackendOperation<LoginWithGamesServiceRequest, LoginResult> LoginWithGamesService =
        new(nameof(LoginWithGamesService), (s, _, r) => s.LoginWithGamesService(r));
    /// <summary>
    /// Here s is the service, t the session ticket and r the request. The ticket is null when the
    /// request was made before a login, and it is forwarded unchecked, which leaves the refusal to
    /// the service method.
    /// </summary>
    public static readonly BackendOperation<LinkGamesServiceAccountRequest, EmptyResult> LinkGamesServiceAccount =
        new(nameof(LinkGamesServiceAccount), (s, t, r) => s.LinkGamesServiceAccount(t, r));
    public static readonly BackendOperation<UnlinkGamesServiceAccountRequest, EmptyResult> UnlinkGamesServiceAccount =
        new(nameof(UnlinkGamesServiceAccount), (s, t, r) => s.UnlinkGamesServiceAccount(t, r));
    public static readonly BackendOperation<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult> UpdateUserTitleDisplayName =
        new(nameof(UpdateUserTitleDisplayName), (s, t, r) => s.UpdateUserTitleDisplayName(t, r));
    public static readonly BackendOperation<GetAccountInfoRequest, GetAccountInfoResult> GetAccountInfo =
        new(nameof(GetAccountInfo), (s, t, r) => s.GetAccountInfo(t, r));
    public static readonly BackendOperation<GetPlayerCombinedInfoRequest, GetPlayerCombinedInfoResult> GetPlayerCombinedInfo =
        new(nameof(GetPlayerCombinedInfo), (s, t, r) => s.GetPlayerCombinedInfo(t, r));

    public static readonly BackendOperation<GetAllUsersCharactersRequest, GetAllUsersCharactersResult> GetAllUsersCharacters =
        new(nameof(GetAllUsersCharacters), (s, t, r) => s.GetAllUsersCharacters(t, r));
    /// <summary>
    /// When a rule refuses the grant with a BackendException, the call's task fails and ErrorOf
    /// passes the exception's own Error to onError, so the code chosen on the service is the one
    /// the game sees.
    /// </summary>
    public static readonly BackendOperation<GrantCharacterToUserRequest, GrantCharacterToUserResult> GrantCharacterToUser =
        new(nameof(GrantCharacterToUser), (s, t, r) => s.GrantCharacterToUser(t, r));
    public static readonly BackendOperation<SetObjectsRequest, SetObjectsResult> SetObjects =
        new(nameof(SetObjects), (s, t, r) => s.SetObjects(t, r));
    public static readonly BackendOperation<GetObjectsRequest, GetObjectsResult> GetObjects =
        new(nameof(GetObjects), (s, t, r) => s.GetObjects(t, r));
    public static readonly BackendOperation<GetFilesRequest, GetFilesResult> GetFiles =
        new(nameof(GetFiles), (s, t, r) => s.GetFiles(t, r));
    /// <summary>
    /// The bytes themselves have no descriptor: they go through BackendClient.HttpPut between this
    /// operation and the finalize, and faults for that step are keyed by HttpPutOperation.
    /// </summary>
    public static readonly BackendOperation<InitiateFileUploadsRequest, InitiateFileUploadsResult> InitiateFileUploads =
        new(nameof(InitiateFileUploads), (s, t, r) => s.InitiateFileUploads(t, r));
    public static readonly BackendOperation<FinalizeFileUploadsRequest, FinalizeFileUploadsResult> FinalizeFileUploads =
        new(nameof(FinalizeFileUploads), (s, t, r) => s.FinalizeFileUploads(t, r));
    public static readonly BackendOperation<AbortFileUploadsRequest, AbortFileUploadsResult> AbortFileUploads =
        new(nameof(AbortFileUploads), (s, t, r) => s.AbortFileUploads(t, r));

    public static readonly BackendOperation<GetTitleDataRequest, GetTitleDataResult> GetTitleData =
        new(nameof(GetTitleData), (s, t, r) => s.GetTitleData(t, r));
    public static readonly BackendOperation<GetUserDataRequest, GetUserDataResult> GetUserData =
        new(nameof(GetUserData), (s, t, r) => s.GetUserData(t, r));
    /// <summary>
    /// The types match those of GetUserData, so the compiler would accept the wrong service method
    /// in this lambda; field and method must be kept in step by hand.
    /// </summary>
    public static readonly BackendOperation<GetUserDataRequest, GetUserDataResult> GetUserReadOnlyData =
        new(nameof(GetUserReadOnlyData), (s, t, r) => s.GetUserReadOnlyData(t, r));
    /// <summary>
    /// Invoke has to return a value, so an operation with nothing to report answers with
    /// EmptyResult, and success shows only in which callback runs.
    /// </summary>
    public static readonly BackendOperation<UpdateUserDataRequest, EmptyResult> UpdateUserData =
        new(nameof(UpdateUserData), (s, t, r) => s.UpdateUserData(t, r));
    public static readonly BackendOperation<GetTimeRequest, GetTimeResult> GetTime =
        new(nameof(GetTime), (s, t, r) => s.GetTime(t, r));

    public static readonly BackendOperation<GetCatalogItemsRequest, GetCatalogItemsResult> GetCatalogItems =
        new(nameof(GetCatalogItems), (s, t, r) => s.GetCatalogItems(t, r));
    public static readonly BackendOperation<GetStoreItemsRequest, GetStoreItemsResult> GetStoreItems =
        new(nameof(GetStoreItems), (s, t, r) => s.GetStoreItems(t, r));
    /// <summary>
    /// When the fault plan picks a lost reply for this name, the purchase still runs on the
    /// service; Conclude then drops its result and calls onError. This is how a paid but
    /// unconfirmed purchase can be rehearsed.
    /// </summary>
    public static readonly BackendOperation<PurchaseItemRequest, PurchaseItemResult> PurchaseItem =
        new(nameof(PurchaseItem), (s, t, r) => s.PurchaseItem(t, r));
    public static readonly BackendOperation<GetUserInventoryRequest, GetUserInventoryResult> GetUserInventory =
        new(nameof(GetUserInventory), (s, t, r) => s.GetUserInventory(t, r));
    public static readonly BackendOperation<GetCharacterInventoryRequest, GetCharacterInventoryResult> GetCharacterInventory =
        new(nameof(GetCharacterInventory), (s, t, r) => s.GetCharacterInventory(t, r));
    public static readonly BackendOperation<ConsumeItemRequest, ConsumeItemResult> ConsumeItem =
        new(nameof(ConsumeItem), (s, t, r) => s.ConsumeItem(t, r));
    public static readonly BackendOperation<UnlockContainerInstanceRequest, UnlockContainerItemResult> UnlockContainerInstance =
        new(nameof(UnlockContainerInstance), (s, t, r) => s.UnlockContainerInstance(t, r));
    public static readonly BackendOperation<SubtractUserVirtualCurrencyRequest, ModifyUserVirtualCurrencyResult> SubtractUserVirtualCurrency =
        new(nameof(SubtractUserVirtualCurrency), (s, t, r) => s.SubtractUserVirtualCurrency(t, r));

    /// <summary>
    /// One name covers whatever function the request asks for, so a fault rate set for it applies
    /// to all cloud functions alike and cannot single one out.
    /// </summary>
    public static readonly BackendOperation<ExecuteCloudFunctionRequest, ExecuteCloudFunctionResult> ExecuteCloudFunction =
        new(nameof(ExecuteCloudFunction), (s, t, r) => s.ExecuteCloudFunction(t, r));
    /// <summary>
    /// The name follows the field and not the request type: fault rates are looked up under
    /// WritePlayerEvent, not WriteEvent.
    /// </summary>
    public static readonly BackendOperation<WriteEventRequest, WriteEventResult> WritePlayerEvent =
        new(nameof(WritePlayerEvent), (s, t, r) => s.WritePlayerEvent(t, r));
    public static readonly BackendOperation<UpdatePlayerStatisticsRequest, EmptyResult> UpdatePlayerStatistics =
        new(nameof(UpdatePlayerStatistics), (s, t, r) => s.UpdatePlayerStatistics(t, r));
    public static readonly BackendOperation<ReportAchievementRequest, EmptyResult> ReportAchievement =
        new(nameof(ReportAchievement), (s, t, r) => s.ReportAchievement(t, r));
    public static readonly BackendOperation<GetAchievementsRequest, GetAchievementsResult> GetAchievements =
        new(nameof(GetAchievements), (s, t, r) => s.GetAchievements(t, r));
    public static readonly BackendOperation<GetPlayerStatisticsRequest, GetPlayerStatisticsResult> GetPlayerStatistics =
        new(nameof(GetPlayerStatistics), (s, t, r) => s.GetPlayerStatistics(t, r));
    public static readonly BackendOperation<GetLeaderboardRequest, GetLeaderboardResult> GetLeaderboard =
        new(nameof(GetLeaderboard), (s, t, r) => s.GetLeaderboard(t, r));
    /// <summary>
    /// Has a request type of its own although it shares its result type with the other two
    /// leaderboard reads.
    /// </summary>
    public static readonly BackendOperation<GetLeaderboardAroundPlayerRequest, GetLeaderboardResult> GetLeaderboardAroundPlayer =
        new(nameof(GetLeaderboardAroundPlayer), (s, t, r) => s.GetLeaderboardAroundPlayer(t, r));
    public static readonly BackendOperation<GetFriendLeaderboardRequest, GetLeaderboardResult> GetFriendLeaderboard =
        new(nameof(GetFriendLeaderboard), (s, t, r) => s.GetFriendLeaderboard(t, r));
    public static readonly BackendOperation<GetFriendsListRequest, GetFriendsListResult> GetFriendsList =
        new(nameof(GetFriendsList), (s, t, r) => s.GetFriendsList(t, r));
    /// <summary>
    /// A time-out ends only the client's wait. SendAsync is given no cancellation token, so a
    /// redemption already started may still complete after onError has run.
    /// </summary>
    public static readonly BackendOperation<RedeemCouponRequest, RedeemCouponResult> RedeemCoupon =
        new(nameof(RedeemCoupon), (s, t, r) => s.RedeemCoupon(t, r));
    public static readonly BackendOperation<AndroidDevicePushNotificationRegistrationRequest, EmptyResult> AndroidDevicePushNotificationRegistration =
        new(nameof(AndroidDevicePushNotificationRegistration), (s, t, r) => s.AndroidDevicePushNotificationRegistration(t, r));
    public static readonly BackendOperation<ValidateStorePurchaseRequest, ValidateStorePurchaseResult> ValidateStorePurchase =
        new(nameof(ValidateStorePurchase), (s, t, r) => s.ValidateStorePurchase(t, r));
}
