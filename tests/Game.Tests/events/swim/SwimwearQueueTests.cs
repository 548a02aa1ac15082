/*
 * Loads a real swimming race and reads the render queue each worn clothing slot ends up in. Race
 * brings the scene to the start, and Queue finds the material that draws a slot, whether the part
 * has its own renderer or is drawn with the rest of the figure. One test checks the clothes the
 * race dressed its swimmers in; the other swaps a suit and has the race assign the queues again.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Tests.Events.Races;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events.Swim;

/// <summary>The swimmers' clothes in the scene "Swimmer" once the race is under way: which draw in the swimwear queue.</summary>
public sealed class SwimwearQueueTests : IDisposable
{
    readonly RaceRig rig = new("swim-queue");

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The race type must be selected before the scene loads. Waiting for OnYourMark, not merely
    /// for the scene, gives the race time to dress its swimmers.
    /// </summary>
    SwimmerManager Race(OlympicGameType type)
    {
        rig.Select(type, invited: false);
        rig.Game.LoadScene(IdolAwardsUI.SwimmingScene);
        rig.Host.StepUntil(() => SwimmerManager.i is { Status: >= SwimmerManager.GameStatus.OnYourMark }, 4000);
        return SwimmerManager.i!;
    }

    /// <summary>The queue a slot's part draws in: its own renderer's when drawn apart, else the figure's.</summary>
    static int Queue(IdolFigure figure, IdolClothType slot)
    {
        // The slot must have at least one object, or the index fails; the first test filters its
        // slots for that reason.
        var holder = figure.Parts.Objects(slot.ToString())[0];
        // A holder may carry a renderer that the figure does not draw. Its queue would say nothing
        // about the screen, so the first renderer that is drawn answers instead.
        return holder.GetComponent<MeshRenderer>() is { } own && figure.Parts.Draws(own)
            ? own.SharedMaterial.RenderQueue
            : figure.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => figure.Parts.Draws(r)).SharedMaterial.RenderQueue;
    }

    [Theory]
    [InlineData(OlympicGameType.Single_Qualifying)]
    [InlineData(OlympicGameType.Relay_Final)]
    public void Every_swimmers_suit_and_cap_draw_in_the_swimwear_queue_and_the_rest_in_the_solid_one(OlympicGameType type)
    {
        var race = Race(type);
        var figures = race.AllSwimmers.SelectMany(s => s.SceneObject.GetComponentsInChildren<IdolFigure>(includeInactive: true)).ToList();
        // A relay has six lanes of four legs, 24 figures; a single race has one swimmer in each
        // lane.
        Assert.Equal(race.IsRelay ? 24 : 6, figures.Count);
        foreach (var figure in figures)
        {
            var worn = IdolFigure.Slots.Where(s => figure.Worn(s) != null && figure.Parts.Objects(s.ToString()).Count > 0).ToList();
            // Without this check the loop below could pass on a figure that wears no swimsuit at
            // all.
            Assert.Contains(worn, s => figure.Worn(s)!.prefab == IdolData.BasicSwimmerDress);
            foreach (var slot in worn)
            {
                string prefab = figure.Worn(slot)!.prefab;
                bool swimwear = prefab.Contains("DS") || prefab.Contains("HS");
                Assert.Equal(swimwear ? SwimmerManager.SwimwearQueue : Material.GeometryQueue, Queue(figure, slot));
            }
        }
    }

    [Theory]
    [InlineData(OlympicGameType.Single_Qualifying, SwimmerManager.SwimwearQueue)]
    [InlineData(OlympicGameType.Relay_Final, Material.GeometryQueue)] // a relay does not look for bikinis
    public void A_bikini_is_swimwear_in_a_single_race_only(OlympicGameType type, int queue)
    {
        var race = Race(type);
        var figure = race.AllSwimmers.First().SceneObject.GetComponentInChildren<IdolFigure>(includeInactive: true)!;
        var suit = figure.Worn(IdolClothType.Dress)!;
        // The copy keeps the suit's other values and changes the prefab name, which contains
        // neither DS nor HS, so the queue depends on the bikini rule alone.
        figure.Wear(IdolClothType.Dress, new iteminfoData { index = suit.index, prefab = "Bikini_01_01", dresstype = suit.dresstype, styleindex = suit.styleindex });
        // The suit was changed after the race had set its queues, so they have to be assigned
        // again before they are read.
        race.ClothRenderQ();
        Assert.Equal(queue, Queue(figure, IdolClothType.Dress));
    }
}
