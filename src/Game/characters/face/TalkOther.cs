using System.Collections;

namespace IdolAgency.Game.Characters;

/// <summary>
/// A talking mouth: one random mouth shape opens after another and closes again. Weights are queued and written
/// after the frame's animation, so a posed face does not overwrite them.
/// </summary>
public sealed class TalkOther : Component
{
    public const string RoutineName = "RandomChange";

    public BlendWeights? ref_Mouse;
    public List<BlendWeights> ref_Mouses = new();
    /// <summary>Where the same shapes start on the meshes of <see cref="ref_Mouses"/>.</summary>
    public int ref_Mousesvalue;
    public BlendShapeWeightData ref_Mouse_Origin = new();
    public List<BlendShapeWeightData> ref_Mouses_Origin = new();
    public float startwaittime = 1, endwaittime = 2;
    public float speed = 300;
    /// <summary>The mouth shapes are <see cref="range1"/> up to but not including <see cref="range2"/>.</summary>
    public int range1 = IdolFaceShapes.TalkFirst, range2 = IdolFaceShapes.TalkEnd;
    public float customvalue = 70;
    public int select;
    public int last = -1;
    /// <summary>The talk scene's path follower on the same object, when the talker is one of its characters.</summary>
    public IdolPathController? ipc;
    public bool PlayEnable;
    /// <summary>Clears the listed shapes every frame while talking.</summary>
    public bool ForceMobe;
    public bool ison;
    public readonly List<Action> ChangeCallback = new();

    float value;
    // Made once: a queued change reads the shape and weight when it runs, so the same one serves every frame.
    readonly Action applyChange, closeAll;

    public TalkOther()
    {
        applyChange = ApplyChange;
        closeAll = CloseAll;
    }

    protected override void OnEnable()
    {
        ipc ??= GetComponent<IdolPathController>();
        if (PlayEnable) TalkStart();
    }

    public void TalkStart()
    {
        if (ref_Mouse == null && ref_Mouses.Count == 0) return;
        StopRoutine(RoutineName);
        StartRoutine(RoutineName, RandomChange());
        ison = true;
    }

    public void TalkStop()
    {
        StopRoutine(RoutineName);
        ChangeCallback.Add(closeAll);
        ison = false;
    }

    void CloseAll()
    {
        for (int i = range1; i < range2; i++)
        {
            ref_Mouse?.Set(i, 0);
            foreach (var mesh in ref_Mouses) mesh.Set(i + ref_Mousesvalue, 0);
        }
    }

    protected override void LateUpdate()
    {
        if (ison) AllClaer();
        foreach (var change in ChangeCallback) change();
        ChangeCallback.Clear();
    }

    public IEnumerator RandomChange()
    {
        AllSetUpOriginValue();
        // A range of one shape may only repeat it; an empty range has nothing to move.
        if (range2 <= range1) yield break;
        while (true)
        {
            do select = Runtime.PresentationRandom.Range(range1, range2);
            while (select == last && range2 - range1 >= 2);
            last = select;
            value = 0;
            while (value < customvalue)
            {
                value = Math.Min(customvalue, value + Runtime.Time.DeltaTime * speed);
                QueueChange();
                yield return null;
            }
            // The hold grows at the weight's speed, so it lasts about a frame: the mouth never rests open.
            float ran = Runtime.PresentationRandom.Range(startwaittime, endwaittime), localtime = 0;
            while (localtime < ran)
            {
                localtime += Runtime.Time.DeltaTime * speed;
                QueueChange();
                yield return null;
            }
            while (value > 0)
            {
                value -= Runtime.Time.DeltaTime * speed;
                if (value < 0) value = 0;
                else QueueChange();
                yield return null;
            }
        }
    }

    void QueueChange() => ChangeCallback.Add(applyChange);

    /// <summary>Writes the shape being animated at the weight it has when the queue runs.</summary>
    void ApplyChange()
    {
        ref_Mouse?.Set(select, value);
        foreach (var mesh in ref_Mouses) mesh.Set(ref_Mousesvalue + select, value);
    }

    public void AllSetUpOriginValue()
    {
        if (!ForceMobe) return;
        SetUpOriginValue(ref_Mouse, ref_Mouse_Origin);
        for (int k = 0; k < ref_Mouses.Count && k < ref_Mouses_Origin.Count; k++) SetUpOriginValue(ref_Mouses[k], ref_Mouses_Origin[k]);
    }

    static void SetUpOriginValue(BlendWeights? mesh, BlendShapeWeightData origin)
    {
        if (mesh == null) return;
        origin.Data.Clear();
        foreach (int shape in origin.Select) origin.Data.Add(mesh.Get(shape));
    }

    public void AllClaer()
    {
        if (!ForceMobe) return;
        ClaerBlendShapeWeight(ref_Mouse, ref_Mouse_Origin);
        for (int k = 0; k < ref_Mouses.Count && k < ref_Mouses_Origin.Count; k++) ClaerBlendShapeWeight(ref_Mouses[k], ref_Mouses_Origin[k]);
    }

    static void ClaerBlendShapeWeight(BlendWeights? mesh, BlendShapeWeightData origin)
    {
        if (mesh == null) return;
        foreach (int shape in origin.Select) mesh.Set(shape, 0);
    }
}
