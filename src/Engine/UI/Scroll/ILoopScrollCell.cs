namespace IdolAgency.Engine;

/// <summary>A component on a recycling list's cell that fills it for the item at an index.</summary>
public interface ILoopScrollCell
{
    void ScrollCellIndex(int index);
}
