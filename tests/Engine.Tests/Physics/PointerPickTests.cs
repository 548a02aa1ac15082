/*
 * Checks which scene object receives a pointer press at the centre of the screen. MainCamera and
 * Target build the scene, and the tests feed presses into the host's input state; a press is
 * handled in the Step that follows, so the counts are read after it. Nearness, layers, UI in front
 * and a collider's own refusal each decide who is told.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

/// <summary>What the pointer is over in the 3D scene, through the main camera.</summary>
public sealed class PointerPickTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Count rises only when a press reaches this object. Takes decides, through TakesPresses,
    /// whether it claims the press or lets it go on to what lies behind.
    /// </summary>
    sealed class Taps : Component, IMouseDownHandler
    {
        public int Count;
        public bool Takes = true;
        public void OnMouseDown() => Count++;
        public bool TakesPresses => Takes;
    }

    /// <summary>
    /// The camera looks from z = -10 towards +Z, so an object at z = -2 stands in front of one at z
    /// = 2.
    /// </summary>
    static Camera MainCamera()
    {
        var eye = new SceneObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 0, -10);
        return eye.AddComponent<Camera>();
    }

    static Taps Target(string name, Vector3 position, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>();
        return o.AddComponent<Taps>();
    }

    [Fact]
    public void A_press_tells_the_nearest_collider_under_it_on_the_cameras_layers()
    {
        var camera = MainCamera();
        var front = Target("Front", new Vector3(0, 0, -2), 9);
        var back = Target("Back", new Vector3(0, 0, 2), 10);
        var centre = host.Runtime.InputState.ScreenSize / 2;

        Assert.True(Engine.Physics.RaycastFromScreen(camera, centre, out var hit));
        Assert.Same(front.SceneObject, hit.SceneObject);
        // A mask of layer 10 alone leaves out Front on layer 9, so the same ray reaches Back.
        Assert.True(Engine.Physics.RaycastFromScreen(camera, centre, out hit, layerMask: 1 << 10));
        Assert.Same(back.SceneObject, hit.SceneObject);

        host.Runtime.InputState.PointerDown(centre);
        host.Step();
        host.Runtime.InputState.PointerUp(centre);
        host.Step();
        Assert.Equal((1, 0), (front.Count, back.Count));

        // The culling mask limits presses too: Front stays at 1 and the next press goes to Back.
        camera.CullingMask = 1 << 10;
        host.Runtime.InputState.PointerDown(centre);
        host.Step();
        Assert.Equal((1, 1), (front.Count, back.Count));
    }

    [Fact]
    public void A_press_over_the_UI_does_not_reach_the_scene()
    {
        MainCamera();
        var target = Target("Front", Vector3.Zero, 0);
        var canvas = UIFactory.Canvas("Cover");
        // Stretched over the canvas, the image lies under the centre of the screen, between the
        // pointer and the target.
        RectTransform.Create("Block", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        var centre = host.Runtime.InputState.ScreenSize / 2;
        host.Runtime.InputState.PointerDown(centre);
        host.Step();
        Assert.Equal(0, target.Count);
    }

    [Fact]
    public void The_second_click_of_a_double_click_on_a_dialog_that_closes_does_not_reach_the_scene_it_stood_over()
    {
        MainCamera();
        var target = Target("Shop", Vector3.Zero, 0);
        var canvas = UIFactory.Canvas("Dialog");
        var ok = RectTransform.Create("OK", canvas.RectTransform).Stretch().SceneObject;
        ok.AddComponent<Image>();
        // The first click closes the dialog, so nothing covers the target at the second press.
        // That press must still be held back; after a further 0.5 s a new one counts.
        ok.AddComponent<Button>().OnClick.AddListener(() => canvas.SceneObject.SetActive(false));
        var centre = host.Runtime.InputState.ScreenSize / 2;
        for (int press = 0; press < 2; press++)
        {
            host.Runtime.InputState.PointerDown(centre);
            host.Step();
            host.Runtime.InputState.PointerUp(centre);
            host.Step();
        }
        Assert.False(canvas.SceneObject.ActiveSelf);
        Assert.Equal(0, target.Count);
        host.StepSeconds(0.5);
        host.Runtime.InputState.PointerDown(centre);
        host.Step();
        Assert.Equal(1, target.Count);
    }

    [Theory]
    [InlineData("takes", 1, 0)]
    [InlineData("declines", 0, 1)]
    [InlineData("deaf", 0, 0)]
    public void A_front_collider_that_declines_lets_the_press_through_and_one_without_handlers_stops_it(string front, int frontCount, int backCount)
    {
        MainCamera();
        var near = new SceneObject("Front");
        near.Transform.Position = new Vector3(0, 0, -2);
        near.AddComponent<BoxCollider>();
        // The deaf case has a collider but no Taps. It still blocks the press, so neither object
        // counts it, unlike a Taps that declines and lets Back have it.
        var taps = front == "deaf" ? null : near.AddComponent<Taps>();
        if (taps != null) taps.Takes = front == "takes";
        var far = Target("Back", new Vector3(0, 0, 2), 0);
        var centre = host.Runtime.InputState.ScreenSize / 2;
        host.Runtime.InputState.PointerDown(centre);
        host.Step();
        Assert.Equal((frontCount, backCount), (taps?.Count ?? 0, far.Count));
    }
}
