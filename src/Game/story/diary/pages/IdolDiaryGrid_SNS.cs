/*
 * Keeps the picture list of the selected idol or of the groups and lays it over the page's cells.
 * ChangeIdol and ShowAgency run the base selection first, replace List, then call Fill. ItemClick
 * reads the same List by cell index, so the cells must be refilled whenever List is replaced.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>The picture page: the selected idol's social-media and magazine pictures, or the photos of all the agency's groups.</summary>
public class IdolDiaryGrid_SNS : IdolDiaryGrid
{
    public const string EmptyKey = "DiraySNSPopup";

    public IdolDiaryMainChar? MainCharacter;
    public List<PictureData> List = new();

    public override void ChangeIdol(int idolNumber)
    {
        base.ChangeIdol(idolNumber);
        List = IdolGameManager.i?.UI.Awards?.GetPictureData_Member(idolNumber) ?? new();
        Fill(false);
    }

    public override void ShowAgency()
    {
        base.ShowAgency();
        List = IdolGameManager.i?.UI.Awards?.GetPictureData_Groups() ?? new();
        Fill(true);
    }

    void Fill(bool isGroup)
    {
        AddItem(List.Count);
        for (int i = 0; i < ItemScriptList.Count; i++)
        {
            // There can be more cells than pictures, so the rest are emptied: with 3 pictures and
            // 5 cells, indexes 3 and 4 are cleared.
            if (i < List.Count) ItemScriptList[i].SetImage(List[i].FilePath ?? "", isGroup, List[i]);
            else ItemScriptList[i].Empty();
        }
    }

    public override void ItemClick(int index)
    {
        if (index < List.Count) MainCharacter?.SetPictureImage(List[index]);
        else PopupManager.Current?.PPR(null, Language.GetString(EmptyKey));
    }
}
