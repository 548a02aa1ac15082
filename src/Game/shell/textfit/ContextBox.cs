using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>A box as large as its content plus a margin.</summary>
public class ContextBox : Component, TextMatch
{
    public RectTransform? CharContext;
    public Vector2 AddSize = new(20, 20);

    /// <summary><paramref name="scale"/> is not used.</summary>
    public void Match(float scale = 1.0f)
    {
        if (Transform is not RectTransform rt || CharContext == null) return;
        rt.SizeDelta = CharContext.SizeDelta + AddSize;
        TextMatchChain.NotifyParent(SceneObject);
    }
}
