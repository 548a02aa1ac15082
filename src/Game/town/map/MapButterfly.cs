using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>A butterfly resting on its spot: it opens and folds its wings and bobs a little, a few times a second.</summary>
public class MapButterfly : Component
{
    public const string Open = "butterfly", Folded = "butterfly_fold";
    public const float BeatSeconds = 0.3f, Bob = 2;

    public Image? Wings;

    protected override void OnEnable() => StartRoutine(Flutter());

    IEnumerator Flutter()
    {
        Sprite open = Sprite.Icon(Open), folded = Sprite.Icon(Folded);
        // Each butterfly starts somewhere in its beat, so they do not flap together.
        yield return Wait.Seconds(Random.Shared.NextDouble() * BeatSeconds);
        var rest = ((RectTransform)SceneObject.Transform).AnchoredPosition;
        for (bool up = true; ; up = !up)
        {
            if (Wings != null) Wings.Sprite = up ? folded : open;
            ((RectTransform)SceneObject.Transform).AnchoredPosition = rest + new Vector2(0, up ? Bob : 0);
            yield return Wait.Seconds(BeatSeconds);
        }
    }
}
