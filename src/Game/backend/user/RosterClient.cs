using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The roster's road to the backend: idols' stat records go through the save queue, one waiting job per idol. An idol
/// is taken off the roster's changed set when her save is queued and marked again when it fails.
/// </summary>
public sealed class RosterClient(NetManagerUser net)
{
    public const string DaySaveContext = "Func8";

    /// <summary>Saves the idol's stat record as it is now.</summary>
    public void Save(IdolObjData idol)
    {
        var roster = Roster.Current;
        roster.MarkSaving(idol.IdolNum);
        net.SetIdolIS(idol, false, 0, null, null, _ => roster.SaveFailed(idol.IdolNum));
    }

    /// <summary>
    /// The day's save: every idol's stat record, since not only training changes them, but for those the backend is
    /// known to hold as they are.
    /// </summary>
    public void SaveDay()
    {
        var roster = Roster.Current;
        foreach (var idol in roster.Idols.Values)
        {
            if (idol.Data is { } data && net.WrittenStatuses.Holds(data)) roster.MarkSaving(idol.IdolNum);
            else Save(idol);
        }
    }
}
