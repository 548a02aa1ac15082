using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>The general dialog held by the popup manager: its box grows with the height of its text.</summary>
public class PublicPopupMatch : PublicPopup, TextMatch
{
    public RectTransform? TextRect;
    public float X = 600;
    public float Y = 10;

    protected override void PathData()
    {
        base.PathData();
        TextRect ??= Text?.Transform as RectTransform;
    }

    public override void Init()
    {
        Match();
        base.Init();
    }

    public virtual void Match(float scale = 1.0f)
    {
        if (r is not { } box) return;
        float height = TextRect?.SizeDelta.Y ?? 0;
        box.SizeDelta = new Vector2(X, height + Y);
    }
}
