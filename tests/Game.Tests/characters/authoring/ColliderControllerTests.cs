/*
 * Checks how a controller on a bone sets the place and radius of sphere colliders from keys, each
 * a bone rotation in whole degrees with its stored data. The constructor hangs the thigh and two
 * balls under the pelvis; Entry writes one collider's keys as JSON, and Controller saves the
 * entries to a file and points a controller on the thigh at it. Tests then step the host and read
 * either the data computed for a rotation or the balls themselves, which ease towards it over
 * several frames. Entries find their collider by name, and the order of entries matters.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>Cloth colliders placed from a file of bone rotations, on a thigh bone under the pelvis.</summary>
public sealed class ColliderControllerTests : IDisposable
{
    /// <summary>
    /// Initialisers run in the order written, so the host exists before the scene objects, which
    /// are not handed to it.
    /// </summary>
    readonly HeadlessHost host = new(1f / 30);
    readonly SceneObject pelvis = new(ColliderController.PelvisName);
    readonly SceneObject thigh = new("Thigh");
    readonly SphereCollider front, back;

    public ColliderControllerTests()
    {
        thigh.SetParent(pelvis);
        front = Ball("Front");
        back = Ball("Back");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The radius of 0.1 and the place at zero are what later tests compare with to show that a
    /// ball was not touched.
    /// </summary>
    SphereCollider Ball(string name)
    {
        var o = new SceneObject(name);
        o.SetParent(pelvis);
        var ball = o.AddComponent<SphereCollider>();
        ball.Radius = 0.1f;
        return ball;
    }

    /// <summary>
    /// Keys and values are two parallel lists, matched by position. In the $$ string a single brace
    /// is literal JSON and a double one inserts a value; y is fixed at 0.5 and z at 0.
    /// </summary>
    static string Entry(string name, params (int x, int y, int z, float px, float radius)[] keys) =>
        $$"""{"SCname":"{{name}}","ShowDatas":false,"key":[{{string.Join(",", keys.Select(k => $$"""{"t1":{{k.x}},"t2":{{k.y}},"t3":{{k.z}}}"""))}}],"value":[{{string.Join(",", keys.Select(k => $$"""{"localpos":{"x":{{k.px}},"y":0.5,"z":0},"radius":{{k.radius}}}"""))}}]}""";

    /// <summary>
    /// The path is set only after the component is added, so tests step the host before they use
    /// the loaded entries.
    /// </summary>
    ColliderController Controller(params string[] entries)
    {
        var path = Path.Combine(Directory.CreateDirectory(host.Runtime.AppData.Folder).FullName, "colliders.json");
        File.WriteAllText(path, "[" + string.Join(",", entries) + "]");
        var controller = thigh.AddComponent<ColliderController>();
        controller.targetpath = path;
        return controller;
    }

    static IntTuple<int, int, int> At(int x, int y, int z) => new(x, y, z);

    public static TheoryData<string, int, float> TwoKeys => new()
    {
        { "at the first key", 0, 1f },
        { "at the second key", 90, 2f },
        // 359 lies 1 from 0 the short way round, so the first key is all but the whole of it.
        { "one degree below a whole turn", 359, 1f + (2 - 1) * MathF.Pow(1f / 90, 3) },
    };

    [Theory, MemberData(nameof(TwoKeys))]
    public void The_key_at_the_bone_rotation_gives_its_stored_place(string pose, int x, float expectedX)
    {
        var controller = Controller(Entry("Front", (0, 0, 0, 1, 0.2f), (90, 0, 0, 2, 0.4f)));
        host.Step();

        var data = controller.GetColliderData(0, At(x, 0, 0))!;
        Assert.True(Math.Abs(expectedX - data.localpos.X) < 1e-5f, $"{pose}: {data.localpos.X}");
    }

    [Fact]
    public void The_collider_follows_the_bone_as_it_turns()
    {
        Controller(Entry("Front", (0, 0, 0, 1, 0.2f), (60, 0, 0, 2, 0.4f)));
        // Half a degree past the key at 60; the ball must still settle within 0.02 of that key's
        // place.
        thigh.Transform.LocalEulerAngles = new Vector3(60.5f, 0, 0);
        // The ball eases, so it gets thirty frames to arrive.
        host.StepSeconds(1);

        Assert.True(Vector3.Distance(new Vector3(2, 0.5f, 0), front.Transform.LocalPosition) < 0.02f, front.Transform.LocalPosition.ToString());
        Assert.True(Math.Abs(0.4f - front.Radius) < 0.01f);
    }

    [Fact]
    public void A_mirrored_entry_eases_from_its_mirrored_x()
    {
        // Both keys of an entry hold the same data, so the target is x 1 at any rotation and only
        // the easing is left to tell the two balls apart.
        Controller(Entry("Front", (0, 0, 0, 1, 0.1f), (90, 0, 0, 1, 0.1f)), Entry("Back", (0, 0, 0, 1, 0.1f), (90, 0, 0, 1, 0.1f)));
        host.Step();
        var controller = thigh.GetComponent<ColliderController>()!;
        // Set after the first step, and on the second entry only, which is Back.
        controller.TD[1].X = true;
        // Overwrites whatever the first step moved, so both balls ease from the same place.
        front.Transform.LocalPosition = back.Transform.LocalPosition = new Vector3(-1, 0.5f, 0);
        host.Step();

        // From -1 mirrored to 1, the target: it stays; unmirrored it has only begun to move from -1.
        Assert.Equal(1f, back.Transform.LocalPosition.X, 4);
        Assert.True(front.Transform.LocalPosition.X < 0.5f, front.Transform.LocalPosition.ToString());
    }

    [Fact]
    public void A_single_key_entry_stops_the_update_for_itself_and_those_after()
    {
        var ball = Ball("Later");
        // The single-key entry stands in the middle: Front, before it, must still arrive, while
        // Later has two good keys and is held back only by its place in the list.
        Controller(Entry("Front", (0, 0, 0, 3, 0.3f), (90, 0, 0, 3, 0.3f)), Entry("Back", (0, 0, 0, 3, 0.3f)),
            Entry("Later", (0, 0, 0, 3, 0.3f), (90, 0, 0, 3, 0.3f)));
        host.StepSeconds(1);

        Assert.True(front.Transform.LocalPosition.X > 2.9f);
        Assert.Equal((Vector3.Zero, 0.1f), (back.Transform.LocalPosition, back.Radius));
        Assert.Equal((Vector3.Zero, 0.1f), (ball.Transform.LocalPosition, ball.Radius));
    }

    /// <summary>
    /// Angles a whole turn apart are the same rotation, so several keys can be at distance zero at
    /// once, and a blend dividing by such distances would give NaN. In the second row the later
    /// value, x 1, is expected: it replaces the 5 stored under the same key.
    /// </summary>
    public static TheoryData<string, string> SameDistances => new()
    {
        { "three keys a whole turn apart", Entry("Front", (10, 0, 0, 1, 0.2f), (370, 0, 0, 2, 0.3f), (730, 0, 0, 3, 0.4f)) },
        { "a key given twice in the file", Entry("Front", (10, 0, 0, 5, 0.2f), (10, 0, 0, 1, 0.2f)) },
        { "two keys a turn apart beside a far one", Entry("Front", (10, 0, 0, 1, 0.2f), (370, 0, 0, 9, 0.9f), (90, 0, 0, 9, 0.9f)) },
    };

    [Theory, MemberData(nameof(SameDistances))]
    public void Keys_all_at_the_bone_rotation_give_the_first_ones_data_never_nan(string layout, string entry)
    {
        var controller = Controller(entry);
        // Turns the bone itself as well, so that the ball moved by the frame update is tested at
        // this rotation and not just the direct query.
        thigh.Transform.LocalEulerAngles = new Vector3(10, 0, 0);
        host.StepSeconds(0.5);

        var data = controller.GetColliderData(0, At(10, 0, 0))!;
        Assert.True((1f, 0.2f) == (data.localpos.X, data.radius), $"{layout}: {data}");
        Assert.False(float.IsNaN(front.Transform.LocalPosition.X) || float.IsNaN(front.Radius), layout);
    }

    [Fact]
    public void A_missing_file_or_collider_changes_nothing()
    {
        var controller = Controller(Entry("Nowhere", (0, 0, 0, 1, 0.2f), (90, 0, 0, 2, 0.4f)));
        // TD[0] is still read below, so the entry from the good file has to survive the failed
        // load.
        controller.loaddata(Path.Combine(host.Runtime.AppData.Folder, "missing.json"));
        host.StepSeconds(0.5);

        Assert.Null(controller.TD[0].SC);
        Assert.Equal((Vector3.Zero, 0.1f), (front.Transform.LocalPosition, front.Radius));
        Assert.Null(new ColliderController().TD.FirstOrDefault());
    }

    [Fact]
    public void Authoring_adds_replaces_and_removes_entries_and_keys()
    {
        var controller = thigh.AddComponent<ColliderController>();
        controller.AddTd();
        controller.AddColliderDatas(0, At(0, 0, 0), new ColliderData(Vector3.UnitX, 0.1f));
        controller.AddColliderDatas(0, At(90, 0, 0), new ColliderData(Vector3.UnitY, 0.2f));
        // Repeats the first key: its data is replaced, while the key list keeps its length and
        // order.
        controller.AddColliderDatas(0, At(0, 0, 0), new ColliderData(Vector3.UnitZ, 0.3f));

        Assert.Equal([At(0, 0, 0), At(90, 0, 0)], controller.TD[0].KeyList);
        Assert.Equal(Vector3.UnitZ, controller.GetColliderData(0, At(0, 0, 0))!.localpos);
        // Only one entry exists, so index 3 is out of range and the removal must do nothing.
        controller.RemoveAtIndex = 3;
        controller.RemoveAtTd();
        Assert.Single(controller.TD);
        controller.RemoveAtIndex = 0;
        controller.RemoveAtTd();
        Assert.Empty(controller.TD);
    }
}
