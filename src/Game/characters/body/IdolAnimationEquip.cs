namespace IdolAgency.Game.Characters;

/// <summary>A state that puts a prop in the idol's hand while it plays: the microphone for a song.</summary>
public sealed class IdolAnimationEquip : StateMachineBehaviour
{
    public IdolSwitcherController.Equip EquipItem = IdolSwitcherController.Equip.Mike;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<IdolCostumeController>()?.EquipItem(EquipItem);

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<IdolCostumeController>()?.EquipItemClear();
}
