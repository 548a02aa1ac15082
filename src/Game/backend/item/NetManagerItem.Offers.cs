using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Money and fame of castings, interview answers, music and fashion shows, finished buildings and lives, which the backend bounds by the thing
/// it names and pays once; the fame it answers is the agency's from then on. A fashion show's money is booked in the
/// month's accounts as it is paid.
/// </summary>
public abstract partial class NetManagerItem
{
    /// <summary>
    /// Credits an accepted casting's pay and fame, once for the offer the idol was drawn on its arrival day, the idol's
    /// new fans counted on the server's fan board with it.
    /// </summary>
    public void CastingPay(int castingIndex, int idol, DateTime arrival, int amount, int fans, Action? callback, Action? failCallback) =>
        RegisterDrawn(Offers.Current.Drawn, DrawnWire.Casting, castingIndex.ToString(CultureInfo.InvariantCulture), idol, arrival,
            record => OfferPay(GrantReason.Casting, new JsonObject { [DrawnWire.Record] = record, [BoardWire.Gained] = fans }, amount, callback, failCallback),
            failCallback);

    /// <summary>Credits the money and fame of an interview answer (0 to 3), once for the request.</summary>
    public void InterviewPay(InterviewInfo request, int answer, int amount, Action? callback, Action? failCallback) =>
        RegisterInterview(request, record => OfferPay(GrantReason.Interview, new JsonObject { [DrawnWire.Record] = record, [OfferPayWire.Answer] = answer },
            amount, callback, failCallback), failCallback);

    /// <summary>
    /// Credits the game money (0 for a loss or none) and the fame, gain or loss, of an unexpected event's outcome row
    /// (3 or 4 for the answers, 5 for the expiry), once for the event.
    /// </summary>
    public void UnexpectedPay(UnexpectedInfo unexpected, int outcomeRow, int amount, Action? callback, Action? failCallback) =>
        RegisterUnexpected(unexpected, record => OfferPay(GrantReason.Unexpected,
            new JsonObject { [DrawnWire.Record] = record, [OfferPayWire.Answer] = outcomeRow }, amount, callback, failCallback), failCallback);

    /// <summary>
    /// Credits a music show's star coins and fame for its rank, once for the show the server entered under
    /// <paramref name="show"/>, whose chart area prices it.
    /// </summary>
    public void MusicShowPay(AlbumArea area, int rank, string show, Action? callback, Action? failCallback) =>
        OfferPay(GrantReason.MusicShow, new JsonObject { [MusicShowWire.Rank] = rank, [OfferPayWire.Offer] = show },
            IdolDataManager.i?.RankingRewardAsset.dic.GetValueOrDefault(area)?.GetValueOrDefault(rank)?.Starcoin ?? 0, callback, failCallback, nameof(CurrencyType.ST));

    /// <summary>
    /// Credits a fashion show's game money and fame for its total score, the fame twice over with a magazine cover, once
    /// for the show the server entered under <paramref name="show"/>.
    /// </summary>
    public void FashionShowPay(int total, bool cover, string show, int amount, Action? callback, Action? failCallback) =>
        OfferPay(GrantReason.FashionShow, new JsonObject { [FashionShowWire.Total] = total, [FashionShowWire.Cover] = cover ? 1 : 0, [OfferPayWire.Offer] = show },
            amount, answer =>
            {
                BookPaid(answer, ClosingType.Income_Concert, amount);
                callback?.Invoke();
            }, failCallback);

    /// <summary>The fame of a building level finished, once for the building and level.</summary>
    public void BuildingFame(string building, int level, Action? callback, Action? failCallback) =>
        GrantFame(new JsonObject { [CloudNames.Reason] = FameWire.Building, [ConstructionWire.Key] = building, [FameWire.Level] = level },
            callback, failCallback);

    /// <summary>The fame of an accepted live offer, once for the offer the server saw come.</summary>
    public void LiveFame(AlbumCastingData offer, Action? callback, Action? failCallback) =>
        RegisterLive(offer, record => GrantFame(new JsonObject { [CloudNames.Reason] = FameWire.Live, [DrawnWire.Record] = record },
            callback, failCallback), failCallback);

    void OfferPay(string reason, JsonObject argument, int amount, Action? callback, Action? failCallback, string currency = nameof(CurrencyType.DL)) =>
        OfferPay(reason, argument, amount, _ => callback?.Invoke(), failCallback, currency);

    void OfferPay(string reason, JsonObject argument, int amount, Action<JsonNode> paid, Action? failCallback, string currency = nameof(CurrencyType.DL))
    {
        argument[CloudNames.Amount] = amount;
        argument["PlayFabId"] = PlayFabId;
        argument[CloudNames.VirtualCurrency] = currency;
        argument[CloudNames.Reason] = reason;
        CallForBalance(CloudNames.AddCurrency, AddCurrencyKey + reason, argument, answer =>
        {
            TakeFame(answer);
            paid(answer);
        }, failCallback);
    }

    /// <summary>Books game money the server paid into the month's accounts; a claim it had paid before was booked then.</summary>
    static void BookPaid(JsonNode answer, ClosingType line, int amount)
    {
        if (answer[PaidClaimsWire.Repeated] == null && amount > 0) MonthlyBooks.Current.Book(line, amount);
    }

    /// <summary>
    /// Registers a mission as the daily check gives it, on the day it starts, so its settling can name what the server
    /// saw given.
    /// </summary>
    public void RegisterMission(int idol, int tier, int key, DateTime start, Action<string>? recorded = null, Action? failCallback = null) =>
        RegisterDrawn(Offers.Current.Drawn, DrawnWire.Mission, FameWire.MissionRow(tier, key), idol, start, recorded, failCallback);

