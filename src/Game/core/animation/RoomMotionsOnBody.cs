namespace IdolAgency.Game.Core;

/// <summary>
/// The idols' body controller plays the furniture's motions too: the states of the room motions it lacks join its
/// base layer with their transitions, parameters and clips, so an idol walking the rooms can sit, lie and train.
/// </summary>
public static class RoomMotionsOnBody
{
    public const string IdolRoom = "IdolRoom";

    public static void Merge(AnimatorController body, AnimatorController room)
    {
        if (body.Layers.Count == 0 || room.Layers.Count == 0) return;
        AnimatorLayer into = body.Layers[0], from = room.Layers[0];
        var added = new HashSet<string>();
        foreach (var state in from.States)
        {
            if (into.FindState(state.Name) != null) continue;
            // "Layer.Group.Name" keeps its group under the body's layer.
            string middle = state.FullPath[(from.Name.Length + 1)..^state.Name.Length].TrimEnd('.');
            var copy = into.AddState(state.Name, state.Clip, middle);
            copy.Speed = state.Speed;
            copy.Tag = state.Tag;
            copy.Loop = state.Loop;
            copy.Events.AddRange(state.Events);
            copy.Behaviours.AddRange(state.Behaviours);
            added.Add(state.Name);
            if (body.FindClip(state.Clip) == null && room.FindClip(state.Clip) is { } clip) body.AddClip(state.Clip, clip);
        }
        into.Transitions.AddRange(from.Transitions.Where(t => added.Contains(t.From ?? t.To)));
        foreach (var parameter in room.Parameters.Where(p => body.FindParameter(p.Name) == null))
            body.AddParameter(parameter.Name, parameter.Type, parameter.DefaultValue);
    }
}
