using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>A box that follows one target's height plus a margin, at a fixed width.</summary>
public class TextMatchReceiver : Component, TextMatch
{
    public RectTransform? Target;
    public Vector2 Size = new(600, 10);
    public Vector2 MinSize = Vector2.Zero;
    public Vector2 MaxSize = new(float.MaxValue, float.MaxValue);

    /// <summary><paramref name="scale"/> is not used.</summary>
    public void Match(float scale = 1.0f)
    {
        if (Transform is not RectTransform rt) return;
        float targetHeight = Target?.SizeDelta.Y ?? 0;
        rt.SizeDelta = new Vector2(Math.Clamp(Size.X, MinSize.X, MaxSize.X), Math.Clamp(targetHeight + Size.Y, MinSize.Y, MaxSize.Y));
        TextMatchChain.NotifyUpward(SceneObject);
    }
}
