/*
 * Plays a one-state controller, parsed from inline JSON, on an object that carries both the event
 * receiver and the animator. The state's StartEvent has to travel from the animator to the
 * callback given to InitEvent.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Core;

/// <summary>A clip event reaching the callback an object was given.</summary>
public sealed class AnimationEventReciverTests : IDisposable
{
    readonly HeadlessHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_StartEvent_of_a_playing_state_runs_the_given_callback_once_per_pass()
    {
        const string json = """
            { "name": "Cue", "layers": [ { "name": "Base", "default": "Beat", "states": [
                { "name": "Beat", "clip": "talk", "events": [ { "time": 0.5, "name": "StartEvent" } ] } ] } ] }
            """;
        var o = new SceneObject("Cue");
        int heard = 0;
        o.AddComponent<AnimationEventReciver>().InitEvent(() => heard++);
        o.AddComponent<Animator>().Controller = AnimatorControllerFile.Parse("cue.json", json, GameAnimators.Clips, GameAnimators.Behaviour);
        host.StepSeconds(1.5);
        Assert.Equal(1, heard);
        // Brings the total to 3.5 seconds. One call by 1.5 seconds and a second by now show that
        // the state repeats and fires its event again on the new pass.
        host.StepSeconds(2);
        Assert.Equal(2, heard);
    }
}
