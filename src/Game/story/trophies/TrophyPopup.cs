using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The trophy case: ten trophies a page with their lights, the date, name and winner of a tapped trophy, and newly won
/// trophies flying into the case one by one, taps ignored meanwhile. The exit control shows only when the caller asks
/// for it; without it a tap on the case closes it once the trophies are in. The close action runs once the case has closed.
/// </summary>
public class TrophyPopup : PopupBase
{
    public const int PageSize = 10;
    public const string InfoKey = "UI_Awards_Str1", EmptyKey = "Trophy_Empty";
    public const string AddSound = "reward";
    /// <summary>The pauses of one trophy's coming in: before it flies, after it lands, after its lights come on.</summary>
    public const float StartSeconds = 0.5f, LandSeconds = 0.5f, LightSeconds = 1f;
    public const float FlightSpeed = 2, FlightScale = 2;

    public Button? LeftButton, RightButton, ExitButton;
    /// <summary>The tap area over the whole screen, the case's own dim.</summary>
    public Button? Case;
    public List<Image> TrophyImage = new(), bottomLight = new(), TopLight = new();
    public List<Button> SlotButtons = new();
    public Label? TrophyStr, PageTMP;
    public Image? AddTrophyImage;
    public SceneObject? Empty, TapHint;

    public int NowPage, MaxPage;
    /// <summary>The trophies in the case in display order: for browsing the caller's own list, never changed here.</summary>
    public List<TrophyData> TrophyList = new();
    public List<TrophyData> AddList = new();
    public bool IsClickEnable = true, IsExitbuttonEnable = true;

    Action? OnCloseAction;
    readonly BackKeyEntry backKey = new();

