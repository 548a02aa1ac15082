using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The new-idol reveal made from its template in the booted main scene, as the gacha makes it after an idol draw.</summary>
public class IdolRevealTests
{
    /// <summary>Longer than the clip, the card and the waits together.</summary>
    const double Whole = 20;

    static IdolGachaControler Reveal(int number)
    {
        IdolGachaControler.IdolNum = number;
        var template = AssetBundleManager.Load<SceneObject>(IdolPath.UI + IdolGachaAnimationTemplate.TemplateName, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        return AssetBundleManager.Instantiate(template, null).GetComponentInChildren<IdolGachaControler>()!;
    }

    /// <summary>Steps until the reveal's root is gone, each frame handing the reveal to <paramref name="watch"/>; the seconds it took.</summary>
    static double RunToEnd(BootRig rig, IdolGachaControler reveal, Action? watch = null)
    {
        var root = reveal.SceneObject.Parent!;
        double seconds = 0;
        while (!root.IsDestroyed && seconds < Whole)
        {
            rig.Host.Step();
            seconds += rig.Host.FrameTime;
            if (!root.IsDestroyed) watch?.Invoke();
        }
        Assert.True(root.IsDestroyed, "the reveal never ended");
        return seconds;
    }

    static List<string> Tosks(BootRig rig) =>
        [.. rig.Host.Runtime.FindAll<ToskPopup>().Where(t => t.IsActiveAndEnabled).Select(t => t.text!.SceneObject.GetComponent<Label>()!.Text)];

    static BootRig Booted(string player)
    {
        var rig = new BootRig(player);
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        return rig;
    }

    [Fact]
    public void A_new_idol_s_reveal_shows_her_reveal_picture_from_the_card_on_and_ends_only_once_she_is_scouted()
    {
        using var rig = Booted("reveal-new");
        // Her item, as the draw's box leaves it for the reveal.
        rig.Backend.Service.RunServer(scope => scope.Inventory.GrantItems(rig.Backend.Login.PlayerId, NetManagerUser.CharacterCatalog, ["3"]));
        var reveal = Reveal(3);
        var shownWithCard = new HashSet<int>();
        bool scoutedWhileOpen = false;

        RunToEnd(rig, reveal, () =>
        {
            if (reveal.Fly.SceneObject.ActiveSelf)
                for (int k = 0; k < 2; k++)
                    if (reveal.IdolStand[k].ActiveSelf) shownWithCard.Add(k);
            scoutedWhileOpen |= IdolCharacterManager.i!.HasIdol(3);
        });

        Assert.False(reveal.bIsIn);
        Assert.Equal([1], shownWithCard);
        Assert.True(scoutedWhileOpen);
        Assert.Equal([1, 3], IdolCharacterManager.i!.IdolObjDatas.Keys);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }

    [Fact]
    public void An_owned_idol_drawn_again_shows_her_old_picture_then_the_new_one_and_the_potential_she_gained_and_creates_none()
    {
        using var rig = Booted("reveal-owned");
        var info = IdolCharacterManager.i!.GetIdol(1)!.Data!.IdolInfo;
        // The gacha raises her potential before it makes the reveal.
        info.AddPotential(1);
        var reveal = Reveal(1);
        var shownWithCard = new HashSet<int>();
        var notices = new HashSet<string>();
        bool laterPicture = false;

        RunToEnd(rig, reveal, () =>
        {
            if (reveal.Fly.SceneObject.ActiveSelf)
                for (int k = 0; k < 2; k++)
                    if (reveal.IdolStand[k].ActiveSelf) shownWithCard.Add(k);
            laterPicture |= !reveal.Fly.SceneObject.ActiveSelf && shownWithCard.Count > 0 && reveal.IdolStand[1].ActiveSelf && !reveal.IdolStand[0].ActiveSelf;
            notices.UnionWith(Tosks(rig));
        });

        Assert.True(reveal.bIsIn);
        Assert.Equal([0], shownWithCard);
        Assert.True(laterPicture);
        var expected = string.Format(Language.GetString(IdolGachaControler.PotentialNoticeKey), RichText.Escape(info.idolname), info.Potential - 1, info.Potential);
        Assert.Contains(expected, notices);
        Assert.Equal([1], IdolCharacterManager.i!.IdolObjDatas.Keys);
        var names = rig.Backend.Service.RunServer(scope => scope.Characters.ListOf(rig.Backend.Login.PlayerId)).Select(c => c.CharacterName);
        Assert.Single(names, n => n == "Idol_1");
    }

    [Fact]
    public void A_reveal_whose_clip_cannot_start_goes_on_at_once()
    {
        using var rig = Booted("reveal-busy-video");
        Assert.True(KQ_VideoPlayEngin.i.Play(IdolGachaControler.VideoName, false, null, false, false));
        var reveal = Reveal(1);

        rig.Host.StepFrames(2);

        Assert.True(reveal.Polaroid.SceneObject.ActiveSelf);
        RunToEnd(rig, reveal);
    }

    [Fact]
    public void A_card_whose_way_back_never_reaches_its_exit_still_lands_within_the_time_limit()
    {
        using var rig = Booted("reveal-far-card");
        var reveal = Reveal(1);
        // Level with the card: it slides sideways and its depth never reaches the exit.
        reveal.FlyPos[0].AnchoredPosition3D = new Vector3(1000, 0, 8);
        double flying = 0;

        RunToEnd(rig, reveal, () => { if (reveal.Fly.SceneObject.ActiveSelf) flying += rig.Host.FrameTime; });

        Assert.InRange(flying, IdolGachaControler.FlightTimeLimit - 0.2, IdolGachaControler.FlightTimeLimit + 0.5);
    }

    [Fact]
    public void End_before_the_reveal_is_ready_does_nothing()
    {
        using var rig = Booted("reveal-early-end");
        var reveal = Reveal(1);
        rig.Host.StepFrames(2);

        reveal.End();
        rig.Host.StepFrames(2);

        Assert.False(reveal.SceneObject.Parent!.IsDestroyed);
        RunToEnd(rig, reveal);
    }
}
