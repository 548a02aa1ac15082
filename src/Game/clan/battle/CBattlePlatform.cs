namespace IdolAgency.Game.Clan;

/// <summary>A stage's platform on the map: the index of its stage row; a tap asks the map to fight it.</summary>
public class CBattlePlatform : Component
{
    public int index;
    public Button? Button;

    // Bound on the copy itself: a listener bound on the template would press the template.
    protected override void Awake() => Button?.OnClick.AddListener(() => CBattleMapControler.i?.OnClickBattleChallenge(this));
}
