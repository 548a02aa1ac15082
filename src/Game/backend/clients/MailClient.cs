using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using static IdolAgency.Game.Data.MailWire;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The mailbox's road to the backend: the refresh (templates, the mail check, the read-only records) into
/// <see cref="Mailbox"/>, and the takes, which the server pays from the stored mail; the client takes the balances
/// the server answers and names no amount.
/// </summary>
public sealed class MailClient(NetManagerUser net)
{
    /// <summary>What a take paid per currency, in the order DL, ST, IT, PT, CF, SF, AT.</summary>
    public sealed record Taken(IReadOnlyList<(CurrencyType Currency, int Amount)> Paid, bool Repeated);

    /// <summary>Reads the templates and the mails into the mailbox; a refresh asked for while one runs runs once after it.</summary>
    public void Refresh()
    {
        var mailbox = Mailbox.Current;
        if (!mailbox.BeginRefresh()) return;
        if (!net.CanSend(nameof(Refresh)))
        {
            End(mailbox.GiveUp());
            return;
        }
        var client = net.Client!;
        // The templates and the mail check are tried once each: the refresh goes on whatever they answer.
        net.Request<GetTitleDataResult>("QirGetMailSheets", null, NetErrorRule.Once, [NetErrorCode.data, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetTitleData(new GetTitleDataRequest([MailSheets]), ok, err), result =>
            {
                if (result.Data.TryGetValue(MailSheets, out var text)) mailbox.TakeSheets(MailSheet.Parse(text));
                Check(QirCheckMails, ReadMails);
            }, _ => Check(QirCheckMails, ReadMails));
    }

    void End(bool again)
    {
        if (again) Refresh();
    }

    void ReadMails()
    {
        var client = net.Client!;
        net.Request<GetUserDataResult>("QirGetGetUserReadOnlyDataRequest", null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetUserReadOnlyData(new GetUserDataRequest(), ok, err),
            result => End(Mailbox.Current.Answer(result.Data.Select(r => MailRow.Parse(r.Key, r.Value.Value)).OfType<MailRow>(), net.LastServerTime)),
            _ => End(Mailbox.Current.GiveUp()));
    }

    /// <summary>Asks the server to forget mails past their days; <paramref name="then"/> runs whatever it answers.</summary>
    public void Check(string key, Action? then = null)
    {
        var client = net.Client!;
        net.Request<ExecuteCloudFunctionResult>(key + QirCheckMails, null, NetErrorRule.Once, [NetErrorCode.data, NetErrorCode.faild],
            (ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(QirCheckMails, new JsonObject { [MailKey] = key }, RecordPlayerEvent: true), ok, err),
            _ => then?.Invoke(), _ => then?.Invoke());
    }

    /// <summary>Takes one mail; a costume mail names the character of the idol it goes to. <paramref name="failed"/> runs on a refusal or a give-up.</summary>
    public void Take(MailRow mail, string? idolCharacter, Action<Taken> done, Action failed)
    {
        var argument = new JsonObject { [MailKey] = mail.Key };
        if (idolCharacter != null) argument[CharacterId] = idolCharacter;
        // A costume went onto the idol at the server: her wardrobe is read again before the take is told.
        var idol = idolCharacter == null ? null : Roster.Current.Records.Values.FirstOrDefault(r => r.idolkey == idolCharacter);
        Send(QirTakeMailReward, mail.Key + QirTakeMailReward, argument,
            idol == null ? done : taken => net.UpdateIdolInventory(idolCharacter!, idol, () => done(taken)), failed);
    }

    /// <summary>Takes the currency mails of a page at once: the server pays what each stored mail holds.</summary>
    public void TakeAll(IEnumerable<MailRow> mails, Action<Taken> done, Action failed) =>
        Send(QirTakeAllMailRewardVer2, QirTakeAllMailRewardVer2,
            new JsonObject { [MailKeys] = new JsonArray(mails.Select(m => (JsonNode?)JsonValue.Create(m.Key)).ToArray()) }, done, failed);

    void Send(string function, string key, JsonObject argument, Action<Taken> done, Action failed)
    {
        if (!net.CanSend(function))
        {
            failed();
            return;
        }
        var client = net.Client!;
        net.RepeatableRequest<ExecuteCloudFunctionResult>(key, null, NetErrorRule.Read, [NetErrorCode.inventory, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument, RecordPlayerEvent: true, RequestId: id), ok, err), result =>
            {
                if (result.Error != null || result.FunctionResult is not JsonObject answer)
                {
                    net.Runtime.Log.Error(NetManagerBase.LogTag, $"{function} was refused: {result.Error?.Message}");
                    failed();
                    return;
                }
                TakeBalances(answer);
                done(new Taken(Paid(answer[Totals] as JsonObject), answer[PaidClaimsWire.Repeated]?.GetValue<bool>() == true));
            }, _ => failed());
    }

    static readonly CurrencyType[] Order = [CurrencyType.DL, CurrencyType.ST, CurrencyType.IT, CurrencyType.PT, CurrencyType.CF, CurrencyType.SF, CurrencyType.AT];

    static List<(CurrencyType, int)> Paid(JsonObject? totals) =>
        Order.Select(c => (c, totals?[c.ToString()]?.GetValue<int>() ?? 0)).Where(p => p.Item2 > 0).ToList();

    static void TakeBalances(JsonObject answer)
    {
        if (answer[Balances] is not JsonObject balances) return;
        foreach (var (code, balance) in balances)
            if (Enum.TryParse<CurrencyType>(code, out var currency) && Wallet.HasBalance(currency) && balance is JsonValue v && v.TryGetValue<int>(out var n))
                Wallet.Current.Set(currency, n);
    }
}
