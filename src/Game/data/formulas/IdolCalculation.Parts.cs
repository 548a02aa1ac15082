namespace IdolAgency.Game.Data;

/// <summary>The roles an idol holds in its main group, and the colour its name badge shows.</summary>
public static partial class IdolCalculation
{
    public static readonly Color DefaultPartColor = Rgb(179, 106, 241);

    public static List<GroupPart> PartsOf(IdolObjData idol) =>
        idol.Data?.MainGroup is { } group ? group.Part.GetGroupParts(idol) : [];

    public static bool IsLeader(IdolObjData idol) => PartsOf(idol).Contains(GroupPart.Leader);

    /// <summary>
    /// The colour of an idol's one role; of two roles, the one that is not Leader (the leader badge shows apart);
    /// no role or three and more read the default.
    /// </summary>
    public static Color GetPartColor(IdolObjData idol)
    {
        var parts = PartsOf(idol);
        return parts.Count switch
        {
            1 => PartColor(parts[0]),
            2 => PartColor(parts[0] == GroupPart.Leader ? parts[1] : parts[0]),
            _ => DefaultPartColor,
        };
    }

    public static Color PartColor(GroupPart part) => part switch
    {
        GroupPart.MainVocal => Rgb(175, 43, 244),
        GroupPart.SubVocal => Rgb(255, 133, 236),
        GroupPart.LeadVocal => Rgb(238, 221, 40),
        GroupPart.RapPart => Rgb(102, 199, 238),
        GroupPart.Leader => Rgb(244, 100, 85),
        GroupPart.Center => Rgb(79, 83, 247),
        GroupPart.MainDancer => Rgb(145, 232, 57),
        GroupPart.SubDancer => Rgb(255, 148, 44),
        _ => DefaultPartColor,
    };

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
