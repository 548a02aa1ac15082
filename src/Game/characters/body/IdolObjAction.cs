using IdolAgency.Game.Core;

namespace IdolAgency.Game.Characters;

/// <summary>An idol's object that acts when told to; the plain one does nothing.</summary>
public class IdolObjAction : IdolBase
{
    public virtual void StartObjAction() { }
}
