using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    /// <summary>
    /// Claims the game money and fame of the story's entry at <paramref name="index"/>, a grade or a main-story entry
    /// the stored record finished, which the server made earnable as it stored it, in one "Chapter" grant; the money is
    /// booked as mission income once, and a claim the server had paid before books nothing again. A refusal ends in
    /// <paramref name="failCallback"/>.
    /// </summary>
    public void StoryRewardPay(int index, int money, Action? callback, Action? failCallback)
    {
        var argument = new JsonObject
        {
            [StoryRewardWire.Index] = index,
            [CloudNames.Amount] = money,
            ["PlayFabId"] = PlayFabId,
            [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL),
            [CloudNames.Reason] = GrantReason.Chapter,
        };
        CallForBalance(CloudNames.AddCurrency, AddCurrencyKey + GrantReason.Chapter + index.ToString(CultureInfo.InvariantCulture), argument, answer =>
        {
            TakeFame(answer);
            BookPaid(answer, ClosingType.Income_Mission, money);
            callback?.Invoke();
        }, failCallback);
    }
}
