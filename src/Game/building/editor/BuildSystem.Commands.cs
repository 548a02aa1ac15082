using System.Collections;
using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>Whether placed furniture answers the player's touches.</summary>
public enum BuildStatus { None = 0, Editor = 1 }

/// <summary>
/// What the layout editor asks of the furniture shop while it edits: the shop keeps the ledger of the edit and shows
/// or hides its panel around each command. The editor moves no money.
/// </summary>
public interface IBuildShop
{
    /// <summary>An item is picked up; the shop keeps its pose so a discarded edit can put it back.</summary>
    void AddMoveBuild(BuildItem item);
    /// <summary>A bought item stands registered in the room.</summary>
    void AddBuyBuild(BuildItem item);
    /// <summary>An item is sold; it stays switched off until the edit is saved or discarded.</summary>
    void AddRemoveBuild(BuildItem item);
    /// <summary>A command ended: the shop comes back.</summary>
    void ForceOpen();
    void ShowPanel(bool on);
    /// <summary>The edit has something to save.</summary>
    bool IsSave { get; set; }
}

/// <summary>
/// The editor's commands on one furniture item at a time: start a purchase, pick up, drag, turn, confirm, cancel and
/// sell, each through the radial menu over the item.
/// </summary>
public partial class BuildSystem
{
    public const string PopupKey = "buildpopup";
    const string DragRoutine = "SelectUpdate";

    /// <summary>Furniture answers touches only while the shop edits; a pressed menu button holds it off until lifted.</summary>
    public BuildStatus bs;
    public IBuildShop? BU;
    /// <summary>The item under a command.</summary>
    public BuildItem? LocalSelect;
    /// <summary>True while a command's menu is open.</summary>
    public bool IsCirclePopup;
    /// <summary>The grid overlay shown while an item is placed.</summary>
    public SceneObject? GridObj;

    Vector3 savemoveposition, savemoverotation;
    BuildObjWay saveboway;
    Vector2 savemovesize, savemoveoriginsize;

    public BuildItem? SecondSelect
    {
        get => LocalSelect;
        set => LocalSelect = value;
    }

    /// <summary>Selecting starts dragging and clearing stops it, while the shop edits.</summary>
    public BuildItem? Select
    {
        get => LocalSelect;
        set
        {
            if (bs != BuildStatus.Editor) return;
            if (value != null)
            {
                LocalSelect = value;
                SelectStart();
                return;
            }
            SelectEnd();
            LocalSelect = null;
        }
    }

    static bool PopupOpen => CirclePopupManager.i?.ContainKey(PopupKey) ?? false;

    /// <summary>
    /// Starts a purchase: a preview of the row's model at the camera's aim, selected, under the menu that confirms,
    /// turns or cancels it. Refused while a command's menu is open.
    /// </summary>
    public bool SetSize(BuildItemData record)
    {
        if (PopupOpen || SelectRoom is not { } room) return false;
        SetTouch(true);
        // Two items of one name would leave the first unreachable, on this device or any other.
        record.Name = room.UniqueName(record.Name, record.realname);
        TempBid = record;
        if (PurchaseTemplate(record) is not { } template)
        {
            Runtime.Log.Warning("Rooms", $"No furniture template for {record.realname}; nothing to buy.");
            TempBid = null;
            return false;
        }
        var preview = template.Clone(room.SceneObject);
        preview.Layer = 24;
        preview.Transform.LocalScale = new Vector3(SellSize);
        preview.SetActive(true);
        preview.Name = record.Name;
        var item = preview.GetComponent<BuildItem>()!;
        item.BO = new BuildObj { ObjData = record };
        BIS = BuildItemStatus.Create;
        GridObjSwitch(true);
        if (AimPoint() is { } aim)
        {
            preview.Transform.Position = ConvertPoint(aim, getaddsize(item)) with { Y = preview.Transform.Position.Y };
            Area = preview.GetComponentInChildren<BuildHighlight>(includeInactive: true);
            Area?.Off();
        }
        LocalSelect = item;
        item.Init();
        Lift(item);
        BIS = BuildItemStatus.Create;
        OpenPopup(item,
            new CirclePopupData(Language.GetString("BuildPopup_Create"), "ok", _Event: CreateCallback),
            new CirclePopupData(Language.GetString("BuildPopup_Rotate"), "rotation", _Event: RotateCallback),
            new CirclePopupData(Language.GetString("BuildPopup_Cancel"), "cancel", _Event: () =>
            {
                SelectStop();
                CancelDestroyCallback();
                ResetIdolcollider();
            }) { Destroy = true });
        preview.Transform.Position = preview.Transform.Position with { Y = Pivot };
        InitSelector(item);
        FollowWithPopup(item);
        EnterCommand(item);
        return true;
    }

