using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Music;

/// <summary>
/// A performer on a stage scene, switched by the scene's signals between standing idle, playing (with her mouth
/// moving when she sings) and paused.
/// </summary>
public class StageIdol : Component
{
    public const string IdleTrigger = "Idle", PlayState = "play", WaitRoutine = "wait";
    public const float PlayFade = 0.1f;

    public bool resetangle = true;
    public bool resetpose;
    /// <summary>Her body and talking face as the scene links them; the face is looked up when she sings.</summary>
    public IdolCostumeController? ICC;
    public TalkOther? talk;
    public Animator? Ani;

    /// <summary>Stands idle: on the floor when asked, facing ahead when asked, with the automatic blink off.</summary>
    public void Idle()
    {
        if (resetpose)
        {
            var at = Transform.Position;
            Transform.Position = new System.Numerics.Vector3(at.X, 0, at.Z);
        }
        if (resetangle && Ani != null) Ani.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        if (GetComponent<AutoBlinkMulti>() is { } blink) blink.Enabled = false;
        Ani?.SetTrigger(IdleTrigger);
    }

    public void playwait(float seconds) => StartRoutine(WaitRoutine, wait(seconds));

    public System.Collections.IEnumerator wait(float seconds)
    {
        yield return Wait.Seconds(seconds);
        playani(true);
    }

    public void playani(bool talk)
    {
        Ani?.CrossFade(PlayState, PlayFade);
        if (talk) GetComponent<TalkOther>()?.TalkStart();
    }

    public void Pause(bool paused)
    {
        if (Ani != null) Ani.Speed = paused ? 0 : 1;
    }
}

/// <summary>A performer held idle whatever the stage plays.</summary>
public class ForceIdle : StageIdol;

/// <summary>A performer held idle on a stage inside the game's own scenes.</summary>
public class ForceIdleGame : ForceIdle;

/// <summary>A performer of the concert stage.</summary>
public class ConcertIdol : StageIdol;
