namespace IdolAgency.Engine;

/// <summary>
/// Sends effectors of the figure's full-body layer to interaction objects. An interaction raises its effector's weight
/// from where it stood to full over the object's fade-in time, holds it there on the object, and after
/// <see cref="ResumeAll"/> lets go over the same time; <see cref="StopAll"/> lets go at once. Time is game time.
/// </summary>
public sealed class InteractionSystem : Component
{
    sealed class Interaction(InteractionObject target, double startedAt, float fromWeight)
    {
        public readonly InteractionObject Target = target;
        public readonly double StartedAt = startedAt;
        public readonly float FromWeight = fromWeight;
        public double? ReleasedAt;
        public float ReleasedWeight;
    }

    readonly Dictionary<FullBodyEffector, Interaction> running = new();
    FullBodyIK? body;

    protected internal override void OnEnable() => Attach();

    protected internal override void OnDisable()
    {
        if (body != null) body.Solving -= Apply;
        body = null;
    }

    /// <summary>The figure's full-body layer, found again when it was added after this system.</summary>
    FullBodyIK? Attach()
    {
        if (body != null || !IsActiveAndEnabled) return body;
        body = SceneObject.GetComponentInChildren<FullBodyIK>(includeInactive: true);
        if (body != null) body.Solving += Apply;
        return body;
    }

    /// <summary>
    /// Sends the effector to the object. Without <paramref name="interrupt"/> an effector already in an interaction
    /// keeps it and false is returned.
    /// </summary>
    public bool StartInteraction(FullBodyEffector effector, InteractionObject target, bool interrupt)
    {
        if (Attach() is not { } layer) return false;
        if (running.ContainsKey(effector) && !interrupt) return false;
        running[effector] = new Interaction(target, Runtime.Time.Time, layer.Effector(effector).PositionWeight);
        return true;
    }

    public bool IsInInteraction(FullBodyEffector effector) => running.ContainsKey(effector);

    /// <summary>The fade-in time of the effector's running interaction, or 0 when it has none.</summary>
    public float GetFadeInTime(FullBodyEffector effector) => running.TryGetValue(effector, out var i) ? i.Target.FadeInTime : 0;

    /// <summary>Every interaction held on its object lets go, fading out over its fade-in time.</summary>
    public void ResumeAll()
    {
        foreach (var (effector, interaction) in running)
            if (interaction.ReleasedAt == null)
            {
                interaction.ReleasedWeight = body?.Effector(effector).PositionWeight ?? 0;
                interaction.ReleasedAt = Runtime.Time.Time;
            }
    }

    public void StopAll()
    {
        if (body != null)
            foreach (var effector in running.Keys) End(effector);
        running.Clear();
    }

    void Apply(FullBodyIK ik)
    {
        double now = Runtime.Time.Time;
        foreach (var (effector, interaction) in running.ToList())
        {
            var e = ik.Effector(effector);
            if (interaction.Target.IsDestroyed)
            {
                End(effector);
                running.Remove(effector);
                continue;
            }
            float fade = interaction.Target.FadeInTime;
            e.Target = interaction.Target.Transform;
            if (interaction.ReleasedAt is { } released)
            {
                float gone = Share(now - released, fade);
                e.PositionWeight = interaction.ReleasedWeight * (1 - gone);
                if (gone >= 1)
                {
                    End(effector);
                    running.Remove(effector);
                }
            }
            else e.PositionWeight = MathUtil.Lerp(interaction.FromWeight, 1, Share(now - interaction.StartedAt, fade));
        }
    }

    static float Share(double elapsed, float fade) => fade <= 0 ? 1 : MathUtil.Clamp01((float)(elapsed / fade));

    void End(FullBodyEffector effector)
    {
        var e = body!.Effector(effector);
        e.PositionWeight = 0;
        e.Target = null;
    }
}
