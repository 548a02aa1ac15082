using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>The profile page: the trophies of the selected idol, or of all the agency's groups.</summary>
public class IdolDiaryGrid_Profile : IdolDiaryGrid
{
    public const string EmptyKey = "DirayProfilePopup";

    public override void ChangeIdol(int idolNumber)
    {
        base.ChangeIdol(idolNumber);
        Fill(Trophies());
    }

    public override void ShowAgency()
    {
        base.ShowAgency();
        Fill(Trophies());
    }

    List<TrophyData> Trophies()
    {
        if (IdolGameManager.i?.UI.Awards is not { } awards) return [];
        return IdolIndex != 0 ? awards.GetTrophyData_Member(IdolIndex) : awards.GetTrophyData_Groups();
    }

    void Fill(List<TrophyData> trophies)
    {
        AddItem(trophies.Count);
        for (int i = 0; i < ItemScriptList.Count; i++)
        {
            var cell = ItemScriptList[i];
            if (i < trophies.Count)
            {
                cell.SetImage(trophies[i].TrophyIcon);
                if (cell.ItemImage != null) cell.ItemImage.Color = trophies[i].IconColour;
                cell.SetText(trophies[i].TrophyName, trophies[i].Day.y.ToString(CultureInfo.InvariantCulture));
            }
            else cell.Empty();
        }
    }

    /// <summary>A tap on an empty cell tells how trophies are won; a tap on a trophy does nothing.</summary>
    public override void ItemClick(int index)
    {
        if (index >= Trophies().Count) PopupManager.Current?.PPR(null, Language.GetString(EmptyKey));
    }
}
