using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.MailWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Taking a mail pays the reward stored in it, in the transaction that marks it taken, once per mail: the client names
/// only the mail's key (and, for a costume, the idol of its own it goes to), never what it pays.
/// </summary>
public static class MailRule
{
    const string IdolType = "Idol";

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(QirTakeMailReward, Take);
        service.CloudFunctions.Register(QirTakeAllMailRewardVer2, TakeAll);
        service.CloudFunctions.Register(QirCheckMails, Check);
        service.CloudFunctions.Register(QirRemoveMail, Remove);
    }

    static JsonNode? Take(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var key = Text(arg, MailKey);
        var answer = (JsonObject)PaidClaims.Once(ctx, MailRecords.Prefix + key, () => Pay(ctx, key, arg));
        return WithBalances(ctx, answer);
    }

    /// <summary>Takes every currency mail of a list of keys; the answer sums what each mail paid, the first time it was taken.</summary>
    static JsonNode? TakeAll(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var list = arg?[MailKeys] as JsonArray ?? throw new BackendException(BackendErrorCode.InvalidParams, $"\"{MailKeys}\" must be a list.");
        var keys = list.Select(k => TextValue(k, MailKeys)).Distinct(StringComparer.Ordinal).ToList();
        Refuse(keys.Count == 0, "No mail was named.");
        var totals = new JsonObject();
        bool repeated = true;
        foreach (var key in keys)
        {
            var row = MailRecords.Read(ctx, key);
            Refuse(row == null, $"There is no mail \"{key}\".");
            Refuse(MailRecords.Field(row!, RewardType) > 9, $"The mail \"{key}\" is not a currency mail.");
            var paid = (JsonObject)PaidClaims.Once(ctx, MailRecords.Prefix + key, () => Pay(ctx, key, null));
            repeated &= paid[PaidClaimsWire.Repeated]?.GetValue<bool>() == true;
            foreach (var (code, amount) in paid[Totals]!.AsObject())
                totals[code] = (totals[code]?.GetValue<int>() ?? 0) + amount!.GetValue<int>();
        }
        var answer = new JsonObject { [Totals] = totals };
        if (repeated) answer[PaidClaimsWire.Repeated] = true;
        return WithBalances(ctx, answer);
    }

    /// <summary>Forgets the mails whose days are over, with their claims; answers how many are kept.</summary>
    static JsonNode? Check(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var mails = ServerValues.Under(ctx, MailRecords.Prefix).Keys.ToList();
        var over = mails.Where(k => MailRecords.Expired(ctx, k)).ToList();
        foreach (var key in over) MailRecords.Remove(ctx, key);
        PaidClaims.Forget(ctx, over.Select(k => MailRecords.Prefix + k));
        return new JsonObject { [Count] = mails.Count - over.Count };
    }

    static JsonNode? Remove(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var key = Text(arg, MailKey);
        Refuse(MailRecords.Read(ctx, key) == null, $"There is no mail \"{key}\".");
        MailRecords.Remove(ctx, key);
        // A removed mail cannot be taken, so its claim need not be kept either.
        PaidClaims.Forget(ctx, [MailRecords.Prefix + key]);
        return new JsonObject { [MailKey] = key };
    }

    /// <summary>Grants what the stored mail holds and marks it taken; the answer holds the mail and what it paid per currency.</summary>
    static JsonObject Pay(CloudContext ctx, string key, JsonNode? arg)
    {
        var row = MailRecords.Read(ctx, key);
        Refuse(row == null, $"There is no mail \"{key}\".");
        Refuse(MailRecords.Field(row!, IsReaded) == 1, $"The mail \"{key}\" was taken.");
        Refuse(MailRecords.Expired(ctx, key), $"The mail \"{key}\" is past its days.");
        int type = MailRecords.Field(row!, RewardType), quantity = MailRecords.Field(row!, RewardQuantity);
        var totals = new JsonObject();
        if (CurrencyOf(type) is { } currency && quantity > 0)
        {
            ctx.Server.Currencies.Add(ctx.PlayerId, currency.ToString(), quantity);
            totals[currency.ToString()] = quantity;
        }
        else if (type == CostumeReward)
        {
            var idol = Text(arg, CharacterId);
            Refuse(ctx.Server.Characters.ListOf(ctx.PlayerId).All(c => c.CharacterId != idol || c.CharacterType != IdolType),
                "A costume goes to one of the player's idols.");
            ctx.Server.Inventory.GrantItems(ctx.PlayerId, StoredNames.CostumeCatalog, [MailRecords.Field(row!, RewardIndex).ToString(System.Globalization.CultureInfo.InvariantCulture)], idol);
        }
        MailRecords.MarkTaken(ctx, key, row!);
        return new JsonObject { [MessageValue] = new JsonObject { [key] = row!.DeepClone() }, [Totals] = totals };
    }

    static JsonObject WithBalances(CloudContext ctx, JsonObject answer)
    {
        answer[Balances] = new JsonObject(ctx.Server.Currencies.Balances(ctx.PlayerId).Select(b => KeyValuePair.Create(b.Key, (JsonNode?)b.Value)));
        return answer;
    }
}
