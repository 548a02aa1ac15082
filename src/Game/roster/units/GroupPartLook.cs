using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.IdolRoster;

/// <summary>How each group part is drawn on the cards: its icon, its name key and its colour.</summary>
public static class GroupPartLook
{
    public readonly record struct Look(string Icon, string NameKey, Color Colour);

    public static readonly Look NoPart = new("ic_empty plus", "", Rgb(179, 106, 241));

    static readonly Dictionary<GroupPart, Look> looks = new()
    {
        [GroupPart.MainVocal] = new("ic_main vocal", "MainVocal", Rgb(175, 43, 244)),
        [GroupPart.SubVocal] = new("ic_sub vocal", "SubVocal", Rgb(255, 133, 236)),
        [GroupPart.LeadVocal] = new("ic_lead vocal", "LeadVocal", Rgb(238, 221, 40)),
        [GroupPart.RapPart] = new("ic_rap part", "RapPart", Rgb(102, 199, 238)),
        [GroupPart.Leader] = new("ic_leader", "Leader", Rgb(244, 100, 85)),
        [GroupPart.Center] = new("ic_center", "Center", Rgb(79, 83, 247)),
        [GroupPart.MainDancer] = new("ic_main dancer", "MainDancer", Rgb(145, 232, 57)),
        [GroupPart.SubDancer] = new("ic_sub dancer", "SubDancer", Rgb(255, 148, 44)),
    };

    /// <summary>The eight parts a member may hold, in their order.</summary>
    public static IEnumerable<GroupPart> Parts => looks.Keys;

    public static Look Of(GroupPart part) => looks.GetValueOrDefault(part, NoPart);

    /// <summary>The part a card shows for what its idol holds, and whether it shows the leader mark; none for 0 or 3+ parts.</summary>
    public static (GroupPart? Shown, bool Leader) Shown(IReadOnlyList<GroupPart> held) => held.Count switch
    {
        1 => (held[0], held[0] == GroupPart.Leader),
        2 => (held[0] == GroupPart.Leader ? held[1] : held[0], true),
        _ => (null, false),
    };

    /// <summary>The icon picture of a part, from the shared sprite pool.</summary>
    public static Sprite? Icon(string key) => IdolDataManager.i?.SP.GetPoolData(IdolPath.PartIcon + key, key);

    /// <summary>The part icons are drawn shapes, filed under their keys.</summary>
    public static void Register() =>
        AssetBundleManager.RegisterFolder(IdolPath.PartIcon, FileExtension.Sprite, AssetBundleType.ResourcesLoad, GroupPartIcons.Picture);

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
