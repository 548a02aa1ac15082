using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>
/// A booted game against the real backend with other agencies on it, who answer as any client could through the
/// server's rules; the friends screen reached from the lobby and pressed through the pointer.
/// </summary>
sealed class FriendsScreenRig : IDisposable
{
    readonly BootRig boot;
    public readonly Dictionary<string, LoginResult> Others = [];

    /// <param name="before">Runs on the backend before the boot, with the rig's own player logged in.</param>
    public FriendsScreenRig(string customId, Action<FriendsScreenRig>? before = null)
    {
        boot = new BootRig(customId, backend =>
        {
            BootRig.Returning(backend);
            backend.SetUserData(IdolCalculation.UserGenderKey, "1");
        });
        Service.UpdateUserTitleDisplayName(Me.SessionTicket, new UpdateUserTitleDisplayNameRequest("Home Agency"));
        // As a login after the rename would have it.
        IdolAgency.Game.Backend.NetManagerBase.SetDisplayName = "Home Agency";
        before?.Invoke(this);
        boot.PastTheTutorial().SawTodaysBanner();
        boot.Boot();
        Assert.True(Manager.BootEnd, "the boot stopped at " + Manager.BootFailedStep);
    }

    public HeadlessHost Host => boot.Host;
    public IdolGameManager Manager => boot.Manager;
    public BackendService Service => boot.Backend.Service;
    public LoginResult Me => boot.Backend.Login;
    public KQ_IdolFriends Screen => Manager.UI.SFU!;
    public SceneObject Content => Screen.SceneObject.Find(FriendsScreenTemplate.ContentName)!;

    /// <summary>Another agency on the backend, going by <paramref name="agency"/>.</summary>
    public string Other(string agency)
    {
        if (!Others.TryGetValue(agency, out var login))
        {
            login = Service.LoginWithCustomId(new LoginWithCustomIdRequest("other-" + agency, true));
            Service.UpdateUserTitleDisplayName(login.SessionTicket, new UpdateUserTitleDisplayNameRequest(agency));
            Others[agency] = login;
        }
        return login.PlayerId;
    }

    /// <summary>A friendship rule sent by another agency about this game's player (or <paramref name="about"/>); its refusal, none for a pass.</summary>
    public string? Rule(string agency, string function, string? about = null)
    {
        Other(agency);
        var login = Others[agency];
        var answer = Service.ExecuteCloudFunction(login.SessionTicket, new ExecuteCloudFunctionRequest(function,
            new JsonObject { [FriendWire.Self] = login.PlayerId, [FriendWire.Other] = about ?? Me.PlayerId }));
        return answer.Error?.Message;
    }

    /// <summary>A friendship rule sent as this game's player about <paramref name="agency"/>, behind the screen's back; its refusal, none for a pass.</summary>
    public string? MyRule(string function, string agency) =>
        Service.ExecuteCloudFunction(Me.SessionTicket, new ExecuteCloudFunctionRequest(function,
            new JsonObject { [FriendWire.Self] = Me.PlayerId, [FriendWire.Other] = Other(agency) })).Error?.Message;

    /// <summary>Makes this game's player friends with <paramref name="agency"/> by the rules' own road.</summary>
    public void Befriend(string agency)
    {
        Assert.Null(Rule(agency, FriendWire.Post));
        Assert.Null(MyRule(FriendWire.Accept, agency));
    }

    /// <summary>Another agency's list as "agency:tag|tag" entries in order of name.</summary>
    public string ListOf(string agency) => Listed(Other(agency));

    public string MyList => Listed(Me.PlayerId);

    string Listed(string player) => string.Join(",", Service.RunServer(s => s.Friends.ListOf(player))
        .Select(f => (f.FriendPlayerId == Me.PlayerId ? "me" : f.TitleDisplayName) + ":" + string.Join("|", f.Tags)).Order(StringComparer.Ordinal));

    /// <summary>The lobby's friends entry, until the lists show.</summary>
    public void Open()
    {
        LobbyManager.i!.Friend();
        Host.StepUntil(() => Content.ActiveInHierarchy && !Manager.ServerWait!.ActiveSelf, 300);
        Host.StepFrames(1);
    }

    public void Press(SceneObject target)
    {
        Pointer.Press(Host, target);
        Host.StepFrames(2);
    }

    public void Tab(KQ_IdolFriends.FriendViewType view) => Press(Content.Find(FriendsScreenTemplate.TabsPath + "/" + view)!);

    public List<FriendsItem> Cells => Content.Find(FriendsScreenTemplate.ListPath + "/View/Content")!.Children
        .Select(c => c.GetComponent<FriendsItem>()!).ToList();

    public static string Text(SceneObject at, string path) => at.Find(path)!.GetComponent<Label>()!.Text;

    /// <summary>The card's shown buttons by their captions.</summary>
    public List<string> Buttons => FriendsScreenTemplate.ButtonNames.Select(n => Content.Find(FriendsScreenTemplate.InfoPath + "/" + n)!)
        .Where(b => b.ActiveSelf).Select(b => Text(b, "Label")).ToList();

    /// <summary>Presses the card's button of <paramref name="key"/> and waits for the server's answer and the list read after it.</summary>
    public void PressButton(string key)
    {
        var caption = Language.GetString(key);
        var button = FriendsScreenTemplate.ButtonNames.Select(n => Content.Find(FriendsScreenTemplate.InfoPath + "/" + n)!)
            .Single(b => b.ActiveSelf && Text(b, "Label") == caption);
        Press(button);
        Settle();
    }

    /// <summary>Steps until the wait cover is down and the notice shows, then answers it.</summary>
    public string Told()
    {
        var notice = Manager.PM!.PP!;
        Host.StepUntil(() => notice.SceneObject.ActiveInHierarchy, 200);
        var text = notice.Text!.text;
        Press(notice.ReadInfoOk!.SceneObject);
        Host.StepFrames(2);
        return text;
    }

    public void Settle() => Host.StepUntil(() => !Manager.ServerWait!.ActiveSelf && boot.Backend.Net.Client!.Pending == 0, 300);

    public void Dispose() => boot.Dispose();
}
