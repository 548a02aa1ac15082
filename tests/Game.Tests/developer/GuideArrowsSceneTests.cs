/*
 * Loads the guide arrows scene and presses its tool buttons as a developer would. One button hangs
 * two arrows on different parents, which are found through the guide's ObjList; Remove must empty
 * that list and destroy the objects too.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Developer;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The developer scene that shows the guide arrows no screen of the game sets, pressed as a developer would.</summary>
public sealed class GuideArrowsSceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public GuideArrowsSceneTests() => host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Its_hire_button_hangs_the_office_arrow_and_the_employ_arrow_and_remove_takes_them_away()
    {
        ShippedAssets.Register();
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(GuideArrowsScene.Name);
        host.StepUntil(() => host.Runtime.Scenes.GetScene(GuideArrowsScene.Name) != null);
        host.StepFrames(3);
        var tools = host.Runtime.FindObject("GuideArrowsTools")!;
        var guide = Tutorial_TempArrow.i!;

        Pointer.Press(host, tools.Find("68")!);
        host.StepFrames(2);
        // Single returns the one match, and the reference is kept so that the arrow can still be
        // asked after Remove whether it was destroyed.
        var office = Assert.Single(guide.ObjList, a => a.Parent?.Name == "vehicle");
        Assert.Equal(new Vector2(679, 182), ((RectTransform)office.Transform).AnchoredPosition);
        // The grandparent is checked as well, so an "Employ" object elsewhere does not count.
        Assert.Single(guide.ObjList, a => a.Parent?.Name == "Employ" && a.Parent.Parent?.Name == "Bottom");

        Pointer.Press(host, tools.Find("Remove")!);
        host.StepFrames(2);
        Assert.Empty(guide.ObjList);
        Assert.True(office.IsDestroyed);
    }
}
