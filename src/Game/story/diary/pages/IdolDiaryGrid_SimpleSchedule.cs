using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Story;

/// <summary>
/// The schedule page: the planner's calendar, lent under <see cref="Day"/> for the selected idol, beside its training
/// and audition palettes. The planner belongs to another screen, so the shell hands over the lending and the palettes.
/// </summary>
public class IdolDiaryGrid_SimpleSchedule : IdolDiaryGrid
{
    /// <summary>The holder of the lent day cells, and of the two palettes.</summary>
    public SceneObject? Day, Palettes, IT, IA;
    public Toggle? TIT, TIA;
    /// <summary>The lent calendar's month, as its lender names it.</summary>
    public Label? Month;
    /// <summary>Lends the planner's day cells under a parent for an idol, and takes them back.</summary>
    public Action<Transform, IdolObjData>? ImportDiary;
    public Action? DisposeDiary;
    /// <summary>Fills a palette: false the training rooms, true the month's auditions.</summary>
    public Action<SceneObject, bool>? InitPalette;
    bool bound;

    public void Init()
    {
        if (bound) return;
        bound = true;
        TIT?.OnValueChanged.AddListener(on =>
        {
            if (on) Show(training: true);
        });
        TIA?.OnValueChanged.AddListener(on =>
        {
            if (on) Show(training: false);
        });
    }

    void Show(bool training)
    {
        (training ? IA : IT)?.SetActive(false);
        if ((training ? IT : IA) is not { } palette) return;
        palette.SetActive(true);
        InitPalette?.Invoke(palette, !training);
    }

    protected override void OnEnable()
    {
        Init();
        if (IT is { ActiveSelf: true }) Show(training: true);
        else if (IA is { ActiveSelf: true }) Show(training: false);
    }

    /// <summary>The cells go back to the planner with the page, so the planner never builds its month here.</summary>
    protected override void OnDisable() => DisposeDiary?.Invoke();

    public override void ChangeIdol(int idolNumber)
    {
        base.ChangeIdol(idolNumber);
        if (IdolCharacterManager.i?.GetIdol(idolNumber) is not { } idol || Day == null) return;
        if (IdolGameManager.i is { } game) game.SelectIdol = idol;
        DisposeDiary?.Invoke();
        ImportDiary?.Invoke(Day.Transform, idol);
        if (TIT is { IsOn: false } && TIA is not { IsOn: true }) TIT.IsOn = true;
    }

    public override void AddItem(int count) { }
}
