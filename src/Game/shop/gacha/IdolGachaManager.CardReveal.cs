using IdolAgency.Game.Story;

namespace IdolAgency.Game.Shop;

/// <summary>The gacha screen as the potential-card reveal's receiver: the idol laughs as the cards land, and the reveal's end closes it.</summary>
public partial class IdolGachaManager : CardAnimationReciver
{
    public void StartAni() { }

    public void Recive() => PotenAnimation?.Happy();

    public void End() => PotenAnimation?.Destroy();

    public void SwipeRawImage() { }
}
