using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// One slot of the preset bar: the selected look (a tap renames), the unselected look (a tap chooses it), the cover of
/// a locked slot (a tap offers the slot for sale) and the edit mark a first tap on the selected slot shows.
/// </summary>
public class CostumePresetButton : Component
{
    public const string NameLabel = "name";

    public CostumePreset? cp;
    /// <summary>The slot number, 1 to 5.</summary>
    public int Index;
    public Button? On, Off, Lock;
    public SceneObject? Pen;

    bool _toggle, _nameEdit;

    /// <summary>The slot is selected: the selected look shows instead of the unselected one.</summary>
    public bool Toggle
    {
        get => _toggle;
        set
        {
            _toggle = value;
            ShowLook();
        }
    }

    public bool NameEdit
    {
        get => _nameEdit;
        set
        {
            _nameEdit = value;
            ShowLook();
        }
    }

    protected override void Start()
    {
        On?.OnClick.AddListener(Rename);
        Off?.OnClick.AddListener(Choose);
    }

    /// <summary>Writes a preset's name on both looks; the bar hands it over escaped, so it shows as typed.</summary>
    public void ChangeName(string s)
    {
        foreach (var look in new[] { On, Off })
            look?.SceneObject.Find(NameLabel)?.GetComponent<TMPExtention>()?.TextUpdate(s);
    }

    /// <summary>Clears the selected flag and leaves the looks as they are.</summary>
    public void Unselect() => _toggle = false;

    void ShowLook()
    {
        On?.SceneObject.SetActive(_toggle);
        Off?.SceneObject.SetActive(!_toggle);
    }

    // The first tap on the selected slot only shows the pen, so a chosen preset is not renamed by a tap too many.
    void Rename()
    {
        if (Pen == null || cp == null) return;
        if (!Pen.ActiveSelf)
        {
            Pen.SetActive(true);
            return;
        }
        cp.AskName(Index - 1);
    }

    void Choose()
    {
        if (Toggle || cp == null) return;
        cp.Choose(this);
    }
}
