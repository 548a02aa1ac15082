using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// The game on the real backend with the popup layer and the preset bar built from its template, over one idol whose
/// character the backend holds and who owns a dress worn on stage.
/// </summary>
sealed class PresetRig : IDisposable
{
    public PresetRig(int idolNumber = 1, int stars = 20)
    {
        Popups = PopupLayer.Build(Game.Game.SceneObject);
        Game.Game.PM = Popups;
        Popups.IF = SmallPrefabs.Input((RectTransform)Popups.SceneObject.Find("Popup")!.Transform);
        Game.Game.ServerWait = new SceneObject("ServerWait");
        Game.Game.ServerWait.SetActive(false);
        Registry = Game.Game.ICM = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        var info = Game.Data.IdolInfoDatas[1].Copy();
        info.idolnumber = idolNumber;
        Idol = new IdolData(info)
        {
            idolkey = Game.Character(NetManagerUser.IdolCharacterName(idolNumber)),
            CostumeKey = Game.Character(NetManagerUser.IdolCharacterName(idolNumber) + "_Costume", "Costume"),
        };
        Idol.IdolStageCloth.Wear(Dress(0));
        Registry.SetIdolData(idolNumber, Idol);
        Assert.NotEqual(Dress(0).index, Dress(1).index);
        Handle = Registry.IdolObjDatas[idolNumber] = new IdolObjData { Data = Idol };
        IdolNumber = idolNumber;
        var canvas = UIFactory.Canvas("UI");
        var template = AssetBundleManager.Load<SceneObject>(IdolPath.UIIPC, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        Screen = AssetBundleManager.Instantiate(template, canvas.SceneObject).GetComponent<IdolPublicCostume>()!;
        if (AssetBundleManager.Load<SceneObject>(IdolPath.UIIPCCamera, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } camera)
            Screen.target = AssetBundleManager.Instantiate(camera, Game.Game.SceneObject).Transform;
        Game.Game.UI.IPC = Screen;
        int now = Game.ServerBalance(CurrencyType.ST);
        Game.Backend.Service.RunServer(scope => now > stars
            ? scope.Currencies.Subtract(Game.Backend.Login.PlayerId, "ST", now - stars)
            : scope.Currencies.Add(Game.Backend.Login.PlayerId, "ST", stars - now));
        Game.ServerGrant(CurrencyType.ST, 0);
        // The manager opens with the loading screen up, which would take every click.
        Game.Game.LoadingEnd();
        Host.Step();
    }

    public GameRig Game { get; } = new();
    public PopupManager Popups { get; }
    public IdolCharacterManager Registry { get; }
    public IdolData Idol { get; }
    public IdolObjData Handle { get; }
    public int IdolNumber { get; }
    public IdolPublicCostume Screen { get; }
    public CostumePreset Bar => Screen.CostumePreset!;
    public HeadlessHost Host => Game.Host;
    public bool Covered => Game.Game.ServerWait!.ActiveSelf;

    /// <summary>The text of the information dialog, empty while none shows.</summary>
    public string Shown => Popups.PP is { } pp && pp.SceneObject.ActiveSelf ? pp.Text!.text : "";

    /// <summary>Gives the idol a preset character holding <paramref name="slotItems"/> slot items, as the start-up reads it.</summary>
    public string Presets(int slotItems)
    {
        var id = Game.Character(NetManagerUser.CostumePresetCharacterName(IdolNumber), "CostumePreset");
        if (slotItems > 0)
            Game.Backend.Service.RunServer(s => s.Inventory.GrantItems(Game.Backend.Login.PlayerId, NetManagerUser.DataCatalog,
                Enumerable.Repeat(CostumePreset.SlotItem, slotItems), id));
        Registry.SetCostumePresetCount(IdolNumber, id, slotItems + 1);
        return id;
    }

    /// <summary>A dress of the shipped item table, by its place among the dresses.</summary>
    public iteminfoData Dress(int k) => Game.Data.Itemprefabs.Values.Where(i => i.clothtype == IdolClothType.Dress).ElementAt(k);

    /// <summary>Opens the wardrobe on a tab for the idol, as a preparation screen does.</summary>
    public void Open(CostumeType tab = CostumeType.Stage)
    {
        Screen.ShowSingle(tab, Handle, UseNext: false);
        Host.StepSeconds(0.5);
    }

    /// <summary>Closes the wardrobe and waits for its saves to be answered.</summary>
    public void Close()
    {
        Screen.Exit();
        Game.Run(() => !Covered && !Screen.SceneObject.ActiveSelf, 600);
    }

    public CostumePresetButton Slot(int number) => Bar.PresetButtons[number - 1];

    public bool Locked(int number) => Slot(number).Lock!.SceneObject.ActiveSelf;

    public string Name(int number) => RichText.StripTags(Slot(number).On!.SceneObject.Find(CostumePresetButton.NameLabel)!.GetComponent<Label>()!.Text);

    /// <summary>Types a name into the input dialog and presses its OK.</summary>
    public void Type(string name)
    {
        var input = Popups.IF!;
        Game.Run(() => input.SceneObject.ActiveSelf, 400);
        input.Input_Field!.Text = name;
        Shell.Pointer.At(Host, input.InputOk!.SceneObject);
        Host.StepFrames(3);
    }

    /// <summary>Presses a locked slot, then the buy dialog's star price, and waits for the purchase to end.</summary>
    public void Buy(int number)
    {
        Shell.Pointer.Press(Host, Slot(number).Lock!);
        Host.StepFrames(2);
        var offer = Shown;
        Popups.PP!.BuyStar!.OnClick.Invoke();
        Game.Run(() => !Covered && (Popups.IF!.SceneObject.ActiveSelf || Shown.Length > 0 && Shown != offer), 600);
    }

    /// <summary>The slot items the idol's preset character holds on the server.</summary>
    public int SlotItems(string id) =>
        Game.Backend.Service.RunServer(s => s.Inventory.List(Game.Backend.Login.PlayerId, id)).Count(i => i.ItemId == CostumePreset.SlotItem);

    public void Dispose() => Game.Dispose();
}
