using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A clerk for the goods store: into the store, the hiring menu, the offer and its OK; the hire's report to the goals
/// ends the wait. A store that has a clerk already is not asked to hire again.
/// </summary>
public sealed class TutorialMission_017 : TutorialMission_Base
{
    static readonly string GoodsKey = IdolCalculation.GetEnumName(BuildingType.Goods);
    public const string NoticeOkPath = "Public/Ok";
    public static readonly string EmployOkPath = EmployPopupTemplate.PanelName + "/Ok";

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, HireAClerk, () => Closing(pause: 3f, afterBanner: BackToTheLobby));

    IEnumerator HireAClerk()
    {
        if (StaffManager.i is { StoreStaff.Count: > 0 })
        {
            Story?.NextStep();
            yield break;
        }
        yield return ToTownMap();
        // A store just finished still shows its fireworks, which hold the building's menu back.
        yield return Until(() => WorldMapBuildingManager.i?.SceneObject.GetComponentsInChildren<UpgradeAni>()
            .Any(u => u.IR?.Key == GoodsKey && u.SceneObject.ActiveInHierarchy) != true);
        MoveWorldBuilding((int)BuildingType.Goods);
        yield return FindWorldBuilding((int)BuildingType.Goods);
        yield return FocusCircleMenu(WorldMapBuildingManager.EnterEntry);
        yield return FocusUIMenu("Employ", true, Vector3.Zero);
        yield return Pause(0.8f);
        yield return PointAt(NoticeOkPath, () => Game?.PM?.PP is { SceneObject.ActiveInHierarchy: true } notice ? notice.SceneObject.Find(NoticeOkPath) : null);
        if (Game is { } game) game.IsClick = false;
        // The hiring popup is pointed at once it has opened to its full size.
        yield return Until(() => Game?.PM?.EP is not { } employ || employ.SceneObject.ActiveInHierarchy && employ.SceneObject.Transform.LocalScale.X == 1);
        yield return PointAt(EmployOkPath, () => Game?.PM?.EP?.SceneObject.Find(EmployOkPath));
        yield return ToFreeTable();
        Story?.NextStep();
    }

    static IEnumerator BackToTheLobby()
    {
        LobbyManager.i?.OnLobby();
        yield break;
    }

    /// <summary>The pointer over the free table the store's arrow shows; the tap seats the clerk there, and the hire's report ends the wait.</summary>
    IEnumerator ToFreeTable()
    {
        IdolStaffRoomManager? store = null;
        yield return Lookup("a free table of the goods store", () =>
            (store = StaffManager.i?.StaffRoom(Staff_Type.Store)) is { IsArrow: true } ? store.SceneObject : null, _ => { });
        if (store?.Tables.FirstOrDefault(t => t.Table is { Use: false })?.Table is not { } table || Game is not { } game || Camera.Main is not { } camera)
        {
            yield return GoOnWithout("a free table of the goods store");
            yield break;
        }
        var frame = (RectTransform)game.TriangleAni.Transform;
        var at = Characters.IdolController.WorldToCanvasPosition(frame, camera, table.Transform.Position);
        IsWait = true;
        game.IsClick = true;
        game.TriangleAni.SetPos(new Vector3(at, 0), TableSize, () => store.SelectTable(table.index));
        yield return Waiting();
    }

    static readonly Vector2 TableSize = new(160, 160);
}
