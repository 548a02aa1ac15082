using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The invitation screen copied from its template on a UI canvas, with the popup layer, the back key, the awards hub,
/// idols of the shipped table, the shipped tables and the real backend.
/// </summary>
sealed class InvitationScreenRig : IDisposable
{
    public InvitationScreenRig()
    {
        Game.Game.UICanvas = UIFactory.Canvas("UICanvas", 10).SceneObject;
        Game.Game.PM = PopupLayer.Build(Game.Game.SceneObject);
        Game.Game.PM!.SceneObject.AddComponent<BackspaceButton>();
        Game.Screens();
        Hub = Game.Game.UI.Awards!;
        InvitationScreenTemplate.Register();
        var template = AssetBundleManager.Load<SceneObject>(InvitationScreenTemplate.Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        Screen = AssetBundleManager.Instantiate(template, Game.Game.UICanvas).GetComponent<IdolInvitationUI>()!;
        Game.Game.UI.InvitationUI = Screen;
        Game.ReadDataCharacters();
    }

    public StatusRig Status { get; } = new();
    public GameRig Game => Status.Game;
    public HeadlessHost Host => Game.Host;
    public IdolAwardsUI Hub { get; }
    public IdolInvitationUI Screen { get; }

    /// <summary>Idols of the shipped table, registered with their data.</summary>
    public void Idols(params int[] numbers)
    {
        foreach (var number in numbers) Status.Idol(number);
    }

    /// <summary>An entry put on the hub's list and opened by the hub, as the casting board opens one.</summary>
    public InvitationListData Open(InvitationListData.tempType type, InvitaionType kind, int count, string index = "2",
        Dictionary<int, int>? target = null)
    {
        var entry = new InvitationListData { Type = type, Index = index, InvitationType = kind, Count = count, Target = target ?? new() };
        Hub.DataList.Add(entry);
        Hub.Popup(entry);
        Host.Step();
        return entry;
    }

    public IdolInvitation_Slot Slot(int targetIndex) => Screen.SlotList.Single(s => s.TargetIndex == targetIndex);

    public void Tap(params int[] targets)
    {
        foreach (var target in targets) Slot(target).Click();
    }

    public FlatMessage_Small Message => Game.Game.PM!.SceneObject.GetComponentInChildren<FlatMessage_Small>(includeInactive: true)!;

    /// <summary>The small message on show, none while none shows; reading it puts it away.</summary>
    public string? TakeMessage()
    {
        if (!Message.SceneObject.ActiveSelf) return null;
        var text = Message.MSG!.target.Text;
        Message.EndMessage();
        return text;
    }

    public void Dispose() => Status.Dispose();
}
