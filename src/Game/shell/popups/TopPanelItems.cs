namespace IdolAgency.Game.Shell;

/// <summary>The casting screen's top bar: where each counter sits (the target of flying rewards) and its label.</summary>
public sealed class TopPanelItems
{
    public RectTransform? Fame, Support, Fan, GameMoney, StarCoin;
    public TMPExtention? FameText, SupportText, FanText, GameMoneyText, StarCoinText;
}
