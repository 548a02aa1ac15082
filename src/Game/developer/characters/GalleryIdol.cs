using IdolAgency.Game.Characters;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>A gallery idol: plays what the gallery gives it, and answers a click with its talk triggers.</summary>
public sealed class GalleryIdol : Component, IMouseDownHandler
{
    IdolCostumeController? body;

    IdolCostumeController? Body => body ??= GetComponent<IdolCostumeController>();

    /// <summary>A body state ("Idle", "Dance"), or "Talk" for the talk queue with the talk overlay.</summary>
    public void Play(string what)
    {
        if (Body is not { } b) return;
        if (what == TalkTriggers.Talk)
        {
            b.SetTriggerAni(TalkTriggers.Talk);
            b.TalkAniStart();
        }
        else b.SetAnimation(what);
    }

    public void OnMouseDown() => Body?.SetTriggerAni(TalkTriggers.Talk);
}
