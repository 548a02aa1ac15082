using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>A box whose size is a base size plus the sizes of its targets, along the axes it is asked to follow.</summary>
public class TextMatchMulti : Component, TextMatch
{
    public RectTransform[] Target = [];
    public Vector2 Size = new(600, 10);
    public Vector2 MinSize = Vector2.Zero;
    public Vector2 MaxSize = new(float.MaxValue, float.MaxValue);
    public bool Vertical;
    public bool Horizontal;
    public RectTransform? RT;

    public void Match(float scale = 1.0f)
    {
        RT ??= Transform as RectTransform;
        if (RT == null) return;
        var current = RT.SizeDelta;
        float width = Horizontal ? Size.X : current.X;
        float height = Vertical ? Size.Y : current.Y;
        foreach (var target in Target)
        {
            if (Horizontal) width += target.SizeDelta.X * scale;
            if (Vertical) height += target.SizeDelta.Y;
        }
        RT.SizeDelta = new Vector2(Math.Clamp(width, MinSize.X, MaxSize.X), Math.Clamp(height, MinSize.Y, MaxSize.Y));
        TextMatchChain.NotifyUpward(SceneObject);
    }
}
