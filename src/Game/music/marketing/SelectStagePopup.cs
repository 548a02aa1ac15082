using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The concert's stage: one item per stage row, those at or beyond the concert hall's level locked. The stage last
/// chosen is offered again while the hall still reaches it.
/// </summary>
public class SelectStagePopup : PopupBase
{
    /// <summary>The stored setting of the stage last chosen.</summary>
    public const string StoredStage = "SelectStage_Concert";

    public Action? OkCallback, CancelCallback;
    public int SelectIndex;
    /// <summary>One per stage shown, in stage order.</summary>
    public SelectStageItem[] list = [];
    public Button? OkButton, CancelButton;

    readonly BackKeyEntry backKey = new();

    protected override void OnCloned() => list = [.. list];

    protected override void PathData()
    {
        OkButton?.OnClick.AddListener(Ok);
        CancelButton?.OnClick.AddListener(Cancel);
    }

    /// <summary>The level of the player's concert hall; 0 without one.</summary>
    public static int HallLevel => IdolCalculation.GetBuildingLevel(IdolDataManager.ConcertBuilding);

    public void PopupInitAndOpenAddCloseEvent(Button? dim, Action? ok, Action? cancel)
    {
        int level = HallLevel;
        SelectIndex = Runtime.Settings.GetInt(StoredStage, 0);
        if (SelectIndex > level - 1 || SelectIndex < 0) SelectIndex = 0;
        OkCallback = ok;
        CancelCallback = cancel;
        Init();
        // The backdrop closes like Cancel; the queue takes its listeners off when this popup has gone.
        dim?.OnClick.AddListener(Cancel);
        var stages = IdolDataManager.i?.ConcertStageAsset.Data ?? new();
        for (int i = 0; i < list.Length; i++)
        {
            list[i].index = i;
            list[i].SelectStagePopup = this;
            var row = stages.ElementAtOrDefault(i);
            list[i].UpdateData(row?.stagename ?? "", row?.description ?? "", i >= level, "", "");
        }
        PopupOpen();
        if (SelectIndex < list.Length && list[SelectIndex].toggle is { } chosen) chosen.IsOn = true;
        backKey.Push(Cancel);
    }

    /// <summary>The stage is taken: the next step is queued first, so it opens once this popup has closed.</summary>
    public void Ok()
    {
        OkCallback?.Invoke();
        OkCallback = null;
        CancelCallback = null;
        Runtime.Settings.SetInt(StoredStage, SelectIndex);
        Runtime.Settings.Save();
        IdolCalculation.RD.Stage = SelectIndex;
        PopupClose();
    }

    public void Cancel()
    {
        var cancel = CancelCallback;
        OkCallback = null;
        CancelCallback = null;
        cancel?.Invoke();
        PopupClose();
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        base.OnDisable();
    }
}
