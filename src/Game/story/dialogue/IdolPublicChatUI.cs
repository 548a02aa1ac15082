using System.Collections;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Story;

/// <summary>
/// A one-idol speech box: her face and name, one typed line, and a fade when the player taps after the line is whole.
/// Its finish runs once, after the fade; the box is hidden, typing or waiting for the tap.
/// </summary>
public class IdolPublicChatUI : IdolChatUI
{
    /// <summary>Ten steps of 0.05 s: the fade takes half a second.</summary>
    public const int FadeSteps = 10;
    public const float FadeStep = 0.05f;

    public CanvasGroup? Cg;
    public Image? IdolIcon;
    /// <summary>The larger picture of the idol beside the box; the caller passes it in.</summary>
    public Image? idolImage;

    protected override void PathData()
    {
        base.PathData();
        Cg ??= SceneObject.GetComponent<CanvasGroup>();
    }

    /// <summary>Shows the box for the idol and types the line; the gesture is the caller's, the box shows none.</summary>
    public void PublicChatInit(IdolObjData idol, string text, Image? picture, string gesture)
    {
        PathInit();
        if (IdolIcon != null)
        {
            IdolIcon.Sprite = IdolIcons.RequestFace(idol.IdolNum);
            IdolIcon.SetNativeSize();
        }
        if (Cg != null)
        {
            Cg.Alpha = 1;
            Cg.BlocksPointer = true;
        }
        idolImage = picture;
        idolImage?.SceneObject.SetActive(true);
        SceneObject.SetActive(true);
        Init(idol.Data?.IdolInfo.idolname ?? "", text);
    }

    /// <summary>A tap: the whole line at once while it types, else the fade and the finish, once.</summary>
    public override void CheckChatEnd()
    {
        if (!isChatEnd)
        {
            ForceEnd = true;
            return;
        }
        StopRoutine(nameof(HideChat));
        StartRoutine(nameof(HideChat), HideChat(() =>
        {
            var finish = ChatFinish;
            ChatFinish = null;
            finish?.Invoke(0);
        }));
    }

    public IEnumerator HideChat(Action? then)
    {
        idolImage?.SceneObject.SetActive(false);
        if (Cg != null) Cg.BlocksPointer = false;
        // Kept against the clock, so the steps' frames add up to half a second and not more.
        double due = Runtime.Time.Time;
        for (int step = 0; step < FadeSteps; step++)
        {
            if (Cg != null) Cg.Alpha -= 1f / FadeSteps;
            due += FadeStep;
            while (Runtime.Time.Time < due) yield return null;
        }
        then?.Invoke();
        SceneObject.SetActive(false);
    }
}
