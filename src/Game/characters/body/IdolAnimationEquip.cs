namespace IdolAgency.Game.Characters;

/// <summary>A state that puts a prop in the idol's hand while it plays: the microphone for a song.</summary>
public sealed class IdolAnimationEquip : StateMachineBehaviour
{
    public const string TypeName = nameof(IdolAnimationEquip);

    public IdolSwitcherController.Equip EquipItem = IdolSwitcherController.Equip.Mike;

    /// <summary>The behaviour a controller file names, its value the prop by name; no value is the microphone.</summary>
    public static IdolAnimationEquip FromFile(string value) => new()
    {
        EquipItem = value.Length == 0 ? IdolSwitcherController.Equip.Mike
            : Enum.TryParse(value, ignoreCase: false, out IdolSwitcherController.Equip item) && Enum.IsDefined(item) ? item
            : throw new ArgumentException($"no prop named '{value}' (known: {string.Join(", ", Enum.GetNames<IdolSwitcherController.Equip>())})", nameof(value)),
    };

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<IdolCostumeController>()?.EquipItem(EquipItem);

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<IdolCostumeController>()?.EquipItemClear();
}
