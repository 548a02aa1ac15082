using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>
/// The status rig (the real backend, the status panel and idols with backend characters) with the popup layer, the
/// back key, the server-wait cover and the focus hub built from its template, and the player's star coins set.
/// </summary>
sealed class ProfileRig : IDisposable
{
    public ProfileRig(int stars)
    {
        var game = Status.Game.Game;
        Popups = PopupLayer.Build(game.SceneObject);
        game.PM = Popups;
        Popups.IF = SmallPrefabs.Input((RectTransform)Popups.SceneObject.Find("Popup")!.Transform);
        game.SceneObject.AddComponent<BackspaceButton>();
        game.ServerWait = new SceneObject("ServerWait");
        game.ServerWait.SetActive(false);
        var canvas = UIFactory.Canvas("Focus");
        Hub = IdolFocusTemplate.Build(RectTransform.Create("Focus", canvas.RectTransform).SceneObject);
        game.UI.IFU = Hub;
        game.LoadingEnd();
        Host.Step();
        SetStars(stars);
    }

    public StatusRig Status { get; } = new();
    public PopupManager Popups { get; }
    public IdolFocusUI Hub { get; }
    public HeadlessHost Host => Status.Host;
    public IdolInfoUI Page => Hub.IIU!;

    /// <summary>Both the backend's balance and the local copy at <paramref name="stars"/>.</summary>
    public void SetStars(int stars)
    {
        var rig = Status.Game;
        int now = rig.ServerBalance(CurrencyType.ST);
        string player = rig.Backend.Login.PlayerId;
        rig.Backend.Service.RunServer(scope => now > stars ? scope.Currencies.Subtract(player, "ST", now - stars) : scope.Currencies.Add(player, "ST", stars - now));
        rig.ServerGrant(CurrencyType.ST, 0);
    }

    /// <summary>The hub opened on an idol and her profile page shown from its Information button.</summary>
    public void OpenProfile(IdolObjData idol)
    {
        Status.Game.Game.SelectIdol = idol;
        Hub.Init(idol, IdolFocusType.Schedule);
        Host.StepFrames(20);
        Pointer.Press(Host, Hub.SceneObject.Find("Main/ScheduleTap/Information")!);
        Host.StepFrames(40);
    }

    /// <summary>The text of the information dialog, empty while none shows.</summary>
    public string Shown => Popups.PP is { } pp && pp.SceneObject.ActiveSelf ? pp.Text!.text : "";

    public void Dispose() => Status.Dispose();
}
