using IdolAgency.Game.Data;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The deck of four idols the clan contests and battles are played by, and each deck idol's group part. They live
/// for the app's run, across scenes, and are never stored.
/// </summary>
public partial class ClanMapControler
{
    public const int DeckSize = 4;

    sealed class Deck
    {
        public readonly List<IdolObjData> Idols = [];
        public readonly Dictionary<int, GroupPart> Parts = [];
        public readonly List<STClanBattleResponsible> Responsible = [];
    }

    static readonly RuntimeState<Deck> deck = new();

    public static List<IdolObjData> _listSelectedIdol => deck.Value.Idols;
    public static List<IdolObjData> ListSelectedIdol => _listSelectedIdol;
    public static Dictionary<int, GroupPart> _listBattleParts => deck.Value.Parts;
    public static Dictionary<int, GroupPart> ListBattleParts => _listBattleParts;
    public static List<STClanBattleResponsible> _listClanBattleResponsible => deck.Value.Responsible;
    public static List<STClanBattleResponsible> ListClanBattleResponsible => _listClanBattleResponsible;

    public static List<IdolObjData> GetSelectedIdols() => _listSelectedIdol;

    /// <summary>Keeps the parts of the deck's idols only, and gives a deck idol without one None.</summary>
    public static void PruneParts(IReadOnlyList<IdolObjData> idols)
    {
        var kept = idols.Select(i => i.IdolNum).ToHashSet();
        foreach (var gone in _listBattleParts.Keys.Where(n => !kept.Contains(n)).ToList()) _listBattleParts.Remove(gone);
        foreach (var n in kept) _listBattleParts.TryAdd(n, GroupPart.None);
    }

    /// <summary>
    /// A tap on part <paramref name="part"/> while <paramref name="idol"/> is edited: its own part is dropped, another
    /// idol's is taken from it, a free one is taken; each part stays with one idol at most.
    /// </summary>
    public static void TapPart(int idol, GroupPart part)
    {
        if (_listBattleParts.TryGetValue(idol, out var held) && held == part)
        {
            _listBattleParts[idol] = GroupPart.None;
            return;
        }
        foreach (var other in _listBattleParts.Where(p => p.Value == part && p.Key != idol).Select(p => p.Key).ToList())
            _listBattleParts[other] = GroupPart.None;
        _listBattleParts[idol] = part;
    }

    public static GroupPart PartOf(int idol) => _listBattleParts.TryGetValue(idol, out var part) ? part : GroupPart.None;

    /// <summary>The icon file of a part; the empty slot's for None or an unknown value.</summary>
    public static string PartIconName(GroupPart part) => part switch
    {
        GroupPart.MainVocal => "ic_main vocal",
        GroupPart.SubVocal => "ic_sub vocal",
        GroupPart.LeadVocal => "ic_lead vocal",
        GroupPart.RapPart => "ic_rap part",
        GroupPart.Leader => "ic_leader",
        GroupPart.Center => "ic_center",
        GroupPart.MainDancer => "ic_main dancer",
        GroupPart.SubDancer => "ic_sub dancer",
        _ => "ic_empty plus",
    };

    /// <summary>The multiplier of a part in row <paramref name="row"/>; 1 for None or an unknown part.</summary>
    public static float GetPartOffset(int row, GroupPart part) => _listClanBattleResponsible[row].Weight(part);
}
