/*
 * Gives game code a typed method for each backend operation, pairing the request with its
 * descriptor from BackendOperations. The methods all end in Request, which fixes the session
 * ticket and lets Send queue the call; a later Pump starts it on the transport, and a further one
 * delivers the answer to onSuccess or onError. Only the two logins look at the result on the way:
 * they store its ticket in SessionTicket, so a call that needs the session must be made after the
 * login's answer was delivered.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Client;

public sealed partial class BackendClient
{
    /// <summary>
    /// The ticket is stored before onSuccess runs, so requests made inside that callback already
    /// carry it. On an error SessionTicket keeps its earlier value, which is null before a first
    /// login, and IsLoggedIn stays as it was.
    /// </summary>
    public void LoginWithCustomId(LoginWithCustomIdRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.LoginWithCustomId, request, result => { SessionTicket = result.SessionTicket; onSuccess(result); }, onError);

    /// <summary>
    /// Both logins write the same SessionTicket, so this replaces the ticket of an earlier login of
    /// either kind. With two logins in flight, the one whose answer is delivered last wins.
    /// </summary>
    public void LoginWithGamesService(LoginWithGamesServiceRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.LoginWithGamesService, request, result => { SessionTicket = result.SessionTicket; onSuccess(result); }, onError);

    /// <summary>
    /// Unlike LoginWithGamesService, this passes the current ticket to the service and stores none
    /// from the answer, so the client stays in the session it had.
    /// </summary>
    public void LinkGamesServiceAccount(LinkGamesServiceAccountRequest request, Action<EmptyResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.LinkGamesServiceAccount, request, onSuccess, onError);

    /// <summary>
    /// Leaves SessionTicket as it is; later requests go on with the same ticket.
    /// </summary>
    public void UnlinkGamesServiceAccount(UnlinkGamesServiceAccountRequest request, Action<EmptyResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.UnlinkGamesServiceAccount, request, onSuccess, onError);

    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.UpdateUserTitleDisplayName, request, onSuccess, onError);

    /// <summary>
    /// The client makes no login check here: before a login the request goes out with a null
    /// ticket, and the service decides what to answer.
    /// </summary>
    public void GetAccountInfo(GetAccountInfoRequest request, Action<GetAccountInfoResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetAccountInfo, request, onSuccess, onError);

    public void GetPlayerCombinedInfo(GetPlayerCombinedInfoRequest request, Action<GetPlayerCombinedInfoResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetPlayerCombinedInfo, request, onSuccess, onError);

    public void GetAllUsersCharacters(GetAllUsersCharactersRequest request, Action<GetAllUsersCharactersResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetAllUsersCharacters, request, onSuccess, onError);

    /// <summary>
    /// CharacterStore.GrantFromItem takes this request type: the item must have a character type,
    /// else InvalidItemProperties, and the player must hold one, else NoRemainingUses. It then
    /// spends one use and creates the character, so a repeat after a lost reply can spend a second
    /// use.
    /// </summary>
    public void GrantCharacterToUser(GrantCharacterToUserRequest request, Action<GrantCharacterToUserResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GrantCharacterToUser, request, onSuccess, onError);

    public void SetObjects(SetObjectsRequest request, Action<SetObjectsResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.SetObjects, request, onSuccess, onError);

    public void GetObjects(GetObjectsRequest request, Action<GetObjectsResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetObjects, request, onSuccess, onError);

    public void GetFiles(GetFilesRequest request, Action<GetFilesResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetFiles, request, onSuccess, onError);

    /// <summary>
    /// First step of an upload: HttpPut sends the bytes to the address returned here, and
    /// FinalizeFileUploads follows. Queue each step from the success callback of the one before,
    /// because calls queued together start in the same pump without waiting for one another.
    /// </summary>
    public void InitiateFileUploads(InitiateFileUploadsRequest request, Action<InitiateFileUploadsResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.InitiateFileUploads, request, onSuccess, onError);

    /// <summary>
    /// Belongs in the onSuccess of HttpPut; queued beside it, the finalize could reach the service
    /// before the bytes are stored.
    /// </summary>
    public void FinalizeFileUploads(FinalizeFileUploadsRequest request, Action<FinalizeFileUploadsResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.FinalizeFileUploads, request, onSuccess, onError);

    public void AbortFileUploads(AbortFileUploadsRequest request, Action<AbortFileUploadsResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.AbortFileUploads, request, onSuccess, onError);

    public void GetTitleData(GetTitleDataRequest request, Action<GetTitleDataResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetTitleData, request, onSuccess, onError);

    public void GetUserData(GetUserDataRequest request, Action<GetUserDataResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetUserData, request, onSuccess, onError);

    /// <summary>
    /// Shares its request and result types with GetUserData, so only the descriptor named here
    /// decides which data is read; swapping the two would still compile.
    /// </summary>
    public void GetUserReadOnlyData(GetUserDataRequest request, Action<GetUserDataResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetUserReadOnlyData, request, onSuccess, onError);

    /// <summary>
    /// EmptyResult brings no values back. To read what was stored, call GetUserData from this
    /// onSuccess, which keeps the read behind the write.
    /// </summary>
    public void UpdateUserData(UpdateUserDataRequest request, Action<EmptyResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.UpdateUserData, request, onSuccess, onError);

    public void GetTime(GetTimeRequest request, Action<GetTimeResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetTime, request, onSuccess, onError);

    public void GetCatalogItems(GetCatalogItemsRequest request, Action<GetCatalogItemsResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetCatalogItems, request, onSuccess, onError);

    public void GetStoreItems(GetStoreItemsRequest request, Action<GetStoreItemsResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetStoreItems, request, onSuccess, onError);

    /// <summary>
    /// An error does not prove that nothing was bought: after a RequestTimeout or an injected lost
    /// reply the service may have run the purchase, so a blind retry can buy twice.
    /// </summary>
    public void PurchaseItem(PurchaseItemRequest request, Action<PurchaseItemResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.PurchaseItem, request, onSuccess, onError);

    public void GetUserInventory(GetUserInventoryRequest request, Action<GetUserInventoryResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetUserInventory, request, onSuccess, onError);

    public void GetCharacterInventory(GetCharacterInventoryRequest request, Action<GetCharacterInventoryResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetCharacterInventory, request, onSuccess, onError);

    public void ConsumeItem(ConsumeItemRequest request, Action<ConsumeItemResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.ConsumeItem, request, onSuccess, onError);

    public void UnlockContainerInstance(UnlockContainerInstanceRequest request, Action<UnlockContainerItemResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.UnlockContainerInstance, request, onSuccess, onError);

    public void SubtractUserVirtualCurrency(SubtractUserVirtualCurrencyRequest request, Action<ModifyUserVirtualCurrencyResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.SubtractUserVirtualCurrency, request, onSuccess, onError);

    public void ExecuteCloudFunction(ExecuteCloudFunctionRequest request, Action<ExecuteCloudFunctionResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.ExecuteCloudFunction, request, onSuccess, onError);

    /// <summary>
    /// Queuing alone does not send the event. Dispose finishes only what the transport already has,
    /// so a last event before quitting needs one more Pump, at least LatencySeconds after this
    /// call.
    /// </summary>
    public void WritePlayerEvent(WriteEventRequest request, Action<WriteEventResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.WritePlayerEvent, request, onSuccess, onError);

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<EmptyResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.UpdatePlayerStatistics, request, onSuccess, onError);

    public void ReportAchievement(ReportAchievementRequest request, Action<EmptyResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.ReportAchievement, request, onSuccess, onError);

    public void GetAchievements(GetAchievementsRequest request, Action<GetAchievementsResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetAchievements, request, onSuccess, onError);

    public void GetPlayerStatistics(GetPlayerStatisticsRequest request, Action<GetPlayerStatisticsResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetPlayerStatistics, request, onSuccess, onError);

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetLeaderboard, request, onSuccess, onError);

    /// <summary>
    /// Answers with the same result type as GetLeaderboard and GetFriendLeaderboard, so one success
    /// handler can serve the three.
    /// </summary>
    public void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetLeaderboardAroundPlayer, request, onSuccess, onError);

    public void GetFriendLeaderboard(GetFriendLeaderboardRequest request, Action<GetLeaderboardResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetFriendLeaderboard, request, onSuccess, onError);

    public void GetFriendsList(GetFriendsListRequest request, Action<GetFriendsListResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.GetFriendsList, request, onSuccess, onError);

    public void RedeemCoupon(RedeemCouponRequest request, Action<RedeemCouponResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.RedeemCoupon, request, onSuccess, onError);

    public void AndroidDevicePushNotificationRegistration(AndroidDevicePushNotificationRegistrationRequest request, Action<EmptyResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.AndroidDevicePushNotificationRegistration, request, onSuccess, onError);

    public void ValidateStorePurchase(ValidateStorePurchaseRequest request, Action<ValidateStorePurchaseResult> onSuccess, Action<BackendError> onError) =>
        Request(BackendOperations.ValidateStorePurchase, request, onSuccess, onError);

    // The session is taken when the request is made, as a real request would carry it.
    private void Request<TRequest, TResult>(BackendOperation<TRequest, TResult> operation, TRequest request,
        Action<TResult> onSuccess, Action<BackendError> onError)
    {
        // Copied to a local so that the lambda does not read the property when the call starts. A
        // GetTime queued right behind a first login, before any pump, therefore goes out with null
        // even if the login is answered first.
        var session = SessionTicket;
        // The lambda runs only when Advance starts the call. With a latency of 0.5 and a time-out
        // of 10, a request made at 100 starts at the first pump from 100.5 and fails at the first
        // pump from 110 that finds no answer. IsLocal marks the calls that AwaitLocalAnswers may
        // block on.
        Send(operation.Name, () => transport.SendAsync(operation, session, request), onSuccess, onError, transport.IsLocal);
    }
}
