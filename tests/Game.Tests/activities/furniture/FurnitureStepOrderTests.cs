/*
 * Runs the same three life cycles over a table of furniture kinds: a normal stop, a forced end,
 * and the destruction of the piece during play. Each theory builds the piece from its Kind, seats
 * idol 7 and steps until the record says PlayEnd, and only then ends the use in its own way. The
 * row supplies the expected pose and prop count, so a new piece of furniture is covered by adding
 * a row. The forced end and the destruction are followed by six more seconds, to catch callbacks
 * that fire late.
 */
using System.Text.RegularExpressions;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Activities;

/// <summary>Every training, music, leisure and game furniture through start, play, stop, end, forced end and destruction.</summary>
public class FurnitureStepOrderTests
{
    /// <summary>A furniture kind: how to make it, the pose its idol plays (a pattern) and the props she holds there.</summary>
    public sealed record Kind(string Name, Func<IdolActivityObject> Make, string Pose, int Props)
    {
        /// <summary>
        /// A record's generated text would list the delegate and the pattern too; the bare name
        /// keeps the test case readable.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Rows carry a factory and not an instance, so each test gets furniture with no state left
    /// from another. Pose is a regular expression over the state name: "Situp(_ing)?" accepts Situp
    /// and Situp_ing.
    /// </summary>
    public static TheoryData<Kind> Kinds => new()
    {
        new("treadmill", () => new IdolActivityRunning(), "RunStart", 0),
        new("floor mat", () => new IdolActivityFloorcover(), "(Common|Woman)_\\d\\d", 0),
        new("ab bench", () => new IdolActivityAbbench(), "Situp(_ing)?", 0),
        new("dumbbells", () => new IdolActivityDumbbell(), "Dumbbell[12]", 2),
        new("hula hoop", () => new IdolActivityHoolaHoop(), "HoolaHoop", 1),
        new("ballet barre", () => new IdolActivityBallet(), "Ballet", 0),
        new("juggling", () => new IdolActivityJuggling(), "Juggling", 3),
        new("microphone", () => new IdolActivityMike(), "Sing1|Sing2|Rapping", 1),
        new("drum kit", () => new IdolActivityDrumkit(), "Drum", 2),
        new("guitar", () => new IdolActivityGuitar(), "Guitar", 1),
        new("keyboard", () => new IdolActivityKeyboard(), "Piano", 0),
        new("headphones", () => new IdolActivityPublicSing(), "HeadSing", 1),
        new("dance spot", () => new IdolActivityDance(), "Dance\\d+", 0),
        new("music stand", () => new IdolActivityMusicStand(), ".+", 0),
        new("piano", () => new IdolActivityPiano(), "PianoSit", 0),
        new("console", () => new IdolActivityGame(), "Game", 1),
        new("television", () => new IdolActivityTVWatching { objtype = IdolActivityChair.ObjType.custum }, "SitLoop", 0),
        new("camera desk", () => new IdolActivityCameradesk { objtype = IdolActivityChair.ObjType.custum }, "Typing", 0),
        new("bookshelf", () => new IdolActivityBookshelf(), "BookShelf_(Start|Loop)", 1),
    };

    /// <summary>
    /// Furniture that is no prop holder, and an idol without an entry in SaveData, both count as 0,
    /// so the same check serves rows with and without props.
    /// </summary>
    static int Props(IdolActivityObject furniture, FurnitureRig rig, int idol) =>
        furniture is IdolActivityOtherObj holder ? holder.Objs.SaveData.GetValueOrDefault(rig.Idol(idol))?.Count ?? 0 : 0;

    /// <summary>The keyed animation waits still pending for the idol.</summary>
    static List<string> Waits(FurnitureRig rig, int idol) =>
        rig.Manager.AnimationCallbackDatas.Keys.Where(k => k.StartsWith(rig.Idol(idol).Idol!.Name, StringComparison.Ordinal)).ToList();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_idol_plays_at_the_furniture_and_a_stop_lets_her_go_with_her_props(Kind kind)
    {
        using var rig = new FurnitureRig(7);
        var furniture = rig.Furniture(kind.Make());
        var record = rig.Use(furniture, 7);

        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd), "the play step was not reached");
        // Six further steps give the body time to enter the pose; State already reports the target
        // of a running fade.
        rig.Run(0.3f);
        // The added parentheses make the anchors cover every alternative. Without them
        // "^Sing1|Sing2|Rapping$" would also accept a state such as Sing10.
        Assert.Matches(new Regex("^(" + kind.Pose + ")$"), rig.State(7));
        Assert.Equal(kind.Props, Props(furniture, rig, 7));

        furniture.StopActivity(rig.Idol(7), null);
        // A normal stop may first play a closing motion, so the release is waited for, up to ten
        // seconds.
        Assert.True(rig.RunUntil(() => record.IOD == null), "the idol was never let go");
        Assert.Equal(0, Props(furniture, rig, 7));
        Assert.False(furniture.ActionPoints[0].Use);
        Assert.Equal(IdolMoveStatus.Floor, rig.Room.Controller(7).IMS);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_forced_end_takes_the_props_and_nothing_of_the_furniture_goes_on_for_the_idol(Kind kind)
    {
        using var rig = new FurnitureRig(7);
        var furniture = rig.Furniture(kind.Make());
        var record = rig.Use(furniture, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));

        furniture.EndActivity(rig.Idol(7));
        // No step is made between the forced end and these checks: the record and the props must
        // be cleared within the call itself.
        Assert.Null(record.IOD);
        Assert.Equal(0, Props(furniture, rig, 7));
        // 120 steps let any wait or continuation left over from the use run out; one that survived
        // could seat her again or hand her props.
        rig.Run(6);
        Assert.Null(record.IOD);
        Assert.Equal(0, Props(furniture, rig, 7));
        Assert.Empty(Waits(rig, 7));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Destroying_the_furniture_removes_the_props_and_frees_the_idol(Kind kind)
    {
        using var rig = new FurnitureRig(7);
        var furniture = rig.Furniture(kind.Make());
        var record = rig.Use(furniture, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        // The props are noted while she still holds them. Furniture that holds none gives an empty
        // list, for which the check below passes trivially.
        var held = furniture is IdolActivityOtherObj holder ? holder.Objs.SaveData.Values.SelectMany(p => p).ToList() : [];

        furniture.SceneObject.Parent!.Destroy();
        rig.Host.Step();
        Assert.All(held, prop => Assert.True(prop.IsDestroyed));
        // She must be back on the floor after the single step that follows the destruction,
        // without any stop having been asked.
        Assert.Equal(IdolMoveStatus.Floor, rig.Room.Controller(7).IMS);
        rig.Run(6);
        Assert.Empty(Waits(rig, 7));
    }
}
