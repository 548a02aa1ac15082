using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Receipts;

namespace IdolAgency.Backend;

public sealed partial class BackendService
{
    private const string FunctionExecutedEvent = "function_executed";

    public ExecuteCloudFunctionResult ExecuteCloudFunction(string? session, ExecuteCloudFunctionRequest request) =>
        AsPlayer(session, (scope, player) => scope.RequestAnswers.Once(player, nameof(ExecuteCloudFunction), request, () =>
        {
            var result = CloudFunctions.Execute(scope, player, request);
            if (request.RecordPlayerEvent)
                scope.Events.Write(player, FunctionExecutedEvent,
                    new JsonObject { ["FunctionName"] = request.FunctionName, ["Failed"] = result.Error is not null });
            return result;
        }));

    public WriteEventResult WritePlayerEvent(string? session, WriteEventRequest request) =>
        AsPlayer(session, (scope, player) => new WriteEventResult(scope.Events.Write(player, request.EventName, request.Body)));

    private readonly ConcurrentDictionary<string, bool> serverStatistics = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes a statistic the server's own, beside <see cref="BackendServiceOptions.ServerOwnedStatistics"/>: the game names
    /// the ones its rules write (a leaderboard of what they paid) when the service is composed.
    /// </summary>
    public void KeepStatistic(string name) => serverStatistics[name] = true;

    /// <summary>
    /// Server rules that look at a player's own statistics post before it is stored, but for the statistics a rule
    /// takes (<see cref="TakeStatisticThrough"/>); a rule that throws refuses the whole post, which then changes nothing.
    /// </summary>
    public event Action<BackendScope, string, IReadOnlyList<StatisticUpdate>>? StatisticsPosting;

    private readonly ConcurrentDictionary<string, Action<BackendScope, string, int>> statisticTakers = new(StringComparer.Ordinal);

    /// <summary>
    /// Lets players post a statistic only as <paramref name="take"/> allows: it runs in the post's transaction with the
    /// player and the value, and refuses the whole post by throwing, so what it spends for the post is spent only when
    /// the post is kept.
    /// </summary>
    public void TakeStatisticThrough(string name, Action<BackendScope, string, int> take) => statisticTakers[name] = take;

    private readonly ConcurrentDictionary<string, bool> bestStatistics = new(StringComparer.Ordinal);

    /// <summary>Makes a statistic keep each player's best post, as a contest's board ranks it, instead of the last.</summary>
    public void KeepBestOf(string name) => bestStatistics[name] = true;

    public EmptyResult UpdatePlayerStatistics(string? session, UpdatePlayerStatisticsRequest request) =>
        AsPlayer(session, (scope, player) => scope.RequestAnswers.Once(player, nameof(UpdatePlayerStatistics), request, () =>
        {
            var owned = request.Statistics.FirstOrDefault(s =>
                options.ServerOwnedStatistics.Contains(s.StatisticName) || serverStatistics.ContainsKey(s.StatisticName));
            BackendException.ThrowIf(owned is not null, BackendErrorCode.NotAuthorized, $"The statistic \"{owned?.StatisticName}\" is kept by the server.");
            // A statistic a rule takes is that rule's alone; the others go past the posting rules.
            foreach (var posted in request.Statistics)
                if (statisticTakers.TryGetValue(posted.StatisticName, out var take)) take(scope, player, posted.Value);
            StatisticsPosting?.Invoke(scope, player, [.. request.Statistics.Where(s => !statisticTakers.ContainsKey(s.StatisticName))]);
            scope.Statistics.Update(player, request.Statistics, bestStatistics.ContainsKey);
            return EmptyResult.Instance;
        }));

    public EmptyResult ReportAchievement(string? session, ReportAchievementRequest request) =>
        AsPlayer(session, (scope, player) => scope.Achievements.Report(player, request.AchievementId, request.PercentComplete));

    public GetAchievementsResult GetAchievements(string? session, GetAchievementsRequest request) =>
        AsPlayer(session, (scope, player) => new GetAchievementsResult(scope.Achievements.Of(player)));

    public GetPlayerStatisticsResult GetPlayerStatistics(string? session, GetPlayerStatisticsRequest request) =>
        AsPlayer(session, (scope, player) => new GetPlayerStatisticsResult(scope.Statistics.Get(player, request.StatisticNames)));

    public GetLeaderboardResult GetLeaderboard(string? session, GetLeaderboardRequest request) =>
        AsPlayer(session, (scope, _) =>
            new GetLeaderboardResult(scope.Statistics.Top(request.StatisticName, request.StartPosition, request.MaxResultsCount)));

    public GetLeaderboardResult GetLeaderboardAroundPlayer(string? session, GetLeaderboardAroundPlayerRequest request) =>
        AsPlayer(session, (scope, player) =>
            new GetLeaderboardResult(scope.Statistics.AroundPlayer(player, request.StatisticName, request.MaxResultsCount)));

    public GetLeaderboardResult GetFriendLeaderboard(string? session, GetFriendLeaderboardRequest request) =>
        AsPlayer(session, (scope, player) =>
            new GetLeaderboardResult(scope.Statistics.AmongFriends(player, request.StatisticName, request.StartPosition, request.MaxResultsCount)));

    public GetFriendsListResult GetFriendsList(string? session, GetFriendsListRequest request) =>
        AsPlayer(session, (scope, player) => new GetFriendsListResult(scope.Friends.ListOf(player)));

    /// <summary>
    /// Server rules that run inside a redemption once its item is granted, with the player and the code; a rule that
    /// throws undoes the redemption.
    /// </summary>
    public event Action<BackendScope, string, string>? CouponRedeemed;

    public RedeemCouponResult RedeemCoupon(string? session, RedeemCouponRequest request) =>
        AsPlayer(session, (scope, player) => scope.RequestAnswers.Once(player, nameof(RedeemCoupon), request, () =>
        {
            var result = scope.Coupons.Redeem(player, request.CouponCode, request.CatalogVersion);
            CouponRedeemed?.Invoke(scope, player, request.CouponCode);
            return result;
        }));

    public EmptyResult AndroidDevicePushNotificationRegistration(string? session, AndroidDevicePushNotificationRegistrationRequest request) =>
        AsPlayer(session, (scope, player) => scope.Push.Register(player, request));

    public ValidateStorePurchaseResult ValidateStorePurchase(string? session, ValidateStorePurchaseRequest request) =>
        AsPlayer(session, (scope, player) =>
            scope.RequestAnswers.Once(player, nameof(ValidateStorePurchase), request, () => ReceiptValidator.Validate(scope, player, request)));

    /// <summary>
    /// The desktop's store counter: signs the purchase data of a product the player confirmed buying, as a real store
    /// would. Reached in-process by the store stand-in only, never through the client, so no player can mint a receipt.
    /// </summary>
    public SignedStoreReceipt SignLocalStorePurchase(string productId, string packageName) =>
        LocalStoreCounter.Sign(productId, packageName, options.ReceiptSigningKey, options.UtcNow());
}
