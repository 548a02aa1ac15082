using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Archery;

/// <summary>A player at the bow: waits for a loaded arrow, draws and looses it, and gives it the ring it meets.</summary>
public static class ArcheryHand
{
    /// <summary>A null ring is a miss. The press is away from the HUD, so it reaches the bow.</summary>
    public static void Shoot(HeadlessHost host, Shooter bow, int? ring)
    {
        host.StepUntil(() => GameController.data is { isPlaying: true } && !bow.isArrowShooted && bow.currentArrow is { ActiveSelf: true }
            && ReplaySystem.i is null or { isPlay: false }, 2000);
        var at = new Vector2(900, 450);
        host.Runtime.InputState.PointerDown(at);
        host.Step();
        host.Runtime.InputState.PointerUp(at);
        host.Step();
        Assert.True(bow.isArrowShooted);
        var arrow = bow.currentArrow!.GetComponent<Arrow>()!;
        if (ring is { } score) arrow.SetHited(score);
        else arrow.SetFailed();
    }
}
