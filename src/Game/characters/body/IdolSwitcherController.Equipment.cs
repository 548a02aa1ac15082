using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>Hand-held equipment, and dressing a body as another one.</summary>
public partial class IdolSwitcherController
{
    public enum Equip { Mike = 0 }

    public readonly List<SceneObject> EquipItems = new();

    /// <summary>The slots a copy from another body dresses, in order; the concert slot is not copied.</summary>
    static readonly IdolClothType[] CopiedSlots = IdolFigure.Slots.Where(s => s != IdolClothType.Concert).ToArray();

    public void EquipItem(Equip e)
    {
        if (e == Equip.Mike && Figure != null && Microphone.Hold(Figure) is { } mic)
        {
            mic.SetLayerRecursively(SceneObject.Layer);
            EquipItems.Add(mic);
        }
    }

    public void EquipItemClear()
    {
        foreach (var item in EquipItems) CDataDestroy(item);
        EquipItems.Clear();
    }

    /// <summary>
    /// Dresses every slot but the concert one as <paramref name="ic"/> wears it; with no body, every slot takes the
    /// idol's basic item.
    /// </summary>
    public void SetCloth(IdolSwitcherController? ic, IdolData? id, bool noshose = false)
    {
        foreach (var slot in CopiedSlots)
        {
            var (_, key, index) = ic?.GetClothData(slot) ?? ("", "", -1);
            SetCloth(slot, key, index, id, ClothCategory.Normal, noshose: slot == IdolClothType.Shoes && noshose);
        }
    }

    /// <summary>Every animator plays another controller from where the new one starts.</summary>
    public void SwipeAnimator(RuntimeAnimatorController controller)
    {
        foreach (var a in Animators)
        {
            a.Controller = controller;
            a.Update(0);
        }
    }

    /// <summary>Every animator plays <paramref name="clip"/> wherever its controller plays the clip named <paramref name="name"/>.</summary>
    public void ChangeAnimatorClip(string name, AnimationClip clip)
    {
        foreach (var a in Animators) IdolCalculation.ChangeAni(a, name, clip);
    }
}