    /// <summary>
    /// Picks up a placed item: its idols leave it, its cells and spots are freed and its pose is kept for a cancel.
    /// Refused while a command's menu is open or while the shop does not edit.
    /// </summary>
    public bool SetMove(BuildItem item)
    {
        if (PopupOpen || bs == BuildStatus.None) return false;
        BU?.ShowPanel(false);
        BU?.AddMoveBuild(item);
        var activity = ActivityOf(item);
        foreach (var idol in activity?.IODslist ?? []) LeaveIdol(idol, false, true);
        LinkRemove(item);
        activity?.IAOForceClear();
        BIS = BuildItemStatus.Move;
        GridObjSwitch(true);
        savemoveposition = item.Transform.Position;
        savemoverotation = item.Transform.EulerAngles;
        saveboway = item.BO?.Way ?? BuildObjWay.N;
        (savemovesize, savemoveoriginsize) = (item.Size, item.OriginSize);
        Lift(item);
        OpenPopup(item,
            new CirclePopupData(Language.GetString("BuildPopup_Move"), "ok", _Event: MoveCallback),
            new CirclePopupData(Language.GetString("BuildPopup_Rotate"), "rotation", _Event: RotateCallback),
            new CirclePopupData(Language.GetString("BuildPopup_Cancel"), "cancel", _Event: () =>
            {
                SelectStop();
                CancelMoveCallback();
                ResetIdolcollider();
                BU?.ShowPanel(true);
            }) { Destroy = true },
            new CirclePopupData(Language.GetString("BuildPopup_Destroy"), "destroy", _Event: () => SellCallback(true)) { Destroy = true });
        LocalSelect = item;
        FollowWithPopup(item);
        SoftSelectUpdate(item);
        EnterCommand(item);
        return true;
    }

    /// <summary>The model the row names, else the item's own template; only an item can be bought.</summary>
    static SceneObject? PurchaseTemplate(BuildItemData record)
    {
        var path = record.GetBLD().Path;
        var named = path.Length > 0 ? LoadRoomProp(path) : null;
        return named?.GetComponent<BuildItem>() != null ? named : LoadItemTemplate(record) is { } own && own.GetComponent<BuildItem>() != null ? own : null;
    }

    /// <summary>Takes the item's own spots out of the cells they stood on and frees them.</summary>
    public void LinkRemove(BuildItem item)
    {
        var points = ActivityOf(item)?.IAO?.ActionPoints ?? [];
        if (item.BO is { } record)
        {
            foreach (var cell in record.SubGridMap)
                if (SelectRoom?.ActiveBuildGrid.TryGetValue(cell, out var held) == true) held.ExceptWith(points);
            record.SubGridMap.Clear();
        }
        foreach (var point in points) point.ResetCan();
    }

    /// <summary>Frees the item's cells so it can be dragged over them.</summary>
    public BuildItem SoftSelectUpdate(BuildItem item)
    {
        DetachBuildObject(item);
        return item;
    }

    public void SelectStart()
    {
        StopRoutine(DragRoutine);
        if (LocalSelect is { } item) drag = StartRoutine(DragRoutine, SelectUpdate(item));
    }

    public void SelectStop() => StopRoutine(DragRoutine);

    public void SelectEnd()
    {
        if (LocalSelect is not { } item) return;
        StopRoutine(DragRoutine);
        item.SceneObject.SetAsLastSibling();
    }

    /// <summary>Each frame the item follows the pointer over the floor, coloured by whether it could stand there.</summary>
    IEnumerator SelectUpdate(BuildItem item)
    {
        SoftSelectUpdate(item);
        var last = item.Transform.Position;
        addsize = getaddsize(item);
        while (!item.SceneObject.IsDestroyed)
        {
            if (PointerPoint() is { } point)
            {
                var snapped = ConvertPoint(point, addsize) with { Y = item.Transform.Position.Y };
                if (snapped != last) BuildRayCastColorOnly(snapped, item);
                last = snapped;
            }
            yield return null;
        }
    }

    public void RotateCallback()
    {
        if (LocalSelect is not { } item) return;
        item.InitRotate();
        RotateInit(item);
    }

