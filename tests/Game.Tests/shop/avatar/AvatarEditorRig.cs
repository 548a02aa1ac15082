using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>A booted game against the real backend with the friends screen opened on its avatar view from the lobby.</summary>
sealed class AvatarEditorRig : IDisposable
{
    readonly BootRig boot;

    /// <param name="seed">More of the player's stored data, beside the gender 1 the intro chose.</param>
    public AvatarEditorRig(string customId, BackendService? service = null, Action<BackendRig>? seed = null)
    {
        boot = new BootRig(customId, backend =>
        {
            BootRig.Returning(backend);
            backend.SetUserData(IdolCalculation.UserGenderKey, "1");
            seed?.Invoke(backend);
        }, service);
        boot.PastTheTutorial().SawTodaysBanner();
        boot.Boot();
        Assert.True(Manager.BootEnd, "the boot stopped at " + Manager.BootFailedStep);
    }

    public HeadlessHost Host => boot.Host;
    public IdolGameManager Manager => boot.Manager;
    public BackendRig Backend => boot.Backend;
    public KQ_IdolFriends Friends => Manager.UI.SFU!;
    public AvatarTap Editor => Friends.AvatarTap;
    public SceneObject View => Friends.SceneObject.Find(AvatarTapTemplate.ViewName)!;
    public bool CoverShown => Manager.ServerWait!.ActiveSelf;

    /// <summary>The lobby's friends entry, its avatar tab once the lists are in, and the frames the view takes to lay out.</summary>
    public void Open()
    {
        LobbyManager.i!.Friend();
        var lists = Friends.SceneObject.Find(FriendsScreenTemplate.ContentName)!;
        Host.StepUntil(() => lists.ActiveInHierarchy, 200);
        Host.StepFrames(1);
        Pointer.Press(Host, lists.Find(FriendsScreenTemplate.TabsPath + "/" + KQ_IdolFriends.FriendViewType.Avatar)!);
        Host.StepFrames(2);
    }

    public SceneObject Part(string path) => View.Find("Panel/" + path) ?? throw new InvalidOperationException("no " + path);

    public void Press(string path) => Pointer.Press(Host, Part(path));

    /// <summary>Opens a tab and presses the cell of the item.</summary>
    public void Pick(string tab, int item)
    {
        Press("Tabs/" + tab);
        Host.StepFrames(1);
        var cell = Editor.Scroll!.VisibleCells.Values.Select(c => c.SceneObject.GetComponent<AvatarItemSlot>()!).Single(s => s.Data!.index == item);
        Pointer.Press(Host, cell.SceneObject);
    }

    public AvatarItemSlot Cell(int item) =>
        Editor.Scroll!.VisibleCells.Values.Select(c => c.SceneObject.GetComponent<AvatarItemSlot>()!).Single(s => s.Data!.index == item);

    public void Run(Func<bool> done) => Host.StepUntil(done, 600);

    /// <summary>The general dialog's text once it shows.</summary>
    public string Dialog()
    {
        Host.StepUntil(() => Manager.PM!.PP!.SceneObject.ActiveInHierarchy, 60);
        return Manager.PM!.PP!.SceneObject.Find("UITMP")!.GetComponent<Label>()!.Text;
    }

    public void DialogOk()
    {
        Dialog();
        var ok = Manager.PM!.PP!.SceneObject.Find("Public/Ok") is { ActiveInHierarchy: true } pub ? pub : Manager.PM!.PP!.SceneObject.Find("ReadInfo/Ok")!;
        Pointer.Press(Host, ok);
        // Until the dialog has gone and the input blocker its OK put up with it.
        Host.StepUntil(() => Manager.PM!.Prevent is not { ActiveSelf: true }, 120);
    }

    public int ServerBalance(CurrencyType type) =>
        Backend.Service.RunServer(scope => scope.Currencies.Balance(Backend.Login.PlayerId, type.ToString()));

    public System.Text.Json.Nodes.JsonNode? StoredAvatar() =>
        Backend.Service.RunServer(scope => scope.Entities.Get(new IdolAgency.Backend.Contracts.EntityKey(Backend.Net.DataID["Avatar"], IdolAgency.Backend.Contracts.EntityKey.Character))
            .TryGetValue("AvatarData", out var o) ? o.DataObject : null);

    public void Dispose() => boot.Dispose();
}
