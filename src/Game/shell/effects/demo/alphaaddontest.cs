#pragma warning disable CS8981 // the component keeps its lower-case name
namespace IdolAgency.Game.Shell;

/// <summary>
/// A fade test of stacked sprites, each seen by its own camera: one step moves every layer's level, then shares the
/// alpha out so the layers over each other add up to their levels, the lowest level drawn in front.
/// </summary>
public class alphaaddontest : Component
{
    public class AlphaData
    {
        public enum FadeType { In = 0, Out = 1 }

        public float localspeed = 1;
        public FadeType FT;
        public float Currnet = 1;
        public Camera? CM;
        public SpriteRenderer? SR, N;

        public float Alpha
        {
            get => SR?.Color.A ?? 0;
            set { if (SR != null) SR.Color = SR.Color.WithAlpha(value); }
        }

        public float NAlpha
        {
            get => N?.Color.A ?? 0;
            set { if (N != null) N.Color = N.Color.WithAlpha(value); }
        }
    }

    public SpriteRenderer? N;
    public float NextColor = 1;
    public Dictionary<int, AlphaData> AlphaQueue = [];

    public void AlphaCourutine()
    {
        foreach (var entry in AlphaQueue.Values)
            entry.Currnet += entry.FT == AlphaData.FadeType.In ? -entry.localspeed : entry.localspeed;
        var ordered = AlphaQueue.Values.OrderBy(e => e.Currnet).ToList();
        float previous = 0;
        for (int k = 0; k < ordered.Count; k++)
        {
            var entry = ordered[k];
            // A layer under one already whole has nothing left to show, rather than a division by nothing.
            entry.Alpha = previous >= 1 ? 0 : (entry.Currnet - previous) / (1 - previous);
            entry.NAlpha = entry.Alpha * NextColor;
            if (entry.CM != null) entry.CM.Depth = ordered.Count - 1 - k;
            previous = entry.Currnet;
        }
        if (N != null) N.Color = N.Color.WithAlpha(NextColor);
    }
}
