/*
 * Assembles the authoring tools in one view and leaves their motion to an AuthoringToolsDriver.
 * Build loads texts and idol data, sets up camera, light and floor, then creates the driver and
 * passes it through Posed, Tools, Switcher and Interface, each of which fills in some of its
 * fields. The driver's Update moves whatever it finds set, and its button methods act on the
 * switcher. Interface comes last, binding the buttons to the driver and giving it the status label
 * that shows the chosen part.
 */
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The authoring tools at work: on the left an idol whose thigh swings, its cloth colliders (shown as balls) moving
/// and sizing with the pose from their file, tagged hair strands rigged by the set-up tool swinging as the head turns,
/// and a brooch pinned to a vertex of the skin; in the middle the wire cube and a baton hand-over between two runners;
/// on the right an idol dressed by the part switcher, its parts listed from the parts the figure builds and its
/// presets kept in the data folder.
/// </summary>
public static class AuthoringToolsScene
{
    public const string Name = "AuthoringTools";
    public const string HintKey = "Authoring_Hint", SlotKey = "Authoring_Slot", PartKey = "Authoring_Part",
        SaveKey = "Authoring_Save", LoadKey = "Authoring_Load", PresetName = "AuthoringPreset";
    /// <summary>The switcher's preset file, in a folder of its own inside the data folder.</summary>
    public const string PresetFile = Name + "/preset";
    public const string CollidersFile = "content/figures/cloth_colliders.json";
    public const string FrontCollider = "ThighFront", BackCollider = "ThighBack", BroochName = "Brooch";
    static readonly Vector3 PosedIdol = new(-1.1f, 0, 0), SwitcherIdol = new(0.95f, 0, 0);

