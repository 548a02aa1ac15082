/*
 * Runs the star reveal panel on a clock of fixed steps and notes when things change. MixerInit
 * sets the picture, the star count and the follow-up, activating the panel raises the overlay, and
 * ShowStar then lights the stars. Deactivating the panel puts the stars out, and Next runs the
 * follow-up if one was given. The overlay is an object of the test's own, reached by the panel
 * through Manager.PowerDim.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The star reveal panel on a stepped clock: when each star lights, when the overlay lifts, and its follow-up.</summary>
public class IdolMixerTests : IDisposable
{
    const float Frame = 0.1f;

    readonly ManagerRig rig = new(new DateTime(2021, 3, 15), Frame);
    readonly SceneObject dim = new("PowerDim");
    readonly IdolMixer mixer;

    public IdolMixerTests()
    {
        rig.Manager.PowerDim = dim;
        // Starts off, so that finding it on later shows that the panel raised it.
        dim.SetActive(false);
        var template = AssetBundleManager.Load<SceneObject>(IdolPath.UI + IdolMixerTemplate.Name, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        mixer = AssetBundleManager.Instantiate(template, null).GetComponent<IdolMixer>()!;
    }

    public void Dispose() => rig.Dispose();

    IReadOnlyList<SceneObject> Stars => mixer.TargetStar!.Children;

    /// <summary>
    /// The columns are the stars asked for, the time each one lights and the time the overlay
    /// lifts. The last star is followed by its gap of 0.2 too, so three stars lift it at 3 * 0.2 +
    /// 0.5 = 1.1 and none at 0.5.
    /// </summary>
    public static TheoryData<int, double[], double> Sequences => new()
    {
        { 3, [0, 0.2, 0.4], 1.1 },
        { 0, [], 0.5 },
        // More stars asked for than the panel holds: all of them light, and no more.
        { IdolMixerTemplate.StarCount + 4, [0, 0.2, 0.4, 0.6, 0.8], 1.5 },
    };

    [Theory, MemberData(nameof(Sequences))]
    public void Stars_light_a_fifth_of_a_second_apart_and_the_overlay_lifts_half_a_second_after_the_last(int count, double[] lit, double lifts)
    {
        var picture = Sprite.Circle("result");
        mixer.MixerInit(picture, count, null);
        mixer.SceneObject.SetActive(true);
        rig.Host.Step();
        Assert.Same(picture, mixer.TargetUI!.Sprite);
        Assert.True(dim.ActiveSelf);

        // Null means not lit yet, and the null-coalescing assignment below keeps the first time
        // seen.
        var litAt = new double?[Stars.Count];
        double? liftedAt = null;
        double start = rig.Host.Runtime.Time.Time;
        mixer.ShowStar();
        // Thirty frames of 0.1 make three seconds, well past the latest lift at 1.5. The state is
        // read before the step, so a star lit by ShowStar itself counts as time 0.
        for (int frame = 0; frame < 30; frame++)
        {
            double now = rig.Host.Runtime.Time.Time - start;
            for (int k = 0; k < Stars.Count; k++)
                if (Stars[k].ActiveSelf) litAt[k] ??= now;
            if (!dim.ActiveSelf) liftedAt ??= now;
            rig.Host.Step();
        }

        Assert.Equal(lit, litAt.Where(t => t != null).Select(t => Math.Round(t!.Value, 2)));
        // One star sound per star lit.
        Assert.Equal(lit.Length, mixer.SceneObject.FindChild(IdolMixer.StarSound)!.GetComponent<AudioSource>()!.Starts);
        Assert.Equal(lifts, Math.Round(liftedAt!.Value, 2));
    }

    [Fact]
    public void Hiding_the_panel_puts_its_stars_out_and_next_runs_the_follow_up_only_when_there_is_one()
    {
        mixer.MixerInit(null, 2, null);
        mixer.SceneObject.SetActive(true);
        mixer.ShowStar();
        // Two seconds, past the 0.9 that two stars and the lift take.
        rig.Host.StepFrames(20);
        Assert.Equal(2, Stars.Count(s => s.ActiveSelf));
        // No follow-up was given, so this call only has to return without an exception.
        mixer.Next();

        mixer.SceneObject.SetActive(false);
        Assert.All(Stars, s => Assert.False(s.ActiveSelf));

        int followed = 0;
        mixer.MixerInit(null, 2, () => followed++);
        mixer.SceneObject.SetActive(true);
        mixer.NextButton!.OnClick.Invoke();
        Assert.Equal(1, followed);
    }
}
