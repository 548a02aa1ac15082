/*
 * Adds the invited names to the casting panel. Init runs the base Init, blanks old names through
 * Empty, then lets the invitation type choose between the single line and the label list.
 * PopupClear calls Empty as well, so disabling the panel also removes the names.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>The side panel of an invitation: who is invited, by count, by group or by name.</summary>
public class CastingInfoPopup1 : CastingInfoPopup
{
    public const string DescriptionKey = "UI_Casting_Description", IdolKey = "UI_Casting_Idol", GroupKey = "UI_Casting_Group";

    public Label[] NameList = [];
    /// <summary>
    /// Hides the inherited Name: a reference typed as a base class still reaches the other member.
    /// </summary>
    public new Label? Name;

    public void Init(InvitationListData data, Action? ok, Action? cancel)
    {
        Init(data.Index, Language.GetString(DescriptionKey), ok, cancel);
        // Must precede the switch: after three names, an invitation with two would otherwise leave
        // the third label showing.
        Empty();
        switch (data.InvitationType)
        {
            case InvitaionType.Members:
                SetName(string.Format(Language.GetString(IdolKey), data.Count));
                break;
            case InvitaionType.Group:
                SetName(Language.GetString(GroupKey));
                break;
            case InvitaionType.Specified_Members:
                // An idol that is not found gives an empty string and still takes up a label.
                ShowNames(data.Target.Keys.Select(n => IdolCharacterManager.i?.IdolObjDatas.GetValueOrDefault(n)?.Data?.IdolInfo.idolname ?? ""));
                break;
            case InvitaionType.Specified_Group:
                ShowNames(data.Target.Keys.Select(k => IdolCharacterManager.i?.GetGroupData(k)?.GroupName ?? ""));
                break;
        }
    }

    void SetName(string text)
    {
        if (Name != null) Name.Text = text;
    }

    /// <summary>As many names as there are labels; the invitations name no more.</summary>
    void ShowNames(IEnumerable<string> names)
    {
        int k = 0;
        foreach (var name in names.Take(NameList.Length))
        {
            NameList[k].Text = RichText.Escape(name);
            NameList[k++].SceneObject.SetActive(true);
        }
    }

    public void Empty()
    {
        foreach (var label in NameList) label.SceneObject.SetActive(false);
        SetName("");
    }

    public override void PopupClear()
    {
        base.PopupClear();
        Empty();
    }
}