    public static void Build(Scene scene)
    {
        // A failure to load the texts is logged and the scene is built anyway. This has to come
        // before NowLanguage is read for the idol data.
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error(Name, $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        SceneStage.MainCamera("Authoring Camera", new Vector3(0, 1.3f, -4.2f), new Vector3(0, 0.85f, 0), 42f);
        SceneStage.Sun("Authoring Light", new Vector3(35, 20, 0), 0.9f, SceneStage.WarmLight);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.05f, 0.5f);
        floor.Transform.LocalScale = new Vector3(6, 0.1f, 3);
        floor.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#3A4168"));

        var rows = IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).Take(2).ToList() ?? [];
        // One idol is posed and another dressed, so two rows are needed. With fewer, the scene
        // stops at camera, light and floor, with no driver and no buttons.
        if (rows.Count < 2) return;
        var driver = new SceneObject("Authoring Driver").AddComponent<AuthoringToolsDriver>();
        Posed(rows[0], driver);
        Tools(driver);
        Switcher(rows[1], driver);
        Interface(driver);
    }

    static void Posed(idolinfoData row, AuthoringToolsDriver driver)
    {
        var body = new SceneObject(row.idolname);
        body.Transform.Position = PosedIdol;
        body.Transform.EulerAngles = new Vector3(0, 180, 0);
        // The figure is built from a Copy of the row instead of the table's own entry, which other
        // scenes read too.
        var figure = IdolFigure.Build(body, row.Copy(), new IdolClothData());
        // The rig tool gathers the strands' bones on the animated root.
        body.AddComponent<Animator>();
        driver.Figure = figure;

        var thigh = figure.Skeleton.Joint(FigureJoints.LeftThigh)!;
        // Both colliders hang on the thigh joint, so they follow the swing the driver gives it.
        foreach (var name in new[] { FrontCollider, BackCollider })
        {
            var collider = new SceneObject(name);
            collider.SetParent(thigh.SceneObject, keepWorldPosition: false);
            collider.AddComponent<SphereCollider>().Radius = 0.05f;
            // The driver looks this child up by the name "Ball" and sets its scale to twice the
            // collider's radius every frame, so a radius of 0.05 shows as a ball 0.1 across.
            // Renaming it would leave the ball at its initial size.
            var ball = new SceneObject("Ball");
            ball.SetParent(collider, keepWorldPosition: false);
            ball.AddComponent<MeshRenderer>().Set(PrimitiveType.Sphere, Color.FromHex("#FF5C8A"));
        }
        // Only the folder is looked up; the file name is joined on afterwards. If the folder is
        // not found the controller is still added, just without a usable path.
        var path = ContentPaths.Locate(Path.GetDirectoryName(CollidersFile)!) is { } folder ? Path.Combine(folder, Path.GetFileName(CollidersFile)) : "";
        driver.Colliders = thigh.SceneObject.AddComponent(new ColliderController { targetpath = path });

        // The order matters: the strands are hung on the head, then rigged, and only then are the
        // spring bones below them collected. Each bone found gets a small cube as a child, so the
        // cubes move with the bones.
        var creater = TaggedHairRig.Hang(figure.Skeleton.Joint(FigureJoints.Head)!);
        TaggedHairRig.Rig(creater);
        foreach (var bone in creater.SceneObject.GetComponentsInChildren<SpringBone>())
        {
            var strand = new SceneObject("Strand");
            strand.SetParent(bone.SceneObject, keepWorldPosition: false);
            strand.Transform.LocalPosition = new Vector3(0, -0.02f, 0);
            strand.Transform.LocalScale = new Vector3(0.03f, 0.045f, 0.03f);
            strand.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#C77DFF"));
        }

        var brooch = new SceneObject(BroochName);
        brooch.SetParent(body, keepWorldPosition: false);
        // The offset is in the body's space, which is turned by 180 degrees: it lands at about
        // (-1.16, 1.3, -0.12) in the world, on the side facing the camera.
        brooch.Transform.LocalPosition = new Vector3(0.06f, 1.3f, 0.12f);
        brooch.Transform.LocalScale = new Vector3(0.05f);
        brooch.AddComponent<MeshRenderer>().Set(PrimitiveType.Sphere, Color.FromHex("#FFE03C"));
        var pinner = figure.Skin.SceneObject.AddComponent(new GetVertice { skin = figure.Skin });
        // The brooch is placed and entered as a target before FindVertice runs, so the search has
        // both its position and its entry to work with.
        pinner.Targets.Add(new GetVertice.MatchData { target = brooch });
        pinner.FindVertice();
    }

    static void Tools(AuthoringToolsDriver driver)
    {
        var cube = new SceneObject("Wire Cube");
        cube.Transform.Position = new Vector3(0, 1.55f, 0.3f);
        cube.Transform.LocalScale = new Vector3(0.4f);
        cube.AddComponent<CreateMesh>();
        driver.Cube = cube.Transform;

        // The receiver is placed at x 0.35, while the driver writes the passer's position each
        // frame, from x -0.8 to 0.25 and back in 6 seconds. The gap thus runs between 1.15 and
        // 0.1. The driver's formula repeats the passer's start and depth as numbers, so moving the
        // runners here means changing it as well.
        var receiver = Runner("Receiver", new Vector3(0.35f, 0, 0.8f), "#7FE3FF");
        var passer = Runner("Passer", new Vector3(-0.8f, 0, 0.8f), "#FFB36B");
        // Each runner has a baton of its own. The receiver's starts hidden, so at first just the
        // passer seems to carry one.
        var held = Baton(receiver, "Held Baton", new Vector3(-0.12f, 0.45f, -0.05f));
        held.SetActive(false);
        var carried = Baton(passer, "Carried Baton", new Vector3(0.12f, 0.45f, -0.05f));
        var grip = new SceneObject("Grip");
        grip.SetParent(receiver, keepWorldPosition: false);
        grip.Transform.LocalPosition = new Vector3(0.12f, 0.3f, -0.05f);
        // The plain fields take the receiver's parts and those ending in 2 the passer's; swapping
        // them would reverse the hand-over. Both InteractionSystem lookups rely on Runner having
        // added that component.
        var test = receiver.AddComponent(new RunIKTest
        {
            interactionSystem = receiver.GetComponent<InteractionSystem>(),
            interactionSystem2 = passer.GetComponent<InteractionSystem>(),
            obj = held.AddComponent<InteractionObject>(),
            obj2 = carried.AddComponent<InteractionObject>(),
            prebaton = held,
            prebaton2 = carried,
            posbaton = grip.Transform,
            IKStart = 1.2f, MatchStart = 0.8f, MatchEnd = 0.35f,
        });
        driver.Relay = test;
        driver.Passer = passer.Transform;
    }

    static SceneObject Runner(string name, Vector3 at, string colour)
    {
        var runner = new SceneObject(name);
        runner.Transform.Position = at;
        runner.AddComponent<InteractionSystem>();
        // The visible cylinder is a child, so its squashed scale does not reach the batons and the
        // grip, which are parented to the runner itself.
        var look = new SceneObject("Look");
        look.SetParent(runner, keepWorldPosition: false);
        look.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        look.Transform.LocalScale = new Vector3(0.18f, 0.5f, 0.18f);
        look.AddComponent<MeshRenderer>().Set(PrimitiveType.Cylinder, Color.FromHex(colour));
        return runner;
    }

    static SceneObject Baton(SceneObject runner, string name, Vector3 at)
    {
        var baton = new SceneObject(name);
        baton.SetParent(runner, keepWorldPosition: false);
        baton.Transform.LocalPosition = at;
        var stick = new SceneObject("Stick");
        stick.SetParent(baton, keepWorldPosition: false);
        stick.Transform.LocalScale = new Vector3(0.04f, 0.14f, 0.04f);
        stick.AddComponent<MeshRenderer>().Set(PrimitiveType.Cylinder, Color.FromHex("#E8483B"));
        return baton;
    }

    static void Switcher(idolinfoData row, AuthoringToolsDriver driver)
    {
        var body = new SceneObject(row.idolname);
        body.Transform.Position = SwitcherIdol;
        body.Transform.EulerAngles = new Vector3(0, 180, 0);
        var data = new IdolData(row.Copy());
        // The basic items are set before the figure is built from the same data's IdolInfo.
        data.InitBasicItem();
        IdolFigure.Build(body, data.IdolInfo, new IdolClothData());
        body.AddComponent<IdolCostumeController>();
        // The switcher joins the body after the figure and the costume controller, and Init runs
        // before the stored presets are read. No preset is put on here; the driver's LoadPreset
        // does that, looking it up under SavePresetName.
        var switcher = body.AddComponent(new IdolSwitcher { Catalogue = SwitcherParts.Load(), SavePresetName = PresetName, presetkey = PresetFile });
        switcher.Init();
        switcher.LoadPresetData();
        driver.Switcher = switcher;
    }

    static void Interface(AuthoringToolsDriver driver)
    {
        var canvas = UIFactory.Canvas("AuthoringToolsUI");
        driver.Status = DeveloperSceneHud.StatusLine(canvas, "Switcher");
        DeveloperSceneHud.HintStrip(canvas, HintKey);
        (string Key, Action Click)[] buttons =
            [(SlotKey, driver.NextSlot), (PartKey, driver.NextPart), (SaveKey, driver.SavePreset), (LoadKey, driver.LoadPreset)];
        // Buttons run down from the top right corner in steps of 64: y -110, -174, -238 and -302.
        // At 52 high they leave gaps of 12. The first two, slot and part, are the primary ones.
        for (int k = 0; k < buttons.Length; k++)
            UIFactory.Button(canvas.RectTransform, buttons[k].Key, Language.GetString(buttons[k].Key), primary: k < 2, onClick: buttons[k].Click)
                .RectTransform.Place(new Vector2(1, 1), new Vector2(200, 52), new Vector2(-115, -110 - k * 64));
    }
}
