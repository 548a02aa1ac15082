using System.Text.Json.Nodes;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    /// <summary>
    /// Enters an invited race at the server as it starts: its invitation is registered as drawn, and the entry names
    /// the record answered; a refusal of either leaves the race without an entry, so its claims are not sent.
    /// </summary>
    public void EnterRace(InvitationListData invitation, int type, IEnumerable<string> idols)
    {
        var entries = ShowEntries.Current;
        entries.Asked(GrantReason.Race);
        var characters = idols.ToList();
        RegisterEntry(invitation, record => new ShowEntryClient(this).EnterRace(record, type, characters), () => entries.Answered(GrantReason.Race, ""));
    }

    /// <summary>
    /// Pays an invited race's success under the entry the server made as it started (<see cref="ShowEntries"/>): the
    /// fame, then the game money, then the star coins, each priced by the server from the race's reward row and paid
    /// once; an amount of 0 is not asked for. <paramref name="done"/> runs once the last answer or refusal has come,
    /// and at once when the race was never entered; <paramref name="refused"/>, before it, when the race had no entry
    /// or any claim was refused.
    /// </summary>
    public void RacePay(int place, int fame, int money, int stars, Action done, Action? refused = null)
    {
        bool anyRefused = false;
        void Finish()
        {
            if (anyRefused) refused?.Invoke();
            done();
        }
        ShowEntries.Current.WhenEntered(GrantReason.Race, entry =>
        {
            JsonObject Claim() => new() { [OfferPayWire.Offer] = entry, [RaceWire.Place] = place, [CloudNames.Reason] = GrantReason.Race };
            void Grant(string code, int amount, Action next)
            {
                if (amount <= 0)
                {
                    next();
                    return;
                }
                var argument = Claim();
                argument[CloudNames.Amount] = amount;
                argument[CloudNames.VirtualCurrency] = code;
                argument[CloudNames.PlayFabId] = PlayFabId;
                CallForBalance(CloudNames.AddCurrency, AddCurrencyKey + GrantReason.Race + code, argument, _ => next(), () =>
                {
                    anyRefused = true;
                    next();
                });
            }
            void Stars() => Grant(nameof(CurrencyType.ST), stars, Finish);
            void Money() => Grant(nameof(CurrencyType.DL), money, Stars);
            if (fame > 0) GrantFame(Claim(), Money, () =>
            {
                anyRefused = true;
                Money();
            });
            else Money();
        }, () =>
        {
            anyRefused = fame > 0 || money > 0 || stars > 0;
            Finish();
        });
    }
}
