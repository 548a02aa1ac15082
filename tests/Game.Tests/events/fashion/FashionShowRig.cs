using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The fashion show's set-up copied from its template on a UI canvas, with the popup layer, the back key, the
/// wardrobe, the hall at a level of a given capacity, idols of the shipped table with their backend characters, the
/// data characters read and the real backend; on a clock of 0.05 s frames.
/// </summary>
sealed class FashionShowRig : IDisposable
{
    public const float Frame = 0.05f;

    public FashionShowRig(int? capacity = 4)
    {
        var manager = Game.Game;
        manager.UICanvas = UIFactory.Canvas("UICanvas", 10).SceneObject;
        manager.PM = PopupLayer.Build(manager.SceneObject);
        manager.PM!.SceneObject.AddComponent<BackspaceButton>();
        var layer = (RectTransform)manager.PM!.SceneObject.Find("Popup")!.Transform;
        var picker = PickerPrefabs.Picker(layer);
        manager.PM!.IdolSelectPopup = picker.SceneObject.Clone(layer.SceneObject).GetComponent<PublicIdolSelectPopup>();
        picker.SceneObject.DestroyImmediate();
        manager.ServerWait = new SceneObject("ServerWait");
        manager.ServerWait.SetActive(false);
        Registry = manager.ICM = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        var wardrobe = AssetBundleManager.Load<SceneObject>(IdolPath.UIIPC, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        manager.UI.IPC = AssetBundleManager.Instantiate(wardrobe, manager.UICanvas).GetComponent<IdolPublicCostume>()!;
        FashionShowScreenTemplate.Register();
        var template = AssetBundleManager.Load<SceneObject>(FashionShowScreenTemplate.Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        Screen = manager.UI.FashionShowUI = AssetBundleManager.Instantiate(template, manager.UICanvas).GetComponent<IdolFashionShowUI>()!;
        if (capacity is { } seats) Hall(seats);
        Game.ReadDataCharacters();
        manager.LoadingEnd();
        Host.FrameTime = Frame;
        Host.Step();
    }

    public GameRig Game { get; } = new();
    public HeadlessHost Host => Game.Host;
    public IdolCharacterManager Registry { get; }
    public IdolFashionShowUI Screen { get; }
    public IdolPublicCostume Wardrobe => Game.Game.UI.IPC!;
    public PublicIdolSelectPopup Picker => Game.Game.PM!.IdolSelectPopup!;
    public FashionShowSetup Setup => FashionShowSetup.Current;

    /// <summary>The player's fashion hall at level 1, its row giving this many slots.</summary>
    public void Hall(int capacity)
    {
        Game.Data.RoomDatas[IdolDataManager.RoomKey(IdolFashionShowUI.BuildingKey, 1)] = new RoomData { data = new roominfoData { capacity = capacity } };
        AgencyRooms.Current.Records[IdolFashionShowUI.BuildingKey] = new IdolRoom(IdolFashionShowUI.BuildingKey, 1);
    }

    /// <summary>Idols of the shipped table, each with her character on the backend.</summary>
    public List<IdolObjData> Idols(params int[] numbers) => numbers.Select(number =>
    {
        var info = Game.Data.IdolInfoDatas[number].Copy();
        var data = new IdolData(info) { idolkey = Game.Character(NetManagerUser.IdolCharacterName(number)) };
        Registry.SetIdolData(number, data);
        return Registry.IdolObjDatas[number] = new IdolObjData { Data = data };
    }).ToList();

    public FashionSlotState[] SlotStates => Screen.IdolSelectScript!.SlotList.Select(s => s.SlotState).ToArray();

    /// <summary>The one-button notice on show, if any.</summary>
    public string Notice => Game.Game.PM?.PP is { } popup && popup.SceneObject.ActiveSelf ? popup.Text!.text : "";

    public void Steps(int frames)
    {
        for (int k = 0; k < frames; k++) Host.Step();
    }

    /// <summary>Steps until the screen's saves have reached the backend.</summary>
    public void Settle() => Game.Run(() => KQ_ServerReTryEngine.i?.ReTryEvents.Count is null or 0);

    public void Dispose() => Game.Dispose();
}
