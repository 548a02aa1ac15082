namespace IdolAgency.Game.Data;

public partial class IdolData
{
    IdolGroupData? mainGroup;

    /// <summary>
    /// The first of the agency's groups, in the registry's order, that holds this idol; kept once found, also when
    /// the idol later changes groups. None while no group holds it.
    /// </summary>
    public IdolGroupData? MainGroup => mainGroup ??= RunningGame.Idols?.SexGroups
        .FirstOrDefault(group => group.IdolObjDatas.Values.Any(member => member.IdolNum == IdolInfo.idolnumber));
}
