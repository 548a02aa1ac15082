/*
 * Checks how a use of the kitchen and bathroom furniture ends: by itself, by a stop, or by force.
 * The fridge and cooler tests first call NoteLast, then seat the idol, wait for record.IOD to
 * become null, and ask SentOn whether the leave has cleared that note. The remaining tests look at
 * what she carries or wears and which layer she is on, during the use and after it. A few steps
 * are run between the release and the SentOn check, so that the leave has time to happen.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;

namespace IdolAgency.Game.Tests.Activities;

public class KitchenAndBathTests
{
    /// <summary>The furniture is the idol's last, as the building notes it when it seats her; a leave forgets it.</summary>
    static void NoteLast(FurnitureRig rig, IdolActivityObject furniture, int number) =>
        rig.Room.Building.LocalIdol[number] = new IdolBuildingObjData { IOD = rig.Idol(number), IA = furniture.CurrentIA, LastIA = furniture.CurrentIA };

    /// <summary>
    /// This only means something after NoteLast, which fills LastIA; once a leave has cleared it,
    /// it stays null until noted again.
    /// </summary>
    static bool SentOn(FurnitureRig rig, int number) => rig.Room.Building.LocalIdol[number].LastIA == null;

    [Fact]
    public void A_refrigerator_user_drinks_once_is_happy_and_is_sent_on_by_herself_and_stopped_from_outside_goes_where_the_stop_sends_her()
    {
        using var rig = new FurnitureRig(7);
        var fridge = rig.Furniture(new IdolActivityRefrigerator());
        NoteLast(rig, fridge, 7);
        var record = rig.Use(fridge, 7);
        // Happy is waited for before the release, so a use that ended straight after the drink
        // would fail here.
        Assert.True(rig.RunUntil(() => rig.State(7) == FridgeFurniture.Happy, 10), "no happy after the drink");
        Assert.True(rig.RunUntil(() => record.IOD == null, 10));
        rig.Run(0.2f);
        Assert.True(SentOn(rig, 7));

        // Again, stopped from outside while she drinks: the outside continuation runs once, and she is not sent on.
        NoteLast(rig, fridge, 7);
        record = rig.Use(fridge, 7);
        // The stop has to fall in the Play status, before the drink ends on its own, or the use
        // would count as one that ended by itself.
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.Play, 5));
        int ran = 0;
        // The continuation counts its calls, so the check for 1 catches both a lost call and a
        // doubled one.
        rig.Room.Space.StopActivityObj(fridge, null, rig.Idol(7), () => ran++, null);
        Assert.True(rig.RunUntil(() => record.IOD == null, 15));
        rig.Run(0.2f);
        Assert.Equal(1, ran);
        Assert.False(SentOn(rig, 7));
        Assert.Equal("", record.Costumestring);

        // The mark lives for that use only: the next use that ends by itself sends her on again.
        record = rig.Use(fridge, 7);
        Assert.True(rig.RunUntil(() => record.IOD == null, 15));
        rig.Run(0.2f);
        Assert.True(SentOn(rig, 7));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_water_cooler_sends_its_drinker_on_however_her_drink_ends(bool stoppedFromOutside)
    {
        using var rig = new FurnitureRig(7);
        var cooler = rig.Furniture(new IdolActivityWatercooler());
        NoteLast(rig, cooler, 7);
        var record = rig.Use(cooler, 7);
        int ran = 0;
        // The stop comes before any step has run since she was seated. Unlike at the refrigerator,
        // she is sent on in this case too, and the continuation still runs once.
        if (stoppedFromOutside) rig.Room.Space.StopActivityObj(cooler, null, rig.Idol(7), () => ran++, null);
        Assert.True(rig.RunUntil(() => record.IOD == null, 10));
        rig.Run(0.2f);
        Assert.True(SentOn(rig, 7));
        Assert.Equal(stoppedFromOutside ? 1 : 0, ran);
    }

    [Fact]
    public void A_plate_user_eats_with_her_plate_and_chopsticks_until_she_is_stopped()
    {
        using var rig = new FurnitureRig(7);
        var plate = rig.Furniture(new IdolActivityPlate());
        var record = rig.Use(plate, 7);
        // Eight seconds, or 160 steps, with the record still at PlayEnd show that eating does not
        // run out by itself.
        rig.Run(8);
        Assert.Same(rig.Idol(7), record.IOD);
        Assert.Equal(IdolActivityObjectStatus.PlayEnd, record.Status);
        Assert.Equal(IdolActivityPlate.Plate, rig.State(7));
        // The two props are the plate and the chopsticks; the plate is also looked up by name
        // below her body.
        Assert.Equal(2, plate.Objs.SaveData[rig.Idol(7)].Count);
        Assert.NotNull(rig.Idol(7).Idol!.FindChild(IdolActivityPlate.PlateName));

        plate.StopActivity(rig.Idol(7), null);
        // The stop is served within the call, with no step in between, so the record and the props
        // are checked at once.
        Assert.Null(record.IOD);
        Assert.True(plate.Objs.Emtpy);
    }

    /// <summary>The bath ends its use after the getting-out motion, the shower at once.</summary>
    public static TheoryData<string, bool> BathPieces => new()
    {
        { nameof(IdolActivityShower), false }, { nameof(IdolActivityShower), true },
        { nameof(IdolActivityBath), false }, { nameof(IdolActivityBath), true },
    };

    [Theory]
    [MemberData(nameof(BathPieces))]
    public void Shower_and_bathtub_dress_her_in_the_swim_outfit_and_she_leaves_in_street_clothes_however_the_use_ends(string piece, bool forced)
    {
        using var rig = new FurnitureRig(7);
        // Each piece is created in its own arm so that the rig's generic method receives the
        // concrete type, from which it names the root object.
        IdolActivityObject furniture = piece == nameof(IdolActivityShower) ? rig.Furniture(new IdolActivityShower()) : rig.Furniture(new IdolActivityBath());
        var record = rig.Use(furniture, 7);
        // A stop asked while she gets in waits for her to be in, then is served.
        if (!forced) furniture.StopActivity(rig.Idol(7), null);
        rig.Run(0.1f);
        // In the unforced case the stop is already pending here, so this also shows that a waiting
        // stop does not keep her from being dressed.
        Assert.True(rig.Room.Controller(7).isswimcloth);
        if (forced)
        {
            // The forced end is given only once she is fully in, so it interrupts the use itself
            // and not the way into it.
            Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd, 10));
            furniture.EndActivity(rig.Idol(7));
        }
        // The wait covers both pieces: the shower lets her go at once, while the bath plays its
        // getting-out motion first.
        Assert.True(rig.RunUntil(() => record.IOD == null, 15), "the idol stayed in the bathroom");
        Assert.False(rig.Room.Controller(7).isswimcloth);
    }

    [Fact]
    public void The_first_of_two_tanning_bed_users_to_end_puts_the_glow_out_and_goes_back_to_her_rooms_layer()
    {
        using var rig = new FurnitureRig(7, 8);
        var glow = new SceneObject("Bloom");
        // The glow starts switched off, so finding it active later proves that the use lit it.
        glow.SetActive(false);
        var bed = rig.Furniture(new IdolActivitySolarium { Bloom = glow }, sides: [ActionPointsData.Position.Left, ActionPointsData.Position.Right]);
        var first = rig.Use(bed, 7, 0);
        rig.Use(bed, 8, 1);
        // Nothing is stepped after the two uses: the glow and the layer must change while the
        // idols are being seated.
        Assert.True(glow.ActiveSelf);
        Assert.Equal(IdolActivitySolarium.TanningLayer, rig.Idol(7).Idol!.Layer);

        bed.StopActivity(rig.Idol(7), null);
        Assert.Null(first.IOD);
        Assert.False(glow.ActiveSelf);
        Assert.NotEqual(IdolActivitySolarium.TanningLayer, rig.Idol(7).Idol!.Layer);
        // Her whole object tree is checked, because a body part left on the tanning layer would be
        // missed by looking at the root alone.
        Assert.All(rig.Idol(7).Idol!.SelfAndDescendants(true), o => Assert.NotEqual(IdolActivitySolarium.TanningLayer, o.Layer));
        // The second idol is still on the bed and must keep the tanning layer, so the first one's
        // end may only touch her own objects.
        Assert.Equal(IdolActivitySolarium.TanningLayer, rig.Idol(8).Idol!.Layer);
    }

    [Fact]
    public void A_stop_asked_while_she_reaches_for_the_tall_fridge_is_served_after_her_drink()
    {
        using var rig = new FurnitureRig(7);
        var fridge = rig.Furniture(new IdolActivityKitchenfridge());
        NoteLast(rig, fridge, 7);
        var record = rig.Use(fridge, 7);
        // The stop follows the seating with no step between, so it meets her before the drink and
        // has to be held back.
        fridge.StopActivity(rig.Idol(7), null);
        Assert.True(rig.RunUntil(() => record.IOD == null, 15), "the idol stayed at the fridge");
        rig.Run(0.2f);
        // This stop goes to the furniture directly with a null argument, not through
        // StopActivityObj with a continuation, and she is sent on afterwards.
        Assert.True(SentOn(rig, 7));
        Assert.True(fridge.Objs.Emtpy);
    }
}
