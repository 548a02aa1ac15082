using System.Collections;

namespace IdolAgency.Game.IdolRoster;

/// <summary>A praising hand: it shows its frames one after another, 0.2 s each, then goes.</summary>
public class PraiseObj : Component
{
    public const float FrameSeconds = 0.2f;

    public List<Sprite> parises = new();
    public Image? image;

    protected override void Awake() => parises = new(parises);

    protected override void Start() => StartRoutine(nameof(Start), Play());

    IEnumerator Play()
    {
        foreach (var frame in parises)
        {
            if (image != null) image.Sprite = frame;
            yield return Wait.Seconds(FrameSeconds);
        }
        SceneObject.Destroy();
    }
}
