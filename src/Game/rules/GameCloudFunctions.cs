/*
 * Binds the game's server rules to the backend service and carries out four calls itself: a
 * currency grant, a one-time star grant, a paid rename and the opening of a ban statistic.
 * Register passes the service to each rule class, which adds its own functions or write checks,
 * then binds the four handlers. A handler reads its JSON argument, stops through Refuse when a
 * condition fails, and only then changes balances, server values or the player record. The three
 * that move currency answer through BalanceAnswer, adding further keys where they need them.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The game's server rules. The player is always the session's; a client never names the amount it gets: grants are
/// capped by the "Grants" catalog per grant and per day, offers, performances and invitations pay once, the world-map stars come
/// once, and a rename spends its stars and stores the name in one transaction.
/// </summary>
public static class GameCloudFunctions
{
    /// <summary>
    /// Only the presence of this server value is tested, never its content.
    /// </summary>
    const string WMGrantedKey = "WMGranted";
    /// <summary>
    /// PlayerNameRule reads and guards the same object and field, so a rename holds only while both
    /// classes use the same two names.
    /// </summary>
    const string PlayerRecordObject = StoredNames.PlayerRecordObject;
    const string PlayerRecordName = PlayerNameRule.RecordName;

    /// <summary>
    /// Registers every rule of the game; the asset packs come from <paramref name="packs"/>, the item rows from
    /// <paramref name="items"/> and the live offers' levels from <paramref name="liveLevels"/>, or the shipped content.
    /// </summary>
    public static void Register(BackendService service, AssetPackPublisher? packs = null, ItemRows? items = null, LiveOfferLevels? liveLevels = null)
    {
        // Resolved once so that ItemEnhanceRule and CostumeDrawRule work from the same rows.
        items ??= ItemRows.Shipped;
        AccountCloudFunctions.Register(service);
        CharacterCloudFunctions.Register(service);
        IdolItemRule.Register(service);
        OwedIdolRule.Register(service);
        ItemCloudFunctions.Register(service);
        CostumeSale.Register(service);
        PresetSlotRefund.Register(service);
        GachaRefund.Register(service);
        LayoutCloudFunctions.Register(service);
        StartingFurniture.Register(service);
        CompanyBattleRule.Register(service);
        ClanContestRule.Register(service);
        ClosingCloudFunctions.Register(service);
        StaffRecordRule.Register(service);
        GameClockRule.Register(service);
        AuditionCloudFunctions.Register(service);
        GoodsCloudFunctions.Register(service);
        ConstructionCloudFunctions.Register(service);
        TrainerSlotCloudFunctions.Register(service);
        AvatarWearRule.Register(service);
        IdolRenameRule.Register(service);
        // The summary takes its name from PlayerNameRule.Name, which works out what the batch's
        // record will keep, so PlayerNameRule's own write handler need not have run first.
        PlayerSummaryRule.Register(service);
        FriendCloudFunctions.Register(service);
        ItemEnhanceRule.Register(service, items);
        CostumeDrawRule.Register(service, items);
        FameRecord.Register(service);
        DrawnRecords.Register(service, liveLevels ?? LiveOfferLevels.Shipped);
        DataFileKinds.Register(service);
        AlbumRecords.Register(service);
        ConcertEntries.Register(service);
        WorldTourCharges.Register(service);
        ShowEntryRule.Register(service);
        RaceRule.Register(service);
        MixGroupRule.Register(service);
        BoardRecord.Register(service);
        FandomQuestRule.Register(service);
        PlayerNameRule.Register(service);
        StatStatisticsRule.Register(service);
        StatisticBounds.Register(service);
        // Edits the same idol status record as IdolRenameRule while it is being written, but the
        // levels and not the names, so their relative order does not matter.
        StatGrowthRule.Register(service);
        StoryRewardRule.Register(service);
        ADRewardRule.Register(service);
        MailRule.Register(service);
        AttendanceRule.Register(service);
        CouponRule.Register(service);
        StoryBoxRule.Register(service);
        (packs ?? AssetPackPublisher.Shipped()).Register(service);
        service.CloudFunctions.Register(CloudNames.AddCurrency, AddCurrency);
        service.CloudFunctions.Register(CloudNames.AddCurrencyWM, AddCurrencyWM);
        service.CloudFunctions.Register(CloudNames.ChangeUserName, ChangeUserName);
        service.CloudFunctions.Register(CloudNames.OpenBanValue, OpenBanValue);
    }

    static JsonNode? AddCurrency(CloudContext ctx, JsonNode? arg)
    {
        var code = Text(arg, CloudNames.VirtualCurrency);
        Refuse(!ctx.Server.Currencies.IsKnown(code), $"There is no currency \"{code}\".");
        var reason = Text(arg, CloudNames.Reason);
        int amount = Number(arg, CloudNames.Amount);
        // Only a negative amount stops here; zero is judged below, where the reason decides.
        Refuse(amount < 0, "The amount must be positive.");

        // Read once and used three times: for the limit per grant, the limit per day and the fame.
        var caps = GrantDayLog.Caps(ctx, reason);
        Refuse(amount > GrantDayLog.Cap(caps, GrantDayLog.PerGrant, code), $"{amount} {code} is more than one \"{reason}\" grant may give.");
        // The first rule to return a value wins and the later ones are not asked, so the order
        // decides who owns a grant. The value carries the Thing paid for and its Fame.
        var offer = OfferPayRule.Claim(ctx, arg, reason, code, amount) ?? MusicShowRule.Claim(ctx, arg, reason, code, amount)
            ?? FashionShowRule.Claim(ctx, arg, reason, code, amount) ?? UnexpectedPayRule.Claim(ctx, arg, reason, code, amount)
            ?? StoryRewardRule.Claim(ctx, arg, reason, code, amount);
        // A casting, an interview or an unexpected event may pay fame and no money; any other grant of nothing is a mistake and pays no fame.
        Refuse(amount == 0 && reason is not (GrantReason.Casting or GrantReason.Interview or GrantReason.Unexpected), "The amount must be positive.");
        // These claims carry no fame. The result counts only when no offer matched above.
        var claim = AlbumRecords.WeekClaim(ctx, arg, reason, code, amount) ?? ConcertEntries.Claim(ctx, arg, reason, code, amount)
            ?? EventPayRule.InvitationClaim(ctx, arg, reason, code, amount) ?? RewardRecord.Claim(ctx, arg, reason, code, amount)
            ?? RaceRule.Claim(ctx, arg, reason, code, amount) ?? ShareholderQuestRule.Claim(ctx, arg, reason, code, amount);
        var board = BoardRecord.Claim(ctx, arg, reason);

        // A local function, so that the day log, balance, fame and board form one payment that
        // runs directly or is handed whole to PaidClaims.Once.
        JsonObject Grant()
        {
            // Logged against the day's cap before the balance is touched.
            GrantDayLog.Add(ctx, reason, code, amount, GrantDayLog.Cap(caps, GrantDayLog.PerDay, code));
            var result = ctx.Server.Currencies.Add(ctx.PlayerId, code, amount);
            var answer = BalanceAnswer(result);
            if (offer != null) answer[FameWire.Key] = FameRecord.AddToday(ctx, reason, caps, offer.Value.Fame);
            if (board != null) BoardRecord.Add(ctx, board, answer);
            return answer;
        }
        if (offer != null) return FameRecord.WithFame(ctx, PaidClaims.Once(ctx, offer.Value.Thing, Grant));
        // A grant that no rule claims has no key to be paid once under, so each call pays again,
        // within the caps for its reason.
        return claim == null ? Grant() : PaidClaims.Once(ctx, claim, Grant);
    }

    /// <summary>
    /// Reads nothing from the argument; currency and amount are fixed here.
    /// </summary>
    static JsonNode? AddCurrencyWM(CloudContext ctx, JsonNode? arg)
    {
        Refuse(ServerValues.Get(ctx, WMGrantedKey) != null, "The world-map stars were granted already.");
        var result = ctx.Server.Currencies.Add(ctx.PlayerId, nameof(CurrencyType.ST), CloudNames.WMStars);
        // Without this mark the next call would pay the stars again.
        ServerValues.Set(ctx, WMGrantedKey, "1");
        return BalanceAnswer(result);
    }

    static JsonNode? ChangeUserName(CloudContext ctx, JsonNode? arg)
    {
        var name = Text(arg, CloudNames.Name);
        if (UserNameRule.Problem(name) is { } problem) Refuse(true, problem);

        var entity = new EntityKey(ctx.Server.Accounts.EntityIdOf(ctx.PlayerId), EntityKey.TitlePlayerAccount);
        // The whole record is written back below, so starting from the stored one keeps its other
        // fields; a player with none starts from an empty object.
        var record = ctx.Server.Entities.Get(entity).TryGetValue(PlayerRecordObject, out var stored) && stored.DataObject is JsonObject existing
            ? existing
            : new JsonObject();
        // Checked before the charge, so an unchanged name costs nothing. A record without a name
        // yields null, which equals no name.
        Refuse(record[PlayerRecordName]?.GetValue<string>() == name, "The name is the current one.");

        // Charged before the name is stored, so a charge that throws leaves the old name in place.
        var result = ctx.Server.Currencies.Subtract(ctx.PlayerId, nameof(CurrencyType.ST), CloudNames.RenameStars);
        // PlayerNameRule keeps this name from now on: after a rename from "User" to "Mina", a late
        // save still carrying "User" is stored as "Mina".
        record[PlayerRecordName] = name;
        ctx.Server.Entities.Set(entity, [new SetObject(PlayerRecordObject, record)]);
        var answer = BalanceAnswer(result);
        answer[CloudNames.Name] = name;
        return answer;
    }

    /// <summary>Puts a new player on the ban board at 0; a ban already recorded is never lowered by the player's own call.</summary>
    static JsonNode? OpenBanValue(CloudContext ctx, JsonNode? arg)
    {
        // Counts entries, not their value: a stored 0 or 5 gives a count of 1 and is left alone.
        if (ctx.Server.Statistics.Get(ctx.PlayerId, [CloudNames.BanValue]).Count == 0)
            ctx.Server.Statistics.Update(ctx.PlayerId, [new StatisticUpdate(CloudNames.BanValue, 0)]);
        return null;
    }

    /// <summary>
    /// Builds a new object on each call, so callers can add keys such as the name or fame beside
    /// the nested currency and balance.
    /// </summary>
    internal static JsonObject BalanceAnswer(ModifyUserVirtualCurrencyResult result) => new()
    {
        [CloudNames.MessageValue] = new JsonObject
        {
            [CloudNames.VirtualCurrency] = result.VirtualCurrency,
            [CloudNames.Balance] = result.Balance,
        },
    };
}
