using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Events;

/// <summary>The meeting's end: the result panel, the fans who became mania fans, the gifts granted and the idols saved.</summary>
public partial class IdolFanmeetingUI
{
    public const string LogTag = "Fanmeeting";
    /// <summary>The notice of gifts the backend would not grant, as when the day's gifts are used up.</summary>
    public const string GiftRefusedKey = "FanMeeting_GiftRefused";

    /// <summary>
    /// Shows the share of the hall's level and the fan events' bonus, moves that share of each idol's fans to her mania
    /// fans, grants her gifts to her on the backend and saves her. A grant that fails is logged and the player told
    /// once; the meeting goes on.
    /// </summary>
    public void Result()
    {
        IsResult = true;
        float rate = IdolDataManager.i?.NowFanmeetingBuilding().standrate ?? 0;
        // The fan page shows each idol's fans as the meeting left them.
        foreach (var info in IdolList.Values) info.Data.Data?.IdolInfo.ChangeManiafan_Per(rate + Bonus);
        ResultUI?.SceneObject.SetActive(true);
        ResultUI?.Set(rate * 100, Bonus * 100, IdolList);
        backKey.Push(GotoLobby);
        var net = NetManager.i;
        bool told = false;
        void Refused(string gifts, int number)
        {
            Runtime.Log.Error(LogTag, $"The gifts {gifts} of idol {number} were not granted.");
            if (told) return;
            told = true;
            PopupManager.Current?.ShowTosk(Language.GetString(GiftRefusedKey), 2);
        }
        var gifted = IdolList.Where(i => i.Value.ItemList.Count > 0).Select(i => (Number: i.Key, Items: i.Value.ItemList.ToList())).ToList();
        if (net != null && gifted.Count > 0)
            ShowEntries.Current.WhenEntered(GrantReason.Fanmeeting, meeting =>
            {
                foreach (var (number, items) in gifted)
                    net.GrantItemsToCharacter(items, number, meeting, null, () => Refused(string.Join(",", items.Select(g => g.index)), number));
            }, () => gifted.ForEach(g => Refused(string.Join(",", g.Items.Select(i => i.index)), g.Number)));
        foreach (var info in IdolList.Values)
            if (info.Data.Data != null) net?.SetIdolIS(info.Data);
    }
}
