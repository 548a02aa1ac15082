using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>Fits as usual, then tells the parent's <see cref="TextMatch"/> that the size changed.</summary>
public class ContentSizeFitterExtention : ContentSizeFitter
{
    protected override void OnSizeFitted(Vector2 size)
    {
        base.OnSizeFitted(size);
        TextMatchChain.NotifyParent(SceneObject);
    }
}

/// <summary>Only tells the parent's <see cref="TextMatch"/>; the fitter's own notice is left out.</summary>
public class ContentSizeFitterExtentionTextMatch : ContentSizeFitter
{
    protected override void OnSizeFitted(Vector2 size) => TextMatchChain.NotifyParent(SceneObject);
}

/// <summary>Content taller than <see cref="MaxHight"/> is shifted up by its excess.</summary>
public class ContentSizeFitterExtentionSortBot : ContentSizeFitter
{
    public float MaxHight = 1000;

    protected override void OnSizeFitted(Vector2 size)
    {
        base.OnSizeFitted(size);
        if (Transform is not RectTransform rt) return;
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = size.Y > MaxHight ? size.Y - MaxHight : 0 };
    }
}

/// <summary>While its width is free, a wrapping label is held at 500 units wide.</summary>
public class ContentSizeFitterExtentionTMP : ContentSizeFitter
{
    public const float WrapWidth = 500;

    public RectTransform? rect;

    protected override void OnSizeFitted(Vector2 size)
    {
        rect ??= Transform as RectTransform;
        if (rect != null && HorizontalFit == FitMode.Unconstrained) rect.SizeDelta = rect.SizeDelta with { X = WrapWidth };
        base.OnSizeFitted(size);
    }
}

/// <summary>Wider than <see cref="MaxSize"/>, it squeezes itself horizontally and tells the parent the factor.</summary>
public class ContentSizeFitterExtentionTextMatchRunnerUI : ContentSizeFitter
{
    public float MaxSize = 9999;
    public RectTransform? rect;

    protected override void OnSizeFitted(Vector2 size)
    {
        rect ??= Transform as RectTransform;
        if (rect == null) return;
        float factor = size.X > MaxSize ? MaxSize / size.X : 1;
        rect.LocalScale = new Vector3(factor, 1, 1);
        TextMatchChain.NotifyParent(SceneObject, factor);
    }
}
