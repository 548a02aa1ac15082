using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Events;

/// <summary>
/// The fan-meeting hall's set-up: twelve seats, as many open as the hall's level holds, filled through the idol picker;
/// forward checks the seated idols' stage outfits in the wardrobe, whose confirm stores the seats as the user data
/// "FanmeetingIdols". The clock is paused while it shows and goes back to what it was however the set-up closes.
/// </summary>
public class IdolFanmeetingSelectUI : IdolBase
{
    public const string EmptyKey = "UI_FashionShow_SeletedIdolEmpty";

    FanmeetingSetup? own;
    /// <summary>The running game's seats; a screen made outside any game keeps its own.</summary>
    FanmeetingSetup Records => FanmeetingSetup.Slot.CurrentOr(ref own);

    public int[] SlotIdol { get => Records.SlotIdol; set => Records.SlotIdol = value; }
    public int Capacity;
    public IdolFashionState NowState;
    public SceneObject? IdolSelect, DIM;
    public IdolFanmeetingSelect_IdolSelct? IdolSelectScript;
    public Button? BtNext;
    public bool TempPause;

    readonly BackKeyEntry backKey = new();
    bool open;

    protected override void PathData()
    {
        BtExit?.OnClick.AddListener(Pre);
        BtNext?.OnClick.AddListener(Next);
        if (IdolSelectScript != null) IdolSelectScript.Owner = this;
    }

    public void Open()
    {
        PathInit();
        if (!open && IdolGameManager.i is { } game)
        {
            backKey.Push(Pre);
            TempPause = game._pause;
            game.Pause = true;
        }
        open = true;
        Capacity = HallCapacity();
        NowState = IdolFashionState.IdolSelect;
        SetState(IdolFashionState.IdolSelect);
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    /// <summary>The open seats: the hall row's capacity at the hall's level, none without the hall.</summary>
    public static int HallCapacity()
    {
        if (HallBonusManager.Room(Hall.Fanmeeting) is not { } room) return 0;
        var row = IdolDataManager.i?.RoomDatas.GetValueOrDefault(IdolDataManager.RoomKey(Hall.Fanmeeting.Key, room.Level));
        return Math.Clamp(row?.data.capacity ?? 0, 0, SeatList.SeatCount);
    }

    public void SetState(IdolFashionState state)
    {
        bool seats = state == IdolFashionState.IdolSelect;
        IdolSelect?.SetActive(seats);
        DIM?.SetActive(seats);
        if (seats)
        {
            IdolSelectScript?.SetSlotIdol(SlotIdol, Capacity);
            return;
        }
        if (IdolGameManager.i?.UI.IPC is not { } wardrobe) return;
        var idols = GetSelectIdolObjDataList(SeatList.Empty);
        wardrobe.NextEvent += Next;
        wardrobe.BackbuttonCallback += Pre;
        if (idols.Count == 1) wardrobe.ShowSingle(CostumeType.Stage, idols[0], UseNext: true);
        else wardrobe.ShowMulti(CostumeType.Stage, idols, UseNext: true);
    }

    public void Next()
    {
        if (NowState == IdolFashionState.IdolSelect)
        {
            if (SlotIdol.All(idol => idol == SeatList.Empty))
            {
                PopupManager.Current?.PPR(null, Language.GetString(EmptyKey), PopupManager.DefaultText);
                return;
            }
            NowState = IdolFashionState.Coordination;
            SetState(IdolFashionState.Coordination);
            return;
        }
        Close();
        if (NetManager.i is { } net) new HallsClient(net).SaveSeats(HallsClient.FanmeetingIdolsKey, SlotIdol);
    }

    public void Pre()
    {
        if (NowState == IdolFashionState.Coordination)
        {
            NowState = IdolFashionState.IdolSelect;
            SetState(IdolFashionState.IdolSelect);
            return;
        }
        Close();
    }

    /// <summary>Closes the set-up, through either way out, and gives the clock back the pause it had at opening.</summary>
    void Close()
    {
        NowState = IdolFashionState.IdolSelect;
        SceneObject.SetActive(false);
        if (IdolGameManager.i is { } game) game.Pause = TempPause;
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        open = false;
        base.OnDisable();
    }

    /// <summary>The idols of every seat, each once, in seat order, without <paramref name="ignoreIdol"/>.</summary>
    public List<int> GetSelectIdolList(int ignoreIdol) =>
        SeatList.Occupied(SlotIdol).Where(idol => idol != ignoreIdol).Distinct().ToList();

    public List<IdolObjData> GetSelectIdolObjDataList(int ignoreIdol) =>
        GetSelectIdolList(ignoreIdol).Select(idol => IdolCharacterManager.i?.GetIdol(idol)).OfType<IdolObjData>().ToList();
}
