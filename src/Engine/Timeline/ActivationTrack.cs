namespace IdolAgency.Engine;

/// <summary>Spans of time in which the bound object is switched on; off between and around them.</summary>
public sealed class ActivationTrack(string name) : TimelineTrack(name)
{
    readonly List<(double Start, double End)> spans = [];

    public IReadOnlyList<(double Start, double End)> Spans => spans;

    public ActivationTrack Add(double start, double end)
    {
        spans.Add((start, end));
        return this;
    }

    public override double End => spans.Count == 0 ? 0 : spans.Max(s => s.End);

    internal override void Evaluate(SceneObject target, double time, bool restart)
    {
        bool on = spans.Exists(s => time >= s.Start && time < s.End);
        if (target.ActiveSelf != on) target.SetActive(on);
    }
}
