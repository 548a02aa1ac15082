using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// On the potential-card reveal: its animation's events go to the receiver that showed it; a reveal nobody claimed
/// reports to the gacha screen, which it then keeps.
/// </summary>
public sealed class IdolStoryPotentialCardSender : Component
{
    public CardAnimationReciver? RecuveObject;

    CardAnimationReciver? Receiver => RecuveObject ??= IdolGameManager.i?.UI.Gacha;

    public void StartAni() => Receiver?.StartAni();

    public void Send() => Receiver?.Recive();

    public void End() => Receiver?.End();

    public void Swipe() => Receiver?.SwipeRawImage();
}