    void RotateInit(BuildItem item)
    {
        addsize = getaddsize(item);
        BuildRayCastColorOnly(item.Transform.Position, item);
    }

    /// <summary>Confirms a purchase: a registered copy of the preview takes its cells and the preview goes. A refused spot keeps the menu open.</summary>
    public void CreateCallback()
    {
        if (LocalSelect is not { } preview || TempBid is not { } bought) return;
        if (!SelectLastUpdate(false, false, false, false)) return;
        SelectStop();
        ClosePopup();
        if (SelectRoom?.BuildItems.GetValueOrDefault(bought.Name) is { } placed)
        {
            // The placement made its own record of the row; the shop's record, with its name, is the one kept.
            if (placed.BO is { } record)
            {
                bought.Activity = record.ObjData.Activity;
                record.ObjData = bought;
            }
            if (placed.SceneObject.FindChild(BuildItem.TileName) is { } tile) tile.Transform.LocalPosition = Vector3.Zero;
            BU?.AddBuyBuild(placed);
        }
        preview.TileSwitch(false);
        SelectNull(true, true, false);
        BU?.ForceOpen();
        GridObjSwitch(false);
        ResetIdolcollider();
        BuyCallBack = null;
    }

    /// <summary>Confirms a move: the item takes its new cells and asks for an idol again. A refused spot keeps the menu open.</summary>
    public void MoveCallback()
    {
        if (LocalSelect is not { } item || !SelectLastUpdate(false, false, false, false)) return;
        item.Transform.Position = item.Transform.Position with { Y = Pivot };
        if (item.SceneObject.FindChild(BuildItem.TileName) is { } tile) tile.Transform.LocalPosition = Vector3.Zero;
        BU?.ForceOpen();
        SelectStop();
        if (BU != null) BU.IsSave = true;
        ActivityOf(item)?.FindIOD();
        SelectNull(false, true, false);
        ClosePopup();
        ResetIdolcollider();
    }

    /// <summary>Drops the preview of a purchase.</summary>
    public void CancelDestroyCallback()
    {
        SelectNull(true, true, false);
        TempBid = null;
        BU?.ForceOpen();
    }

    /// <summary>Puts a picked-up item back as it was: position, turn, size and cells.</summary>
    public void CancelMoveCallback()
    {
        if (LocalSelect is { } item)
        {
            item.Transform.Position = item.Transform.Position with { Y = Pivot };
            if (SelectLastUpdate(true, false, false, false))
            {
                SelectNull(false, true, false);
                ClosePopup();
            }
        }
        BU?.ForceOpen();
        GridObjSwitch(false);
    }

    /// <summary>Sells the picked-up item; its idols left it when it was picked up.</summary>
    public void SellCallback(bool closePopup)
    {
        if (LocalSelect is { } item) BU?.AddRemoveBuild(item);
        SelectStop();
        ResetIdolcollider();
        BU?.ShowPanel(true);
        DestroyCallback(closePopup, true);
    }

    /// <summary>Takes the selection out of the room: its activity, cells and records. Switched off, it can come back.</summary>
    public void DestroyCallback(bool closePopup, bool switchOff)
    {
        if (LocalSelect is not { } item || SelectRoom is not { } room) return;
        var name = item.SceneObject.Name;
        if (room.BuildObjs.TryGetValue(name, out var record))
        {
            if (item.SceneObject.GetComponentInChildren<IdolActivityObject>() is { } behaviour) behaviour.IsForceStop = true;
            RemoveActivityObj(record.ObjData.Activity, item, false);
            foreach (var cell in record.GridMap)
            {
                room.BuildGrid.Remove(cell);
                room.BuildIdolActivity.Remove(cell);
            }
            record.GridMap.Clear();
            room.RemoveBuildObj(name);
        }
        room.RemoveBuildItems(name);
        GridObjSwitch(false);
        if (closePopup) ClosePopup();
        SelectNull(true, true, switchOff);
    }

    /// <summary>A bought item of a discarded edit goes again.</summary>
    public void RemoveBuildObject(BuildItem item)
    {
        BU?.ShowPanel(true);
        LocalSelect = item;
        DestroyCallback(false, false);
    }

