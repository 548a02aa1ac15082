using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>A sex-group tab of the idol pickers: focused it builds its row, locked it is covered and renamed.</summary>
public class PublicIdolSelectGroup : Component
{
    public static readonly Color FocusColor = new(0.4705883f, 0.3176471f, 0.02352941f);

    public int Index;
    /// <summary>The sex code the tab's row shows: 1 male, 2 female.</summary>
    public int GroupIndex;
    // The tab's caption keeps the short name its layout gives it.
    public new TMPExtention? Name;
    public SceneObject? Dim;
    public Sprite?[] Sp = new Sprite?[2];
    public Image? Icon;
    /// <summary>The tab's own face: gold while focused, so the dark caption reads on it.</summary>
    public Image? Face;
    public bool IsFocus;
    public Action<int>? ClickEvent;
    public Action<int>? SetEvent;

    // Bound on the copy itself: a listener bound on the template would press the template.
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Click);

    public void SetData(int _index, int _groupIndex, Action<int>? _call, Action<int>? _setCall)
    {
        Index = _index;
        GroupIndex = _groupIndex;
        ClickEvent = _call;
        SetEvent = _setCall;
    }

    public void Focus(bool _isFocus)
    {
        IsFocus = _isFocus;
        if (Name != null) Name.color = _isFocus ? FocusColor : Color.White;
        if (Icon != null) Icon.Sprite = Sp[_isFocus ? 0 : 1];
        if (Face != null) Face.Color = _isFocus ? UIStyle.Money : UIStyle.Secondary;
        if (_isFocus) SetEvent?.Invoke(GroupIndex);
    }

    /// <summary>The tab's button; a focused tab ignores its own presses, and so does a locked one under its cover.</summary>
    public void Click()
    {
        if (!IsFocus && Dim is not { ActiveSelf: true }) ClickEvent?.Invoke(Index);
    }

    public void Lock(bool _isLock, int _index)
    {
        Dim?.SetActive(_isLock);
        if (!_isLock) return;
        string? key = _index switch { 1 => "Choose_Gender_Man", 2 => "Choose_Gender_Woman", 3 => "Mixed_Noname_Groupname", _ => null };
        if (key != null) Name?.TextUpdate(Language.GetString(key));
    }
}
