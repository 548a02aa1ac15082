namespace IdolAgency.Game.Core;

/// <summary>
/// The drawing order of the screens under one parent, kept as screens are made one by one, whenever they are first
/// opened: a screen goes below every screen of a later rank already there and above those of an earlier one.
/// </summary>
public sealed class ScreenOrder(SceneObject parent, IReadOnlyList<string> order)
{
    readonly Dictionary<SceneObject, int> placed = [];

    public SceneObject Parent => parent;

    /// <summary>Moves a screen of <see cref="Parent"/> to its rank's place; a screen of no rank is left where it is.</summary>
    public void Place(SceneObject screen, string rank)
    {
        int r = IndexOf(rank);
        if (r < 0 || screen.Parent != parent) return;
        foreach (var gone in placed.Keys.Where(o => o.IsDestroyed || o.Parent != parent).ToList()) placed.Remove(gone);
        placed[screen] = r;
        int index = screen.SiblingIndex, below = int.MaxValue, above = -1;
        foreach (var (other, otherRank) in placed)
        {
            if (other == screen) continue;
            if (otherRank > r) below = Math.Min(below, other.SiblingIndex);
            else above = Math.Max(above, other.SiblingIndex);
        }
        if (below != int.MaxValue) screen.SiblingIndex = index < below ? below - 1 : below;
        else if (above >= 0) screen.SiblingIndex = index > above ? above + 1 : above;
    }

    int IndexOf(string rank)
    {
        for (int k = 0; k < order.Count; k++)
            if (order[k] == rank) return k;
        return -1;
    }
}