    protected override void OnCloned()
    {
        Popup = new();
        TrophyList = new();
        AddList = new();
        OnCloseAction = null;
    }

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        ExitButton?.OnClick.ResetAndAddListener(ClickExitButton);
        LeftButton?.OnClick.ResetAndAddListener(() => Arrow(false));
        RightButton?.OnClick.ResetAndAddListener(() => Arrow(true));
        Case?.OnClick.ResetAndAddListener(ClickDim);
        for (int s = 0; s < SlotButtons.Count; s++)
        {
            int slot = s;
            SlotButtons[s].OnClick.ResetAndAddListener(() => ViewTrophyInfo(slot));
        }
    }

    /// <summary>Browsing: the case holds the given list itself, on its first page.</summary>
    public void PopupInitAndOpenAddCloseEvent(List<TrophyData> trophies, bool isBackbutton, Action? onClose)
    {
        Prepare(trophies, [], isBackbutton, onClose);
        ChangePage(0);
        ShowCase();
        IsClickEnable = true;
        ShowTapHint();
    }

    /// <summary>The given trophies, then <paramref name="added"/> flying in one after another from the last page on.</summary>
    public void PopupInitAndOpenAddCloseEvent(IEnumerable<TrophyData> trophies, List<TrophyData> added, bool isBackbutton, Action? onClose)
    {
        Prepare(trophies.ToList(), added, isBackbutton, onClose);
        ChangePage(MaxPage);
        ShowCase();
        if (added.Count == 0)
        {
            IsClickEnable = true;
            ShowTapHint();
            return;
        }
        IsClickEnable = false;
        ShowTapHint();
        StartRoutine(nameof(Co_AddTrophy), Co_AddTrophy());
    }

    void Prepare(List<TrophyData> trophies, List<TrophyData> added, bool isBackbutton, Action? onClose)
    {
        Init();
        StopRoutine(nameof(Co_AddTrophy));
        OnCloseAction = onClose;
        TrophyList = trophies;
        AddList = added;
        MaxPage = Math.Max(0, (trophies.Count - 1) / PageSize);
        if (TrophyStr != null) TrophyStr.Text = "";
        AddTrophyImage?.SceneObject.SetActive(false);
        IsExitbuttonEnable = isBackbutton;
        ExitButton?.SceneObject.SetActive(isBackbutton);
    }

    void ShowCase()
    {
        PopupOpen();
        backKey.Push(ClickExitButton);
    }

    public void ChangePage(int page)
    {
        NowPage = page;
        for (int s = 0; s < TrophyImage.Count; s++)
        {
            int position = NowPage * PageSize + s;
            bool filled = position < TrophyList.Count;
            if (filled) ShowIcon(TrophyImage[s], TrophyList[position]);
            SetSlotLit(s, filled, filled);
        }
        if (PageTMP != null) PageTMP.Text = string.Create(CultureInfo.InvariantCulture, $"{NowPage + 1} / {MaxPage + 1}");
        RightButton?.SceneObject.SetActive(NowPage < MaxPage);
        LeftButton?.SceneObject.SetActive(NowPage != 0);
        Empty?.SetActive(TrophyList.Count == 0 && AddList.Count == 0);
    }

    public void Arrow(bool isRight)
    {
        if (!IsClickEnable) return;
        ChangePage(isRight ? Math.Min(MaxPage, NowPage + 1) : Math.Max(0, NowPage - 1));
    }

    public void ViewTrophyInfo(int slot)
    {
        if (!IsClickEnable) return;
        int index = NowPage * PageSize + slot;
        if (index >= TrophyList.Count || TrophyStr == null) return;
        var trophy = TrophyList[index];
        TrophyStr.Text = string.Format(CultureInfo.InvariantCulture, Language.GetString(InfoKey), trophy.Day.y, trophy.TrophyName, "", trophy.PrizeWinner);
    }

    IEnumerator Co_AddTrophy()
    {
        IsClickEnable = false;
        yield return Wait.Seconds(StartSeconds);
        // The remainder keeps the dividend's sign, so an empty case starts at slot 0 and a full page at slot 10.
        int slot = (TrophyList.Count - 1) % PageSize + 1;
        foreach (var trophy in AddList)
        {
            if (slot == PageSize)
            {
                MaxPage += 1;
                ChangePage(NowPage + 1);
                slot = 0;
            }
            TrophyList.Add(trophy);
            var target = TrophyImage[slot];
            ShowIcon(target, trophy);
            SetSlotLit(slot, false, false);
            if (AddTrophyImage != null)
            {
                ShowIcon(AddTrophyImage, trophy);
                AddTrophyImage.Transform.LocalScale = new Vector3(FlightScale, FlightScale, FlightScale);
                AddTrophyImage.Transform.LocalPosition = Vector3.Zero;
                AddTrophyImage.SceneObject.SetActive(true);
            }
            IdolSoundManager.i?.Play(AddSound);
            yield return Wait.Seconds(StartSeconds);
            if (AddTrophyImage != null)
            {
                var fly = AddTrophyImage.Transform;
                var to = SlotPlace(slot);
                for (float t = 0; t < 1;)
                {
                    t += Runtime.Time.DeltaTime * FlightSpeed;
                    float k = Math.Clamp(t, 0, 1);
                    fly.LocalPosition += (to - fly.LocalPosition) * k;
                    fly.LocalScale += (target.Transform.LocalScale - fly.LocalScale) * k;
                    yield return null;
                }
                AddTrophyImage.SceneObject.SetActive(false);
            }
            SetSlotLit(slot, true, false);
            yield return Wait.Seconds(LandSeconds);
            SetSlotLit(slot, true, true);
            yield return Wait.Seconds(LightSeconds);
            slot += 1;
        }
        IsClickEnable = true;
        ShowTapHint();
    }

    /// <summary>Where a slot's icon stands, in the flying image's own parent.</summary>
    Vector3 SlotPlace(int slot)
    {
        var icon = TrophyImage[slot].Transform;
        var place = icon.Parent!;
        return place.LocalPosition + icon.LocalPosition;
    }

    static void ShowIcon(Image image, TrophyData trophy)
    {
        image.Sprite = trophy.TrophyIcon;
        image.Color = trophy.TrophyIcon == null ? Color.Clear : trophy.IconColour;
    }

    void SetSlotLit(int slot, bool image, bool lights)
    {
        TrophyImage[slot].SceneObject.SetActive(image);
        if (slot < bottomLight.Count) bottomLight[slot].SceneObject.SetActive(lights);
        if (slot < TopLight.Count) TopLight[slot].SceneObject.SetActive(lights);
    }

    void ShowTapHint() => TapHint?.SetActive(!IsExitbuttonEnable && IsClickEnable);

    public void ClickExitButton()
    {
        if (!IsClickEnable) return;
        backKey.Drop();
        PopupClose();
    }

    /// <summary>With the exit control shown a tap beside the trophies does nothing.</summary>
    public void ClickDim()
    {
        if (IsExitbuttonEnable || !IsClickEnable) return;
        ClickExitButton();
    }

    public override void ClosePopup()
    {
        base.ClosePopup();
        var close = OnCloseAction;
        OnCloseAction = null;
        close?.Invoke();
    }

    /// <summary>Drops the lists without emptying them: the browsed list is the caller's.</summary>
    public override void PopupClaer()
    {
        backKey.Drop();
        StopRoutine(nameof(Co_AddTrophy));
        AddList = new();
        TrophyList = new();
        IsClickEnable = true;
    }
}
