using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.IdolRoster;

/// <summary>The slide-in: the rows of each panel start one after another and glide into place as they fade in.</summary>
public partial class IdolInfoUI
{
    public const float AbilityStartX = 300, ProfileStartX = -350, RowGap = 0.02f;

    /// <summary>Seconds one row takes to reach its place.</summary>
    public float maxtime = 0.2f;
    /// <summary>The sliding part of each ability row, in table order; built on the first opening.</summary>
    public List<RectTransform> IADS = new();
    /// <summary>The sliding part of each profile row, in table order; built on the first opening.</summary>
    public List<RectTransform> IIDS = new();

    protected override void OnCloned()
    {
        IADS = [.. IADS];
        IIDS = [.. IIDS];
    }

    public void UIAnimation()
    {
        // A reopening before the last slide ended starts every row over, none still moving from before.
        StopAllRoutines();
        StartRoutine(nameof(iadanimation), iadanimation());
        StartRoutine(nameof(iidanimation), iidanimation());
    }

    IEnumerator iadanimation() => Staggered(IADS);

    IEnumerator iidanimation() => Staggered(IIDS);

    IEnumerator Staggered(List<RectTransform> parts)
    {
        foreach (var part in parts)
        {
            yield return Wait.Seconds(RowGap);
            StartRoutine(LocalMoveAndAlpha(part, null));
        }
    }

    public IEnumerator LocalMoveAndAlpha(RectTransform target, Action? callback)
    {
        var group = target.SceneObject.GetComponent<CanvasGroup>();
        var from = target.AnchoredPosition;
        float fromAlpha = group?.Alpha ?? 1;
        float t = 0, rate = 1 / maxtime;
        while (t < 1)
        {
            t += Runtime.Time.DeltaTime * rate;
            float k = Math.Clamp(t, 0, 1);
            target.AnchoredPosition = from + (Vector2.Zero - from) * k;
            if (group != null) group.Alpha = fromAlpha + (1 - fromAlpha) * k;
            yield return null;
        }
        target.AnchoredPosition = Vector2.Zero;
        if (group != null) group.Alpha = 1;
        callback?.Invoke();
    }
}
