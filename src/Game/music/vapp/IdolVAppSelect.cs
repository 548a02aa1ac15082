using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The set-up of a new broadcast: a title, then the idol from the picker, then the concept. The back key at the title
/// closes it; at the concept it reopens the picker with the chosen idol; cancelling the picker closes it.
/// </summary>
public class IdolVAppSelect : IdolBase
{
    public const string BasicTitleKey = "UI_Vapp_Basic", OnAirIdolKey = "UI_VApp_IdolStr1";
    static readonly System.Numerics.Vector2 OffScreen = new(999999, 999999);

    public IdolVAppUI? IdolVAppUI;
    public InputField? TitleInput;
    public SceneObject? TitleInputlUI, SelectConceptUI, Canvas;
    public Button? TitleConfirm, ConceptConfirm, TitleCancel;
    public Button[] ConceptList = [];
    public RectTransform? SelectConceptMark;
    public VAppInfo NowVAppInfo = new();

    readonly BackKeyEntry titleKey = new(), pickerKey = new();
    bool wired;

    void Wire()
    {
        if (wired) return;
        wired = true;
        TitleConfirm?.OnClick.AddListener(SelectTitle);
        TitleCancel?.OnClick.AddListener(CloseTitleInput);
        ConceptConfirm?.OnClick.AddListener(SelectConcept);
        for (int k = 0; k < ConceptList.Length; k++)
        {
            int concept = k + 1;
            var button = ConceptList[k];
            button.OnClick.AddListener(() => ConceptButtonClick((RectTransform)button.Transform, concept));
        }
    }

    public void PopupOn()
    {
        Wire();
        Canvas?.SetActive(true);
        NowVAppInfo = new VAppInfo();
        TitleInput?.SetTextWithoutNotify("");
        if (SelectConceptMark != null) SelectConceptMark.AnchoredPosition = OffScreen;
        GoTitleInput();
    }

    public void GoTitleInput()
    {
        NowVAppInfo.IdolIndex = -1;
        titleKey.Push(CloseTitleInput);
        TitleInputlUI?.SetActive(true);
        pickerKey.Drop();
        SelectConceptUI?.SetActive(false);
    }

    public void SelectTitle() => GoSelectIdol();

    public void GoSelectIdol()
    {
        var chosen = NowVAppInfo.IdolIndex;
        int group = chosen < 0 ? -1 : NowVAppInfo.IdolData?.MainGroup?.GroupLocalKey ?? -1;
        var blocked = IdolVAppUI?.VappCheckIdol() ?? new List<int>();
        PopupManager.Current?.SelectIdolPopup(false, group, 1, SelectIdol, Cancel, chosen < 0 ? null : [chosen], blocked,
            Language.GetString(OnAirIdolKey), IdolGroupData.SEX.Mix);
        titleKey.Drop();
        TitleInputlUI?.SetActive(false);
        pickerKey.Drop();
        SelectConceptUI?.SetActive(false);
    }

    public void SelectIdol(List<int> idols)
    {
        if (idols.Count == 0) return;
        NowVAppInfo = new VAppInfo { Title = NowVAppInfo.Title, IdolIndex = idols[0], ConceptIndex = NowVAppInfo.ConceptIndex };
        GoSelectConcept();
    }

    public void GoSelectConcept()
    {
        titleKey.Drop();
        TitleInputlUI?.SetActive(false);
        pickerKey.Push(GoSelectIdol);
        SelectConceptUI?.SetActive(true);
    }

    public void ConceptButtonClick(RectTransform button, int concept)
    {
        NowVAppInfo.ConceptIndex = concept;
        if (SelectConceptMark != null)
        {
            // The marker shares the buttons' parent, so the button's place is the marker's.
            SelectConceptMark.AnchoredPosition = button.AnchoredPosition;
        }
    }

    public void SelectConcept()
    {
        if (NowVAppInfo.ConceptIndex == -1) return;
        pickerKey.Drop();
        OnOk();
    }

    /// <summary>Names the broadcast (by the idol when the title was left empty) and starts it.</summary>
    public void OnOk()
    {
        var info = NowVAppInfo;
        string typed = TitleInput?.Text.Trim() ?? "";
        info.Title = typed.Length > 0 ? typed
            : string.Format(CultureInfo.InvariantCulture, Language.GetString(BasicTitleKey), info.IdolData?.IdolInfo.idolname ?? "");
        if (IdolVAppUI == null) return;
        IdolVAppUI.Prepare(info);
        Close();
        IdolVAppUI.SetVAppinfo(info);
    }

    public void Cancel() => Close();

    public void CloseTitleInput()
    {
        titleKey.Drop();
        Close();
    }

    /// <summary>Puts the set-up away and takes its back-key entries with it.</summary>
    public void Close()
    {
        titleKey.Drop();
        pickerKey.Drop();
        Canvas?.SetActive(false);
    }
}
