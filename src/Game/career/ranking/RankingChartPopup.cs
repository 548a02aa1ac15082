using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The choice of the chart area an album is released in, in area order; the areas above the group's own are locked,
/// and a tap on a locked one tells what opens it.
/// </summary>
public class RankingChartPopup : PopupBase
{
    /// <summary>The lock message of each area; the two lowest share the first.</summary>
    public const string OkChild = "Ok";
    public static readonly string[] LockKeys = ["UI_RankingChart_Lock1", "UI_RankingChart_Lock1", "UI_RankingChart_Lock2", "UI_RankingChart_Lock3"];

    public List<Toggle> Toggles = new();
    /// <summary>Each area's slot, whose overlay shows while the area is locked.</summary>
    public List<RankingChartSlot> OffSlot = new();
    public RectTransform? Focus;
    /// <summary>The lock message and its text (the base popup keeps the name Popup for its callbacks).</summary>
    public SceneObject? LockPopup;
    public Label? PopupText;
    public Action? Callback;

    protected override void OnCloned()
    {
        Popup = new();
        Callback = null;
    }

    // Bound on the copy, so every tap reaches the popup that shows.
    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        SceneObject.Find("Panel/" + OkChild)?.GetComponent<Button>()?.OnClick.ResetAndAddListener(Ok);
        LockPopup?.GetComponent<Button>()?.OnClick.ResetAndAddListener(() => LockPopup.SetActive(false));
        for (int k = 0; k < OffSlot.Count; k++)
        {
            int area = k;
            OffSlot[k].Off?.GetComponent<Button>()?.OnClick.ResetAndAddListener(() => Lock(area));
        }
        for (int k = 0; k < Toggles.Count; k++)
        {
            int area = k;
            Toggles[k].OnValueChanged.ResetAndAddListener(on =>
            {
                if (!on) return;
                IdolCalculation.RD.SelectAlbumArea = (AlbumArea)area;
                PlaceFocus(area);
            });
        }
    }

    public void PopupInitAndOpenAddCloseEvent(IdolGroupData group, Action? callback)
    {
        Callback = callback;
        Init();
        LockPopup?.SetActive(false);
        PopupOpen();
        int own = (int)group.AlbumArea;
        IdolCalculation.RD.SelectAlbumArea = group.AlbumArea;
        if (own < Toggles.Count) Toggles[own].IsOn = true;
        for (int k = 0; k < OffSlot.Count; k++)
        {
            OffSlot[k].SetLock(k > own);
            if (k < Toggles.Count) Toggles[k].Interactable = k <= own;
        }
        PlaceFocus(own);
    }

    void PlaceFocus(int area)
    {
        if (Focus != null && area < Toggles.Count && Toggles[area].Transform is RectTransform slot) Focus.AnchoredPosition = slot.AnchoredPosition;
    }

    public void Ok() => PopupClose();

    /// <summary>Tells what opens a locked area; any other index shows the message as it stands.</summary>
    public void Lock(int index)
    {
        if (index >= 0 && index < LockKeys.Length && PopupText != null) PopupText.Text = Language.GetString(LockKeys[index]);
        LockPopup?.SetActive(true);
    }

    public override void ClosePopup()
    {
        base.ClosePopup();
        var callback = Callback;
        Callback = null;
        callback?.Invoke();
    }
}
