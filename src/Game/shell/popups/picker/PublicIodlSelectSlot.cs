using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>An idol slot of the pickers: her picture, rank and name, a frame while she is picked, a cover while blocked.</summary>
public class PublicIodlSelectSlot : Component
{
    public SceneObject? SelectObj;
    public Image? Idol, IdolShadow, FocusNameTag, NoFocusNameTag, Rank;
    // The slot's name label keeps the short name its layout gives it.
    public new TMPExtention? Name;
    public TMPExtention? DimText;
    public CanvasGroup? Grey;
    public Button? Button;
    public SceneObject? DimObj;
    public int SlotIndex;
    public int IdolIndex;
    public bool IsFocus;
    public Action<int, int>? Click;

    // Bound on the copy itself: a listener bound on the template would press the template.
    protected override void Awake() => Button?.OnClick.AddListener(ClickSlot);

    public void Init(IdolObjData _data, int _index, bool _isDim, string _dimText, Action<int, int>? _Event)
    {
        SlotIndex = _index;
        IdolIndex = _data.IdolNum;
        var picture = IdolPicture(IdolIndex);
        if (Idol != null) Idol.Sprite = picture;
        if (IdolShadow != null) IdolShadow.Sprite = picture;
        if (_data.Data is { } data)
        {
            if (Grey != null) Grey.Alpha = 1;
            if (Button != null) Button.Interactable = true;
            Rank?.SceneObject.SetActive(true);
            Rank?.SceneObject.GetComponentInChildren<TMPExtention>(true)?.TextUpdate(data.IdolInfo.GetPotentialMarker());
            Name?.TextUpdate(RichText.Escape(data.IdolInfo.idolname));
        }
        else
        {
            if (Grey != null) Grey.Alpha = 0.6f;
            if (Button != null) Button.Interactable = false;
            Name?.TextUpdate("");
            Rank?.SceneObject.SetActive(false);
        }
        DimObj?.SetActive(_isDim);
        if (_isDim)
        {
            DimText?.TextUpdate(_dimText);
            if (Button != null) Button.Interactable = false;
        }
        Click = _Event;
    }

    /// <summary>The idol's icon from the pack, or a plain avatar disc when she has none.</summary>
    static Sprite IdolPicture(int idolNumber) =>
        AssetBundleManager.Load<Sprite>(IdolPath.IdolIcon + idolNumber, FileExtension.Sprite, AssetBundleType.ResourcesLoad) ?? Sprite.Circle();

    public void Focus(bool _focus)
    {
        IsFocus = _focus;
        SelectObj?.SetActive(_focus);
        FocusNameTag?.SceneObject.SetActive(_focus);
        NoFocusNameTag?.SceneObject.SetActive(!_focus);
    }

    public void Focus(int _idolIndex, bool _focus)
    {
        if (_idolIndex == IdolIndex) Focus(_focus);
    }

    public void CheckFocused(IReadOnlyCollection<int> _idols) => Focus(_idols.Contains(IdolIndex));

    public void ClickSlot() => Click?.Invoke(SlotIndex, IdolIndex);
}
