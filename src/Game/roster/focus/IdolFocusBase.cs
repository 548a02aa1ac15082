using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>A page of the focus hub: leaving it brings the hub's menu back.</summary>
public abstract class IdolFocusBase : IdolBase
{
    public virtual void Exit() => IdolGameManager.i?.UI.IFU?.ButtonsSwich(true);

    /// <summary>Shaped as a hub part's event: a page being put away (false) refreshes what it shows.</summary>
    public virtual void SwichEvent(bool b)
    {
        if (!b) SwichData();
    }

    public virtual void SwichData() { }
}