    /// <summary>
    /// The placement check of the selection, which commits it when it passes: from the saved pose after a cancel,
    /// else where it stands.
    /// </summary>
    public bool SelectLastUpdate(bool saveposition, bool FindIdolCancel, bool buy, bool ColorOnly)
    {
        if (LocalSelect is not { } item || SelectRoom is not { } room) return false;
        var name = item.SceneObject.Name;
        bool known = room.BuildObjs.TryGetValue(name, out var record);
        if (!known)
        {
            var realname = item.SceneObject.Children.Count > 1 ? item.SceneObject.Children[1].Name : name;
            record = item.BO ?? new BuildObj();
            record.ObjData.realname = realname;
        }
        if (saveposition)
        {
            item.Transform.Position = savemoveposition;
            item.Transform.EulerAngles = savemoverotation;
            record!.Way = saveboway;
            if (item.BO != null) item.BO.Way = saveboway;
            (item.Size, item.OriginSize) = (savemovesize, savemoveoriginsize);
        }
        addsize = getaddsize(item);
        // A bought item keeps the name the shop gave it, unique in the room.
        return BuildRayCast(new BuildUpdateData(saveposition ? savemoveposition : item.Transform.Position), item, known, name, record,
            ColorOnly, FindIdolCancel, true, IdolScheduleType.None, buy, null);
    }

    /// <summary>Ends the selection; with destroy the item is switched off or destroyed.</summary>
    public void SelectNull(bool destroy, bool SelectAction, bool disable)
    {
        if (LocalSelect is { } item)
        {
            item.Transform.Position = item.Transform.Position with { Y = Pivot };
            if (destroy)
            {
                if (disable) item.SceneObject.SetActive(false);
                else item.SceneObject.Destroy();
                LocalSelect = null;
            }
        }
        if (SelectAction) Select = null;
        LocalSelect = null;
        GridObjSwitch(false);
    }

    public void CancelCallback(bool destroy) => SelectNull(destroy, true, false);

    public void SetBISToCreate() => BIS = BuildItemStatus.Create;

    /// <summary>Selects the item and flies the camera over it, a little short of it, and keeps the camera still.</summary>
    public void SelectBuildItem(BuildItem item)
    {
        LocalSelect = item;
        CameraMoveStart(item.SceneObject, null, false, -2, true);
    }

    /// <summary>Shows or hides the grid overlay; shown, it lies under the selected room's space.</summary>
    public void GridObjSwitch(bool on)
    {
        if (GridObj == null) return;
        GridObj.SetActive(on);
        if (on && SelectRoom?.Space is { } space) GridObj.Transform.Position = new Vector3(space.MoveValue.X, 0, space.MoveValue.Y);
    }

    /// <summary>Leaves a command: the menu is no longer open and dragging ends.</summary>
    public void ResetIdolcollider()
    {
        IsCirclePopup = false;
        SelectEnd();
    }

    void EnterCommand(BuildItem item)
    {
        if (item.SceneObject.FindChild(BuildItem.TileName) is { } tile) tile.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        IsCirclePopup = true;
    }

    void Lift(BuildItem item) => item.Transform.Position = item.Transform.Position with { Y = Pivot + 0.02f };

    /// <summary>
    /// Opens the command's menu round the piece; a pressed button holds furniture off until the finger is lifted or the menu closes.
    /// Without the radial-menu service the command still runs, menu-less.
    /// </summary>
    void OpenPopup(BuildItem piece, params CirclePopupData[] buttons)
    {
        Target = TargetPivot = null;
        if (CirclePopupManager.i is not { } menus) return;
        foreach (var button in buttons)
        {
            button.Enter += () => bs = BuildStatus.None;
            button.Up += () => bs = BuildStatus.Editor;
            button.CloseEvent += () => bs = BuildStatus.Editor;
        }
        FurnitureMenuIcons.AddPresets(menus);
        if (menus.PopupInitray(PopupKey, buttons.ToList(), false, false, false) is not { } root) return;
        TargetPivot = root.Transform as RectTransform;
        Target = root.Children.Count > 1 ? root.Children[1].Transform as RectTransform : null;
        // The ring's middle is the piece itself: no disc or title over it.
        foreach (var centre in new[] { "Image", "Text" }) Target?.SceneObject.FindChild(centre)?.SetActive(false);
        root.AddComponent(new MenuOverPiece { Editor = this, Piece = piece });
    }

    static void ClosePopup()
    {
        if (CirclePopupManager.i?.CirclePopupContents.GetValueOrDefault(PopupKey) is { } open) open.CUA.UiCloseDestroy();
    }
}
