using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    /// <summary>
    /// Credits the game money, then the fame, of the story's entry at <paramref name="index"/>, a grade or a main-story
    /// entry the stored record finished, which the server made earnable as it stored it; the money is booked as mission
    /// income once. Nothing to pay, or a refusal, still ends in one of the callbacks.
    /// </summary>
    public void StoryRewardPay(int index, int money, int fame, Action? callback, Action? failCallback)
    {
        void Fame()
        {
            if (fame <= 0) callback?.Invoke();
            else GrantFame(new JsonObject { [CloudNames.Reason] = StoryRewardWire.Prefix, [StoryRewardWire.Entry] = index }, callback, failCallback);
        }
        if (money <= 0)
        {
            Fame();
            return;
        }
        var thing = StoryRewardWire.Prefix + index.ToString(CultureInfo.InvariantCulture);
        CallForBalance(CloudNames.AddCurrency, AddCurrencyKey + thing, new JsonObject
        {
            [CloudNames.Amount] = money,
            ["PlayFabId"] = PlayFabId,
            [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL),
            [CloudNames.Reason] = GrantReason.Reward,
            [RewardWire.Thing] = thing,
        }, answer =>
        {
            BookPaid(answer, ClosingType.Income_Mission, money);
            Fame();
        }, failCallback);
    }
}
