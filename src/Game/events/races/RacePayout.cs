using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Core.IdolGameManager.UserData;
using static IdolAgency.Game.Shell.SimpleRewardPopup.PopupSubData;

namespace IdolAgency.Game.Events;

/// <summary>
/// The reward of an invited race's success, shown in the scene after the race: a line for each amount above 0, and on
/// OK, once, the fans to the entered idols, each saved with them, and the fame, game money and star coins claimed from
/// the server under the race's entry; the balances change only from its answers, and a refused claim is told.
/// </summary>
public sealed class RacePayout(OlympicRewardData reward, IReadOnlyList<int> idols)
{
    public const string TitleKey = "Olympic_Reward", RefusedKey = "Olympic_PayRefused";
    bool paid;

    public SimpleRewardPopup.PopupData Dialog()
    {
        var lines = new List<SimpleRewardPopup.PopupSubData>();
        void Line(SpriteIcon icon, int amount)
        {
            if (amount > 0) lines.Add(new(icon, Language.GetString(icon.ToString()), amount, 0, null, null, DefaultScaleMax));
        }
        Line(SpriteIcon.Fame, reward.Fame);
        Line(SpriteIcon.Fan, reward.Fan);
        Line(SpriteIcon.GameMoney, reward.GameMoney);
        Line(SpriteIcon.StarCoin, reward.StarCoin);
        return new SimpleRewardPopup.PopupData(lines, Language.GetString(TitleKey), reward.ResultText);
    }

    public void Show() => PopupManager.Current?.SRWPP(null, Pay, null, Dialog());

    /// <param name="done">Runs once the server has answered every claim (or at once, with nothing to send).</param>
    public void Pay() => Pay(null);

    public void Pay(Action? done)
    {
        if (paid) return;
        paid = true;
        var net = NetManager.i;
        if (reward.Fan > 0)
            foreach (int idol in idols.Distinct())
            {
                if (IdolCharacterManager.i?.GetIdol(idol) is not { Data: { } data } handle) continue;
                data.IdolInfo.AddFan(reward.Fan);
                net?.SetIdolIS(handle);
            }
        if (net == null) done?.Invoke();
        else net.RacePay(reward.Place, reward.Fame, reward.GameMoney, reward.StarCoin, () => done?.Invoke(),
            () => PopupManager.Current?.ShowTosk(Language.GetString(RefusedKey), 2));
    }
}
