namespace IdolAgency.Engine;

public sealed partial class Animator
{
    public AnimatorSnapshot SaveState() => new(
        controller?.Name,
        Speed,
        layers.Select(l => new AnimatorLayerSnapshot(
            l.Weight, l.Current?.State.FullPath, l.Current?.NormalizedTime ?? 0, l.Next?.State.FullPath, l.Next?.NormalizedTime ?? 0,
            l.TransitionElapsed, l.TransitionSeconds, l.TransitionDuration, l.TransitionFixed)).ToArray(),
        parameters.Select((p, i) => (p.Name, Value: parameterValues[i])).ToDictionary(p => p.Name, p => p.Value));

    /// <summary>
    /// Puts back a saved animator: the same states at the same times, mid-fade if it was, and its parameters; then
    /// writes that pose. Events at the saved times are not fired again, and behaviours are not entered again.
    /// </summary>
    public void RestoreState(AnimatorSnapshot snapshot)
    {
        Speed = snapshot.Speed;
        for (int i = 0; i < layers.Length && i < snapshot.Layers.Count; i++)
        {
            var saved = snapshot.Layers[i];
            var l = layers[i];
            l.Weight = saved.Weight;
            l.Current = Restore(l.Layer, saved.Current, saved.CurrentTime);
            l.Next = l.Current == null ? null : Restore(l.Layer, saved.Next, saved.NextTime);
            l.TransitionElapsed = saved.TransitionElapsed;
            l.TransitionSeconds = saved.TransitionSeconds;
            l.TransitionDuration = saved.TransitionDuration;
            l.TransitionFixed = saved.TransitionFixed;
        }
        foreach (var (name, value) in snapshot.Parameters)
            if (IndexOf(name) is var index and >= 0)
            {
                parameterValues[index] = value;
                parameterVelocities[index] = 0;
            }
        Update(0);
    }

    AnimatorLayerPlayer.Playing? Restore(AnimatorLayer layer, string? state, float time)
    {
        if (state == null) return null;
        // The saved animator already entered it; its behaviours are owed only the exit.
        if (layer.FindState(state) is { } found) return new AnimatorLayerPlayer.Playing(found, controller?.FindClip(found.Clip), time, false) { Entered = true };
        Runtime.Log.Warning("Animation", $"{SceneObject.Name} cannot restore state '{state}': layer '{layer.Name}' has none");
        return null;
    }
}
