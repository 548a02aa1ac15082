using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Story;

/// <summary>
/// One character's camera on the story stage. It films a single render layer, and in front of its character it draws
/// its own copies of the current and next background, whose opacity (<see cref="ShowAlpha"/>) hides the character:
/// 0 shows her, 1 covers her. The character stands under this object; the camera slides left and right in front of
/// her, so a slide moves her across the screen.
/// </summary>
public class KQ_StoryCamera : Component
{
    public enum FadeType { In = 0, Out = 1 }

    /// <summary>Below this width over height the view widens, so the stage fits a narrow screen.</summary>
    public const float WideAspect = 1.77f;
    public const float ReferenceWidth = 1280, ReferenceHeight = 720;
    public const float PlacedDepth = 200;
    public const float BackViewZ = 10;

    public KQ_StoryCameraManager? Manager;
    public FadeType FT;
    public int index;
    public Camera? storycamera;
    public SpriteRenderer? Currnet, Next;
    public SceneObject? bg;
    public float ShowAlpha = 1;
    public float Minposx = 0.444f;
    public float Maxposx = -0.444f;
    public bool cameraback;
    /// <summary>Kept for the stage: true while a 3D character stands here.</summary>
    public bool use;
    public int layer;
    public float fadespeed = 4;
    public Action? FadeStart, FadeEnd;
    public float speed = 3;
    public Routine? C;
    public Action? MoveStart, MoveEnd;
    bool sized;

    Transform? View => storycamera?.Transform;

    protected override void OnEnable()
    {
        if (sized || storycamera == null) return;
        sized = true;
        var screen = Runtime.InputState.ScreenSize;
        float aspect = screen.Y > 0 ? screen.X / screen.Y : WideAspect;
        if (aspect < WideAspect) storycamera.OrthographicSize = NarrowSize(storycamera.OrthographicSize, aspect);
    }

    /// <summary>The view of a wide screen's <paramref name="size"/> kept as wide on a narrower one: a 0.4 view is about 0.533 on 4:3.</summary>
    public static float NarrowSize(float size, float aspect) => size * ReferenceWidth / ReferenceHeight / aspect;

    public float CurrentRealAlpha
    {
        get => Currnet?.Color.A ?? 0;
        set { if (Currnet != null) Currnet.Color = Currnet.Color with { A = value }; }
    }

    public float NextRealAlpha
    {
        get => Next?.Color.A ?? 0;
        set { if (Next != null) Next.Color = Next.Color with { A = value }; }
    }

    public void FadeIn(bool force, Action? fadestart = null, Action? fadeend = null)
    {
        FadeStart = () =>
        {
            fadestart?.Invoke();
            storycamera?.SceneObject.SetActive(true);
        };
        FadeEnd = fadeend;
        ObjOn();
        Manager?.FadeInActive(this, force);
    }

    public void FadeOut(bool force, Action? fadestart = null, Action? fadeend = null)
    {
        FadeStart = fadestart;
        FadeEnd = () =>
        {
            fadeend?.Invoke();
            storycamera?.SceneObject.SetActive(false);
        };
        ObjOn();
        Manager?.FadeOutActive(this, force);
    }

    /// <summary>Puts the camera on show at full view; false when it already was on show and not fully covered.</summary>
    public bool ObjOn()
    {
        if (SceneObject.ActiveSelf && ShowAlpha != 1) return false;
        SceneObject.SetActive(true);
        ShowAlpha = 0;
        if (storycamera != null) storycamera.Depth = PlacedDepth;
        return true;
    }

    /// <summary>Where the camera stands for a character in <paramref name="cpt"/> while <paramref name="count"/> slots are taken.</summary>
    public float GetPosx(IdolStoryPlayer.CharPositionType cpt, IdolStoryChatUI.ShowType count) => (cpt, count) switch
    {
        (IdolStoryPlayer.CharPositionType.Right, IdolStoryChatUI.ShowType.R or IdolStoryChatUI.ShowType.All or IdolStoryChatUI.ShowType.CR) => Maxposx,
        (IdolStoryPlayer.CharPositionType.Right, IdolStoryChatUI.ShowType.LR) => Maxposx * 0.5f,
        (IdolStoryPlayer.CharPositionType.Left, IdolStoryChatUI.ShowType.L or IdolStoryChatUI.ShowType.All or IdolStoryChatUI.ShowType.LC) => Minposx,
        (IdolStoryPlayer.CharPositionType.Left, IdolStoryChatUI.ShowType.LR) => Minposx * 0.5f,
        _ => 0,
    };

    public void ForceMove(IdolStoryPlayer.CharPositionType cpt, IdolStoryChatUI.ShowType count)
    {
        StopRoutine(C);
        C = null;
        ObjOn();
        SetX(GetPosx(cpt, count));
    }

    /// <summary>Slides to the slot; a camera just put on show jumps there instead, so a new character does not slide in.</summary>
    public void Move(IdolStoryPlayer.CharPositionType cpt, IdolStoryChatUI.ShowType count, Action? movestart = null, Action? moveend = null)
    {
        if (ObjOn()) ForceMove(cpt, count);
        MoveStart = movestart;
        MoveEnd = moveend;
        StopRoutine(C);
        C = StartRoutine(Slide(GetPosx(cpt, count)));
    }

    IEnumerator Slide(float target)
    {
        MoveStart?.Invoke();
        while (View != null && View.LocalPosition.X != target)
        {
            float x = View.LocalPosition.X, step = speed * Runtime.Time.DeltaTime;
            SetX(MathF.Abs(target - x) <= step ? target : x + MathF.Sign(target - x) * step);
            if (View.LocalPosition.X == target) break;
            yield return null;
        }
        SetX(target);
        C = null;
        MoveEnd?.Invoke();
    }

    void SetX(float x)
    {
        if (View != null) View.LocalPosition = View.LocalPosition with { X = x };
    }

    /// <summary>From behind the camera stands beyond the character, turned round; x and y stay.</summary>
    public void BackCamera(bool b)
    {
        if (b == cameraback || View == null) return;
        cameraback = b;
        View.LocalPosition = View.LocalPosition with { Z = b ? BackViewZ : 0 };
        View.LocalEulerAngles = b ? new Vector3(0, 180, 0) : Vector3.Zero;
    }
}
