/*
 * Carries the data for events, statistics and their leaderboards, achievements, friends, coupons
 * and push registration. Requests that act for the player hold no player id, as the session ticket
 * sent beside them tells who is calling. Only the statistics update and the coupon carry a
 * RequestId by which a retry is recognised.
 */
using System.Text.Json.Nodes;

namespace IdolAgency.Backend.Contracts;

/// <summary>
/// Body is a JsonObject, so its top level has to be named fields; an array or a bare value does not
/// fit.
/// </summary>
public sealed record WriteEventRequest(string EventName, JsonObject? Body = null);

public sealed record WriteEventResult(long EventId);

public sealed record StatisticUpdate(string StatisticName, int Value);

/// <summary>A post that a server rule pays for (an entry it spent) carries an id, so its retry is answered once.</summary>
public sealed record UpdatePlayerStatisticsRequest(IReadOnlyList<StatisticUpdate> Statistics, string? RequestId = null) : IRepeatableRequest;

/// <summary>Progress of one achievement, 0 to 100 percent; a report never lowers what was reached.</summary>
public sealed record ReportAchievementRequest(string AchievementId, double PercentComplete);

/// <summary>
/// Has the fields of a report but holds the progress reached: after reports of 70 and then 40 it
/// stays at 70.
/// </summary>
public sealed record AchievementProgress(string AchievementId, double PercentComplete);

public sealed record GetAchievementsRequest;

public sealed record GetAchievementsResult(IReadOnlyList<AchievementProgress> Achievements);

public sealed record GetPlayerStatisticsRequest(IReadOnlyList<string>? StatisticNames = null);

public sealed record StatisticValue(string StatisticName, int Value);

public sealed record GetPlayerStatisticsResult(IReadOnlyList<StatisticValue> Statistics);

/// <summary>
/// With positions counted from 0, a StartPosition of 20 and a MaxResultsCount of 10 cover positions
/// 20 to 29 at most.
/// </summary>
public sealed record GetLeaderboardRequest(string StatisticName, int StartPosition, int MaxResultsCount);

/// <summary>
/// Takes no start position, since the caller's own place decides which part of the board is read.
/// </summary>
public sealed record GetLeaderboardAroundPlayerRequest(string StatisticName, int MaxResultsCount);

public sealed record GetFriendLeaderboardRequest(string StatisticName, int StartPosition, int MaxResultsCount);

/// <summary>Positions count from 0 at the top.</summary>
public sealed record LeaderboardEntry(string PlayerId, string? DisplayName, int StatValue, int Position);

public sealed record GetLeaderboardResult(IReadOnlyList<LeaderboardEntry> Leaderboard);

public sealed record GetFriendsListRequest;

public sealed record FriendInfo(string FriendPlayerId, string? TitleDisplayName, IReadOnlyList<string> Tags);

public sealed record GetFriendsListResult(IReadOnlyList<FriendInfo> Friends);

/// <summary>
/// A retry with the same RequestId gets the first answer's GrantedItems again and grants nothing
/// more.
/// </summary>
public sealed record RedeemCouponRequest(string CouponCode, string CatalogVersion, string? RequestId = null) : IRepeatableRequest;

public sealed record RedeemCouponResult(IReadOnlyList<ItemInstance> GrantedItems);

public sealed record AndroidDevicePushNotificationRegistrationRequest(string DeviceToken, bool SendPushNotificationConfirmation, string? ConfirmationMessage);
