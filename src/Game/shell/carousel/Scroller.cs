namespace IdolAgency.Game.Shell;

/// <summary>
/// The song carousel: the covers of a list of songs on a <see cref="CarouselView"/>, each cell a copy of
/// <see cref="CellTemplate"/> filled by its <see cref="ScrollerItem"/>. It tells who listens which cover has come to
/// the centre, the selection point.
/// </summary>
public class Scroller : Component
{
    public CarouselView? scrollPositionController;
    /// <summary>The hidden cell every cover is copied from.</summary>
    public SceneObject? CellTemplate;
    List<ScrollInitData> data = new();

    /// <summary>Raised with the cover that has come to the centre.</summary>
    public event Action<ScrollerItem>? Centred;

    public IReadOnlyList<ScrollInitData> Data => data;

    protected override void OnCloned() => data = new();

    protected override void Awake()
    {
        if (scrollPositionController is not { } view) return;
        // Set on the copy itself: a builder copied from the template would build under the template.
        view.CellBuilder = parent => (RectTransform)CellTemplate!.Clone(parent.SceneObject).Transform;
        view.CellFilled += (cell, index) => cell.SceneObject.GetComponent<ScrollerItem>()?.UpdateContent(data[index]);
        view.OnCentreChanged.AddListener(index =>
        {
            if (view.VisibleCells.GetValueOrDefault(index)?.SceneObject.GetComponent<ScrollerItem>() is { } item) Centred?.Invoke(item);
        });
    }

    /// <summary>The carousel shows this list, its cells filled again.</summary>
    public void UpdateData(List<ScrollInitData> list)
    {
        data = list;
        if (scrollPositionController != null) scrollPositionController.Count = list.Count;
    }

    /// <summary>The first cover to the centre.</summary>
    public void Reset() => scrollPositionController?.JumpTo(0);

    public void ScrollTo(int index, float seconds) => scrollPositionController?.ScrollTo(index, seconds);

    /// <summary>The cover in the centre; none while the list is empty.</summary>
    public ScrollerItem? CentreItem => scrollPositionController is { CentreIndex: >= 0 } view
        ? view.VisibleCells.GetValueOrDefault(view.CentreIndex)?.SceneObject.GetComponent<ScrollerItem>()
        : null;
}
