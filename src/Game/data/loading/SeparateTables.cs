namespace IdolAgency.Game.Data;

/// <summary>Tables that the data manager does not hold; features load them by name (<see cref="TableFolder.LoadSeparate{T}"/>).</summary>
public static class SeparateTables
{
    public static readonly IReadOnlyDictionary<string, Type> Types = new Dictionary<string, Type>
    {
        ["setitem"] = typeof(setitemClass),
        ["staffinfo"] = typeof(staffinfoClass),
        // Forms of the concert seats and fashion trends that no holder keeps.
        ["musicality"] = typeof(musicalityClass),
        ["info"] = typeof(infoClass),
        ["random"] = typeof(randomClass),
        // The race rewards and competition speeds; sample rows of the mission, company-battle and story-map tables, until
        // their features hold them.
        ["misstion"] = typeof(misstionClass),
        ["fandommission"] = typeof(fandommissionClass),
        ["shareholdermission"] = typeof(shareholdermissionClass),
        ["competitionspeed"] = typeof(competitionspeedClass),
        ["swimcompetitionspeed"] = typeof(competitionspeedClass),
        ["racereward"] = typeof(racerewardClass),
        ["battleidolinfo"] = typeof(battleidolinfoClass),
        ["idolskill"] = typeof(idolskillClass),
        ["penalty_fan"] = typeof(penalty_fanClass),
        ["storyarea"] = typeof(storyareaClass),
        ["probability"] = typeof(probabilityClass),
        ["emptystory"] = typeof(emptystoryClass),
    };

    /// <summary>Tables kept one file per number, "Separate/name/number.json"; a feature loads the number it plays.</summary>
    public static readonly IReadOnlyDictionary<string, Type> Numbered = new Dictionary<string, Type>
    {
        ["interview"] = typeof(interviewClass),
        ["unexpected"] = typeof(unexpectedClass),
    };
}
