using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The body of a 3D idol: which item each slot wears (the dressing record), outfits put on slot by slot with the
/// rules for default items, variants, swim and runner wear, the material resets a change of dress, shoes, stockings
/// or makeup brings, and the animation calls forwarded to every animator of the body. The figure beside it shows
/// the parts: a slot whose record changes rebuilds that slot's part alone.
/// </summary>
public partial class IdolSwitcherController : IdolBase
{
    public enum ClothCategory { Normal = 0, Swim = 1, Runner = 2 }

    /// <summary>The headphone an outfit wears in place of its accessory when asked.</summary>
    public const int HeadphoneItem = 13000001;
    public const int OtherIdolFace = 20;

    readonly Dictionary<IdolClothType, ClothSlotRecord> record = IdolFigure.Slots.ToDictionary(s => s, _ => new ClothSlotRecord());

    public IdolFigure? Figure;
    public readonly List<Animator> IdolAnimator = new();
    public readonly List<Animator> AddIdolAnimator = new();
    public Avatar DefaultAcater = Avatar.Default;

    IdolRootMotion rootMotions = IdolRootMotion.Null;
    public IdolRootMotion RootMotions { get => rootMotions; set => rootMotions = value; }

    string currentAnimationName = "Idle";
    public string CurrentAnimationName { get => currentAnimationName; set => currentAnimationName = value; }

    protected override void Awake() => Init();

    /// <summary>The body's own animator is its first; the figure is the one on the same object.</summary>
    public virtual void Init()
    {
        DefaultAcater = GetDefaultAvatar();
        Figure ??= GetComponent<IdolFigure>();
        IdolAnimator.Clear();
        if (GetComponent<Animator>() is { } own) IdolAnimator.Add(own);
    }

    public virtual Avatar GetDefaultAvatar() => Avatar.Default;

    /// <summary>The item row of an item number; none here, the talk layer looks it up in the item table.</summary>
    public virtual void ItemSet(int clothindex, out iteminfoData? item) => item = null;

    public static bool isstringnull(int clothindex) => clothindex is -1 or 0;

    public (string? Name, string Key, int Index) GetClothData(IdolClothType type) =>
        record.TryGetValue(type, out var slot) ? (slot.Name, slot.Key, slot.Index) : ("", "", 0);

    public bool ContainsCheck(IdolClothType type, int s) => record.TryGetValue(type, out var slot) && slot.Index == s;

    public bool iscloth() => new[] { IdolClothType.Top, IdolClothType.Bottom, IdolClothType.Dress }.All(t => string.IsNullOrEmpty(record[t].Name));

    /// <summary>The hair part's swinging joints; none while no hair part is on.</summary>
    public IReadOnlyList<Transform> GetHairSpringBone()
    {
        if (Figure is not { } figure || !figure.Parts.Has(nameof(IdolClothType.Hair))) return [];
        return IdolSkeleton.HairChainL.Concat(IdolSkeleton.HairChainR).Select(figure.Skeleton.Joint).OfType<Transform>().ToList();
    }
}
