using IdolAgency.Game.Core;

namespace IdolAgency.Game.Clan;

/// <summary>A nation's button on the world-tour map: a press picks its nation.</summary>
public class KQ_WorldTourNation : IdolBase
{
    /// <summary>The nation's row index, from 1.</summary>
    public int index;
    public KQ_WorldTourUI? ui;
    public Label? NationName;

    protected override void Start() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => ui?.NationClick(index));
}
