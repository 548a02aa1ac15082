/*
 * Loads the friend trainer scene and follows a player's path through it. The first slot must
 * already show a seated friend. Pressing the second, empty slot opens the employ popup, whose
 * friend button leads to the list with both friends. Each popup is waited for before the next
 * press, as it opens over several frames.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The developer scene of friend trainers: without a backend it shows a friend in a slot and lists both known friends.</summary>
public sealed class FriendTrainerSceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_scene_seats_one_known_friend_and_offers_the_other_from_an_empty_slot()
    {
        host.Runtime.InputState.ScreenSize = new System.Numerics.Vector2(1280, 720);
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(FriendTrainerScene.Name);
        host.StepFrames(5);
        var game = IdolGameManager.i!;
        var panel = game.UICanvas!.Find(TrainingRoomControler.TrainerPanelPath)!;

        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(IdolScheduleType.Vocal, game.SelectRoom);
        Assert.True(panel.Find("trainer1/AvatarImage")!.ActiveSelf);
        Assert.Equal("8", panel.Find("trainer1/pointbox/value")!.GetComponent<Label>()!.Text);

        Pointer.Press(host, panel.Find("trainer2")!);
        host.StepUntil(() => game.PM!.ES!.SceneObject.ActiveInHierarchy, 120);
        // Two more frames after the popup turns active, before its button is pressed.
        host.StepFrames(2);
        Pointer.Press(host, game.PM!.ES!.SceneObject.Find(EmployPopupTemplate.PanelName + "/Friend")!);
        var friends = game.UI.SFU!.SceneObject;
        host.StepUntil(() => friends.ActiveInHierarchy, 120);
        host.StepFrames(2);

        var content = friends.Find("Panel/SelectList/View/Content")!;
        Assert.Equal(2, content.Children.Count());
        // The friend already seated in the first slot is listed but cannot be chosen again, while
        // the other one can.
        Assert.Equal([false, true], content.Children.Select(row => row.GetComponent<Button>()!.Interactable));
    }
}
