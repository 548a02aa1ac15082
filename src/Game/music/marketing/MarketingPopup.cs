using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The commercial side of a production: one switch per marketing row, whose choice draws the record's sales or
/// audience multiplier. An album comes here after its critics and goes on to its chart area, its budget and its
/// release; a concert comes here after its stage and goes on to its units, paying its budget when it starts.
/// </summary>
public class MarketingPopup : PopupBase
{
    public const string TitleChild = "title", ContextChild = "context", ValueChild = "value", IconChild = "Image/icon";

    public Button? PublicOk, PublicCancel;
    /// <summary>One per marketing row, in row order; switches beyond the rows stay hidden.</summary>
    public List<Toggle> toggles = new();
    public TMPExtention? Title, Ok, Cancel;
    /// <summary>The option icons by classification, from 1.</summary>
    public List<Sprite?> Icon = new();
    /// <summary>OK was accepted since the popup opened.</summary>
    public bool isok;

    List<MarketingOption> options = new();
    readonly BackKeyEntry backKey = new();

    static bool IsAlbum => IdolLiveUI.MGType == UnitType.Album;

    protected override void OnCloned()
    {
        toggles = new(toggles);
        Icon = new(Icon);
        options = new();
    }

    protected override void PathData()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            int option = i;
            toggles[i].OnValueChanged.AddListener(on =>
            {
                if (on) Choose(option);
            });
        }
        PublicOk?.OnClick.AddListener(OkPressed);
        PublicCancel?.OnClick.AddListener(CancelPressed);
    }

    public void PopupInitAndOpenAddCloseEvent(string title, string ok, string cancel)
    {
        isok = false;
        if (title.Length > 0) Title?.TextUpdate(title);
        if (ok.Length > 0) Ok?.TextUpdate(ok);
        if (cancel.Length > 0) Cancel?.TextUpdate(cancel);
        Init();
        Fill();
        PopupOpen();
        backKey.Push(CancelPressed);
    }

    void Fill()
    {
        options = IdolDataManager.i is { } data ? MarketingOption.OfMode(data, IsAlbum) : new();
        for (int i = 0; i < toggles.Count; i++)
        {
            var item = toggles[i].SceneObject;
            item.SetActive(i < options.Count);
            if (i >= options.Count) continue;
            var row = options[i];
            SetText(item, TitleChild, row.Title);
            SetText(item, ContextChild, row.Context);
            SetText(item, ValueChild, "x " + row.Budget.ToString(CultureInfo.InvariantCulture));
            if (item.Find(IconChild)?.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = Icon.ElementAtOrDefault(row.Classification - 1);
                icon.Color = row.Currency == CurrencyType.DL ? UIStyle.Money : UIStyle.Stars;
            }
        }
        // The first option starts on with its multiplier drawn afresh: a multiplier an earlier production left in
        // the record is never kept without its row.
        for (int i = 1; i < toggles.Count; i++) toggles[i].SetIsOnWithoutNotify(false);
        if (toggles.Count > 0) toggles[0].SetIsOnWithoutNotify(true);
        IdolCalculation.RD.Marketing = 0;
        Choose(0);
    }

    static void SetText(SceneObject item, string child, string text)
    {
        if (item.Find(child)?.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>Option <paramref name="i"/> switched on: its row, and a multiplier drawn within the row's band.</summary>
    public void Choose(int i)
    {
        if (i >= options.Count) return;
        var record = IdolCalculation.RD;
        record.MarketingValue = Runtime.Current.Random.Range(options[i].Min, options[i].Max);
        record.Marketing = i;
    }

    /// <summary>
    /// A budget the balance cannot meet tells the player and keeps the popup open for another choice; otherwise an
    /// album goes on to its chart area, its budget paid once the area is chosen, and a concert closes for its units.
    /// </summary>
    public void OkPressed()
    {
        var record = IdolCalculation.RD;
        if (record.Marketing >= options.Count) return;
        var row = options[record.Marketing];
        if (row.Budget > 0 && !NetManagerItem.CheckCurrecy(row.Currency, row.Budget))
        {
            PopupManager.Current?.NotEnough(row.Currency);
            return;
        }
        // Raised only for an accepted OK: a refused budget followed by Cancel must not open the concert's units.
        isok = true;
        if (IsAlbum)
        {
            if (PopupManager.Current is not { } popups || record.SelectGroup is not { } group)
            {
                CancelPressed();
                return;
            }
            popups.SelectRankingChart(group, () => ProductionPayment.ReleaseAlbum(record, () => AlbumRelease.Release(record)));
        }
        PopupClose();
    }

    /// <summary>The production ends here: the clock runs again and the record starts afresh.</summary>
    public void CancelPressed()
    {
        isok = false;
        PopupClose();
        if (IdolGameManager.i is { } game) game.Pause = false;
        IdolCalculation.RDClear();
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        base.OnDisable();
        if (!IsAlbum && isok) IdolGameManager.i?.UI.UnitUI?.ShowUnit(UnitType.Concert, -1);
        isok = false;
    }
}
