/*
 * Exercises the tools of the authoring scene: cloth colliders, rigged hair, the pinned brooch and
 * the part switcher. Open registers and loads the scene and returns its driver after two frames,
 * and Press clicks a named button of the scene's UI. Several tests compare the running figure with
 * data read from files, and the preset test writes a file itself and loads the scene a second time
 * to read it back.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The authoring scene as the developer chooser opens it, and the files its tools wrote.</summary>
public sealed class AuthoringToolsSceneTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 30);

    public AuthoringToolsSceneTests() => host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);

    public void Dispose() => host.Dispose();

    AuthoringToolsDriver Open()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(AuthoringToolsScene.Name);
        host.StepFrames(2);
        return host.Runtime.FindFirst<AuthoringToolsDriver>()!;
    }

    /// <summary>
    /// Looks the UI up at each press, so it also works on the new UI after the scene has been
    /// loaded again.
    /// </summary>
    void Press(string button) => Pointer.Press(host, host.Runtime.FindObject("AuthoringToolsUI")!.Find(button)!);

    [Fact]
    public void The_cloth_colliders_follow_the_swinging_thigh_from_their_file()
    {
        var driver = Open();
        var colliders = driver.Colliders!;
        Assert.Equal([AuthoringToolsScene.FrontCollider, AuthoringToolsScene.BackCollider], colliders.TD.Select(e => e.SC!.Name));
        // Collects the radii seen over 90 frames, rounded to three decimals; more than five
        // different values show that the collider follows the leg and is not fixed.
        var seen = new HashSet<float>();
        for (int k = 0; k < 30; k++)
        {
            host.StepFrames(3);
            var front = colliders.TD[0].SC!;
            seen.Add(MathF.Round(front.Radius, 3));
            Assert.False(float.IsNaN(front.Transform.LocalPosition.Z));
            // The ball is sized by the scene a frame behind at most.
            Assert.True(MathF.Abs(front.Radius * 2 - front.SceneObject.FindChild("Ball")!.Transform.LocalScale.X) < 0.03f);
        }
        Assert.True(seen.Count > 5, string.Join(", ", seen));
    }

    [Fact]
    public void The_scenes_rigged_hair_has_the_limits_the_rig_tool_wrote_and_swings()
    {
        var driver = Open();
        var creater = driver.Figure!.SceneObject.GetComponentInChildren<SpringCreater>()!;
        // Only the file name is taken from TaggedHairRig.File; the folder is the figures content
        // wherever Locate finds it.
        var written = TaggedHairRig.Parse(File.ReadAllText(Path.Combine(ContentPaths.Locate("content/figures")!, Path.GetFileName(TaggedHairRig.File))));

        Assert.Equal(written, TaggedHairRig.Read(creater));
        // Taken near the end of a strand, where swinging shows as a changed local rotation.
        var tip = creater.SceneObject.GetComponentsInChildren<SpringBone>().First(b => b.Name == "HairBone_F_04");
        var before = tip.Transform.LocalRotation;
        host.StepFrames(20);
        Assert.NotEqual(before, tip.Transform.LocalRotation);
    }

    [Fact]
    public void The_brooch_rides_its_vertex_under_the_marker()
    {
        var driver = Open();
        var brooch = host.Runtime.FindObject(AuthoringToolsScene.BroochName)!;
        var pinner = driver.Figure!.Skin.SceneObject.GetComponent<GetVertice>()!;
        int vertex = pinner.Targets[0].index;
        // The marker is named after the vertex index, written in the invariant culture so that the
        // name doesn't depend on the machine's settings.
        Assert.Equal(vertex.ToString(System.Globalization.CultureInfo.InvariantCulture), brooch.Parent!.Name);
        var local = brooch.Transform.LocalPosition;
        host.StepFrames(15);
        // The brooch may move only with its marker: its offset from the parent stays exactly the
        // same over 15 frames.
        Assert.Equal(local, brooch.Transform.LocalPosition);
    }

    [Fact]
    public void The_switcher_changes_the_idols_hair_and_keeps_its_preset_for_the_next_visit()
    {
        var driver = Open();
        var switcher = driver.Switcher!;
        // With only two hair parts, two presses could come round to the starting one and prove
        // nothing.
        Assert.True(switcher.HairData!.SD.Length > 2);
        // Steps from the first slot to the hair slot, one press for each slot before it: at index
        // 2 that is two presses.
        for (int k = 0; k < switcher.Total.IndexOf(switcher.HairData); k++) Press(AuthoringToolsScene.SlotKey);
        Press(AuthoringToolsScene.PartKey);
        Press(AuthoringToolsScene.PartKey);
        // Index is the position in the slot's list and SDS gives the part number at that position,
        // which is the number the costume controller must report as worn.
        int chosen = switcher.HairData.SDS[switcher.HairData.Index];
        Assert.Equal(chosen, switcher.ICC!.GetClothData(IdolClothType.Hair).Index);
        Press(AuthoringToolsScene.SaveKey);
        Assert.True(File.Exists(Path.Combine(host.Runtime.AppData.Folder, AuthoringToolsScene.Name, "preset")));

        host.Runtime.Scenes.Load(AuthoringToolsScene.Name);
        host.StepFrames(2);
        var again = host.Runtime.FindFirst<AuthoringToolsDriver>()!;
        // A new switcher proves that the choice isn't simply left over in the old object.
        Assert.NotSame(switcher, again.Switcher);
        Press(AuthoringToolsScene.LoadKey);
        Assert.Equal(chosen, again.Switcher!.ICC!.GetClothData(IdolClothType.Hair).Index);
    }

    [Fact]
    public void The_part_list_the_tool_wrote_is_the_one_the_figure_builds_now()
    {
        // Must run before IdolDataManager.Required is read on the next line.
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        // The loaded entries are sorted by ordinal key, so the comparison doesn't hang on
        // dictionary order or culture.
        Assert.Equal(SwitcherParts.List(IdolDataManager.Required), SwitcherParts.Load()!.ToDictionary().OrderBy(p => p.Key, StringComparer.Ordinal));
    }
}