    /// <summary>A settled mission's fame, won (above 0) or lost, once for the mission the server saw given.</summary>
    public void MissionFame(int idol, int tier, int key, DateTime start, int fame, Action? callback, Action? failCallback) =>
        SettleMission(FameWire.Mission, idol, tier, key, start, fame, callback, failCallback);

    /// <summary>
    /// A mission claimed on the quest board, at the board's rate (<see cref="FameWire.QuestFame"/>); it shares the daily
    /// check's claim, so the mission is paid once whichever settles it.
    /// </summary>
    public void QuestFame(int idol, int tier, int key, DateTime start, int fame, Action? callback, Action? failCallback) =>
        SettleMission(FameWire.Quest, idol, tier, key, start, fame, callback, failCallback);

    /// <summary>
    /// A group's shareholder quest met: its row's game money, once for the quest the server saw given on the day it
    /// started, and booked as mission income once.
    /// </summary>
    public void ShareholderQuestPay(int group, int row, DateTime start, int amount, Action? callback, Action? failCallback) =>
        RegisterShareholderQuest(group, row, start,
            record => OfferPay(GrantReason.Quest, new JsonObject { [DrawnWire.Record] = record }, amount, answer =>
            {
                BookPaid(answer, ClosingType.Income_Mission, amount);
                callback?.Invoke();
            }, failCallback), failCallback);

    /// <summary>Registers a shareholder quest as the shareholders set it, on the day it starts, so its payout can name what the server saw given.</summary>
    public void RegisterShareholderQuest(int group, int row, DateTime start, Action<string>? recorded = null, Action? failCallback = null) =>
        RegisterDrawn(Offers.Current.Drawn, DrawnWire.Shareholder, row.ToString(CultureInfo.InvariantCulture), group, start, recorded, failCallback);

    /// <summary>
    /// A group's fandom quest met: the fans its idols gained counted on the server's fan board, once for the quest the
    /// server saw given on the day it started.
    /// </summary>
    public void FandomQuestFans(int group, int row, DateTime start, long fans, Action? callback, Action? failCallback) =>
        RegisterFandomQuest(group, row, start, record =>
        {
            if (!CanSend(FandomQuestWire.FandomQuestFans))
            {
                failCallback?.Invoke();
                return;
            }
            var client = Client!;
            var argument = new JsonObject
            {
                [DrawnWire.Record] = record, [BoardWire.Gained] = (int)Math.Min(int.MaxValue, fans), ["PlayFabId"] = PlayFabId,
            };
            RepeatableRequest<ExecuteCloudFunctionResult>(FandomQuestWire.FandomQuestFans + record, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.faild],
                (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(FandomQuestWire.FandomQuestFans, argument, RequestId: id), ok, err), result =>
                {
                    if (result.Error != null)
                    {
                        Runtime.Log.Error(LogTag, $"{FandomQuestWire.FandomQuestFans} was refused: {result.Error.Message}");
                        failCallback?.Invoke();
                        return;
                    }
                    callback?.Invoke();
                }, error =>
                {
                    Runtime.Log.Error(LogTag, $"{FandomQuestWire.FandomQuestFans} failed: {error}");
                    failCallback?.Invoke();
                });
        }, failCallback);

    /// <summary>Registers a fandom quest as the fans ask it, on the day it starts, so its claim can name what the server saw given.</summary>
    public void RegisterFandomQuest(int group, int row, DateTime start, Action<string>? recorded = null, Action? failCallback = null) =>
        RegisterDrawn(Offers.Current.Drawn, DrawnWire.Fandom, row.ToString(CultureInfo.InvariantCulture), group, start, recorded, failCallback);

    void SettleMission(string reason, int idol, int tier, int key, DateTime start, int fame, Action? callback, Action? failCallback) =>
        RegisterMission(idol, tier, key, start, record => GrantFame(new JsonObject
        {
            [CloudNames.Reason] = reason, [DrawnWire.Record] = record, [CloudNames.Amount] = fame,
        }, callback, failCallback, record), failCallback);

    /// <param name="thing">
    /// Set to send claims of one reason side by side; without it they wait for one another under the reason's retry key.
    /// Either way each claim has its own request id, kept across its retries.
    /// </param>
    void GrantFame(JsonObject argument, Action? callback, Action? failCallback, string thing = "")
    {
        if (!CanSend(FameWire.GrantFame))
        {
            failCallback?.Invoke();
            return;
        }
        argument["PlayFabId"] = PlayFabId;
        var client = Client!;
        string key = FameWire.GrantFame + argument[CloudNames.Reason] + thing;
        RepeatableRequest<ExecuteCloudFunctionResult>(key, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(FameWire.GrantFame, argument, RequestId: id), ok, err), result =>
            {
                if (result.Error != null)
                {
                    Runtime.Log.Error(LogTag, $"{FameWire.GrantFame} was refused: {result.Error.Message}");
                    failCallback?.Invoke();
                    return;
                }
                TakeFame(result.FunctionResult);
                callback?.Invoke();
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"{FameWire.GrantFame} failed: {error}");
                failCallback?.Invoke();
            });
    }

    /// <summary>The fame the server answered, which it alone keeps.</summary>
    static void TakeFame(JsonNode? answer)
    {
        if (answer?[FameWire.Key] is JsonValue fame) Wallet.Current.AnswerFame(fame.GetValue<int>());
    }
}
