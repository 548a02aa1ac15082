namespace IdolAgency.Game.Data;

/// <summary>
/// The roles of a group and who holds them. A restore that comes before the player's idols exist is parked by idol
/// number and resolved once they are registered.
/// </summary>
public class IdolGroupPart
{
    /// <summary>A role's entry may hold no idol: a saved holder the player no longer owns.</summary>
    public Dictionary<GroupPart, IdolObjData?> parts = new();
    /// <summary>Roles by idol number, kept until the player's idols are registered.</summary>
    public Dictionary<GroupPart, int> tempparts = new();

    /// <summary>The save form: each role's number beside the number of the idol holding it.</summary>
    public class Part
    {
        public List<int>? p = new();
        public List<int>? i = new();
    }

    /// <summary>The held roles in the table's order; roles without a holder are left out.</summary>
    public Part SaveData()
    {
        var saved = new Part();
        foreach (var (role, idol) in parts)
        {
            if (idol == null) continue;
            saved.p!.Add((int)role);
            saved.i!.Add(idol.IdolNum);
        }
        return saved;
    }

    /// <summary>
    /// Restores saved roles beside the ones held already: parked by number while no idol is registered, else resolved
    /// to the registered idols (none for a number the player no longer has). A record whose lists disagree in length
    /// is refused whole, since its pairs can no longer be told apart.
    /// </summary>
    public void SetData(Part? saved)
    {
        if (saved?.i is not { } idols) return;
        var roles = saved.p ?? [];
        if (idols.Count != roles.Count)
        {
            Runtime.Current.Log.Warning(LogTag, $"A group's roles list {roles.Count} roles for {idols.Count} idols; the roles are not restored.");
            return;
        }
        var registry = RunningGame.Idols;
        bool noIdolYet = registry is not { HasIdols: true };
        for (int k = 0; k < roles.Count; k++)
        {
            if (noIdolYet) tempparts[(GroupPart)roles[k]] = idols[k];
            else parts[(GroupPart)roles[k]] = registry!.Idol(idols[k]);
        }
    }

    /// <summary>Resolves parked roles to the registered idols; the caller empties the parked table afterwards.</summary>
    public void SetData(IReadOnlyDictionary<GroupPart, int>? parked)
    {
        if (parked == null || parked.Count == 0) return;
        foreach (var (role, number) in parked) parts[role] = RunningGame.Idols?.Idol(number);
    }

    /// <summary>Every role that very idol holds, in the table's order.</summary>
    public List<GroupPart> GetGroupParts(IdolObjData idol) => parts.Where(e => ReferenceEquals(e.Value, idol)).Select(e => e.Key).ToList();

    /// <summary>The role's holder; none when nobody holds it.</summary>
    public IdolObjData? GetPartsIdol(GroupPart part) => parts.GetValueOrDefault(part);

    const string LogTag = "[Group]";
}
