namespace IdolAgency.Game.Characters;

/// <summary>
/// An idol's blinking: the eyes close and open in about two thirds of a second, then rest open for one to two. The
/// weights are queued and written after the frame's animation, and a switch holds them where they are.
/// </summary>
public sealed class AutoBlinkMulti : BlinkCycle
{
    /// <summary>Meshes whose first shape is the blink.</summary>
    public List<BlendWeights> ref_SMR_EYE = new();
    /// <summary>Meshes that blink by another shape.</summary>
    public List<SkinnedMeshRendererData> ref_SMR_EYE_Data = new();
    public bool updateblink = true;
    /// <summary>The weights queued this frame, written in order after the frame's animation.</summary>
    public readonly List<float> ChangeCallback = new();
    /// <summary>The running blink; none before the first start and after the component is switched off.</summary>
    public Routine? C;

    protected override void OnEnable()
    {
        if (ref_SMR_EYE.Count > 0 || ref_SMR_EYE_Data.Count > 0) StartC();
    }

    // Switching off ends the blink routine, so the handle goes with it: shown again, the idol blinks again.
    protected override void OnDisable()
    {
        C = null;
        ChangeCallback.Clear();
    }

    public void StartC()
    {
        if (C != null) return;
        C = StartRoutine(RandomChange());
    }

    /// <summary>True holds the eyes as they are while the blink runs on; false lets them follow it again.</summary>
    public void BlinkSwitch(bool stop) => updateblink = !stop;

    protected override void LateUpdate()
    {
        if (updateblink)
            foreach (float weight in ChangeCallback) Apply(weight);
        ChangeCallback.Clear();
    }

    protected override void SetWeight(float weight) => ChangeCallback.Add(weight);

    void Apply(float weight)
    {
        foreach (var mesh in ref_SMR_EYE) mesh.Set(0, weight);
        foreach (var data in ref_SMR_EYE_Data) data.SR?.Set(data.index, weight);
    }
}
