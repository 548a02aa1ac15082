using IdolAgency.Game.Core;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>The events of the story map's car drive: its horn, and the end of the drive, which lets the visit start.</summary>
public sealed class IdolStoryCarSender : Component
{
    public const string HornSound = "carhorn";

    public void CarEnd()
    {
        if (IdolGameManager.i?.UI.ISP is { } map) map.waitcar = false;
        else if (SceneObject.GetComponentInParent<IdolStoryPlayer>() is { } owner) owner.waitcar = false;
    }

    public void CarSound() => IdolSoundManager.i?.Play(HornSound);
}
