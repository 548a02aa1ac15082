using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>A main-story entry's open goals bought out with stars: the entry then completes as if every goal were met.</summary>
public partial class IdolMainStoryUI
{
    public const string SkipKey = "MainStory_Skip", SkipOfferKey = "Scout_Mission_Passpopup";

    /// <summary>Whether the board offers the paid skip: only on a main-story entry whose goals are open.</summary>
    public bool CanSkip => NowData is { IsMainStory: true, State: MissionState.Progress, MainStory: not null };

    /// <summary>Offers the skip for the entry's star price; the stars are spent at the server before anything is marked met.</summary>
    public void StarCoinSkip()
    {
        if (!CanSkip || NowData?.MainStory is not { } row) return;
        int price = row.mission_cashpass;
        string text = string.Format(CultureInfo.InvariantCulture, Language.GetString(SkipOfferKey), price);
        Game?.PM?.PPB(0, price, null, _ => NetManager.i?.Consumption(price, Skipped, null), null, text, staronly: true);
    }

    void Skipped()
    {
        if (NowData is not { State: MissionState.Progress } data) return;
        for (int k = 0; k < data.ClearMission.Count; k++) data.ClearMission[k] = true;
        Close();
        Save(CompleteMission);
        Game?.Data.AddValue(DBType.MainMission_Skip, 1, 0, null, null);
    }
}
