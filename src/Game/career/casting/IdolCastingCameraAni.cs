using System.Numerics;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Career;

/// <summary>
/// One camera rig of the casting film: it dollies along its path, claps the slate at the start, calls the cut near
/// the end and then ends its owner's film.
/// </summary>
public class IdolCastingCameraAni : Component
{
    public const float SlateAt = 0.3f, CutBeforeEnd = 0.6f, DefaultLength = 5.5f;

    public IdolCastingPlay? CastingPlay;
    /// <summary>Seconds from the rig's start to the end of the film.</summary>
    public float Length = DefaultLength;
    /// <summary>The local move over the whole film.</summary>
    public Vector3 Travel;

    float time;
    Vector3 start;
    bool slate, cut, ended;

    protected override void OnEnable()
    {
        time = 0;
        slate = cut = ended = false;
        start = Transform.LocalPosition;
    }

    protected override void Update()
    {
        time += Runtime.Time.DeltaTime;
        Transform.LocalPosition = start + Travel * Math.Clamp(time / Length, 0, 1);
        if (!slate && time >= SlateAt)
        {
            slate = true;
            SlateSound();
        }
        if (!cut && time >= Length - CutBeforeEnd)
        {
            cut = true;
            CutSound();
        }
        if (!ended && time >= Length)
        {
            ended = true;
            EndAni();
        }
    }

    public void SlateSound() => IdolSoundManager.i?.Play("casting_action");

    public void CutSound() => IdolSoundManager.i?.Play("casting_cut");

    public void EndAni() => CastingPlay?.End();
}
