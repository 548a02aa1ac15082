using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The save queue: game code asks for saves here, never writes itself. Requests of one idol, costume character, room
/// or single list collapse into one waiting job; the per-frame check after the frame starts the first job of each list.
/// Every request ends in exactly one of its callbacks: the success chain, or the failure handler with the error text.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string title = EntityKey.TitlePlayerAccount;

    public readonly SaveList setidol1 = new();
    public readonly SaveList setidol2 = new();
    public readonly SaveList setroom = new();
    public readonly SaveList closingdata = new();
    public readonly SaveList titledata = new();
    public readonly SaveList timedata = new();

    /// <summary>What the idols' status objects hold on the backend, as far as the queue wrote them.</summary>
    public readonly WrittenStatuses WrittenStatuses = new();

    /// <summary>The completion of an idol creation: its object save and its outfit save each advance it.</summary>
    public NetState CreatIdolState = NetState.LoadOk;

    public void SetIdolData(string id, IdolSaveType type, ISData? status, IdolData.pc? cards, M? missions, bool create, int number, IdolData? local,
        Action? callback, Action<string>? fail = null) =>
        Enqueue(setidol1, new IdolDataSaver1(id, type, status, cards, missions, create, number, local, callback, fail), fail);

    public void SetIdolIS(IdolObjData idol, Action? callback = null) => SetIdolIS(idol, false, 0, null, callback);

    public void SetIdolIS(IdolObjData idol, bool create, int number, IdolData? local, Action? callback, Action<string>? fail = null)
    {
        if (SavedIdol(idol, nameof(SetIdolIS), fail) is not { } data) return;
        SetIdolData(data.idolkey, IdolSaveType.IS, new ISData(data.IdolInfo.SaveData()), null, null, create, number, local, callback, fail);
    }

    /// <summary>The status record alone, as an audition result saves it.</summary>
    public void SetIdolISAC(IdolObjData idol, Action? callback = null, Action<string>? fail = null)
    {
        if (SavedIdol(idol, nameof(SetIdolISAC), fail) is not { } data) return;
        SetIdolData(data.idolkey, IdolSaveType.IS, new ISData(data.IdolInfo.SaveData()), null, null, false, 0, null, callback, fail);
    }

    /// <summary>The mission record alone, as a tracked mission's progress or outcome saves it.</summary>
    public void SetIdolM(IdolObjData idol, Action? callback = null, Action<string>? fail = null)
    {
        if (SavedIdol(idol, nameof(SetIdolM), fail) is not { } data) return;
        SetIdolData(data.idolkey, IdolSaveType.M, null, null, new M(data.IdolMission.SaveData()), false, 0, null, callback, fail);
    }

    /// <summary>The status record with the mission record, as the daily mission check saves an idol it changed.</summary>
    public void SetIdolISM(IdolObjData idol, Action? callback = null, Action<string>? fail = null)
    {
        if (SavedIdol(idol, nameof(SetIdolISM), fail) is not { } data) return;
        SetIdolData(data.idolkey, IdolSaveType.IS_M, new ISData(data.IdolInfo.SaveData()), null, new M(data.IdolMission.SaveData()), false, 0, null, callback, fail);
    }

    /// <summary>As <see cref="SetIdolISM"/>, for a casting's end, which saves the status and the missions it moved.</summary>
    public void SetIdolISACM(IdolObjData idol, Action? callback = null, Action<string>? fail = null) => SetIdolISM(idol, callback, fail);

    public void SetIdolISP(IdolObjData idol, Action? callback = null, Action<string>? fail = null)
    {
        if (SavedIdol(idol, nameof(SetIdolISP), fail) is not { } data) return;
        SetIdolData(data.idolkey, IdolSaveType.IS_P, new ISData(data.IdolInfo.SaveData()), data.SavePotentialCard(), null, false, 0, null, callback, fail);
    }

    public void SetIdolCloth(IdolObjData idol, Action? callback = null, Action<string>? fail = null)
    {
        if (SavedIdol(idol, nameof(SetIdolCloth), fail) is not { } data) return;
        SetIdolCloth(data.CostumeKey, false, data.IdolNormalCloth.GetClothData(), data.IdolSwimCloth.GetClothData(), data.IdolStageCloth.GetClothData(),
            data.IdolBattleCloth.GetClothData(), data.IdolAthleticsCloth.GetClothData(), callback, fail);
    }

    public void SetIdolCloth(string costumeKey, bool create, IdolClothData.SC? basic, IdolClothData.SC? swim, IdolClothData.SC? stage,
        IdolClothData.SC? battle, IdolClothData.SC? athletics, Action? callback, Action<string>? fail = null) =>
        Enqueue(setidol2, IdolDataSaver2.ForOutfits(costumeKey, create, [basic, swim, stage, battle, athletics], callback, fail), fail);

    public void SetIdolCasting(IdolObjData idol, Action? callback = null, Action<string>? fail = null)
    {
        if (SavedIdol(idol, nameof(SetIdolCasting), fail) is not { } data) return;
        SetIdolCasting(data.CostumeKey, false, data.IdolCasting.SaveData(data.IdolInfo.idolnumber), callback, fail);
    }

    public void SetIdolCasting(string costumeKey, bool create, IdolSaveCasting.C? casting, Action? callback, Action<string>? fail = null) =>
        Enqueue(setidol2, IdolDataSaver2.ForCasting(costumeKey, create, casting, callback, fail), fail);

    public void SetIdolSchedule(IdolObjData idol, Action? callback = null, Action<string>? fail = null)
    {
        if (SavedIdol(idol, nameof(SetIdolSchedule), fail) is not { } data) return;
        SetIdolSchedule(data.CostumeKey, false, data.SaveScheduleData(), callback, fail);
    }

    public void SetIdolSchedule(string costumeKey, bool create, ES? schedule, Action? callback, Action<string>? fail = null) =>
        Enqueue(setidol2, IdolDataSaver2.ForSchedule(costumeKey, create, schedule, callback, fail), fail);

    /// <summary>Saves the monthly books' file in the wire form the books give.</summary>
    public void SaveClosing(NetConverter.IdolClosing_c? books, Action? callback = null, Action<string>? fail = null) =>
        Enqueue(closingdata, new ClosingDataSaver(books, callback, fail), fail);

    /// <summary>Saves the player record alone (the player entity's "UD").</summary>
    public void SetTitleData(bool ud, Action? callback = null, Action? failCallback = null) =>
        SetTitleData(ud, false, false, false, callback, failCallback == null ? null : _ => failCallback());

    public void SetTitleData(bool ud, bool story, bool export, bool audition, Action? callback, Action<string>? fail = null)
    {
        if (PlayerEntity is not { } entity)
        {
            fail?.Invoke(LocalError);
            return;
        }
        Enqueue(titledata, new IdolTitleSaver(entity.Id, title, ud, story, export, audition, callback, fail), fail);
    }

    /// <summary>
    /// Queues a save of the game clock. It needs no data character: the server keeps the clock, and a save sent before
    /// the stored clock was read is refused as going back and leaves the game on the server's clock.
    /// </summary>
    public void SetTimeData(Action? callback = null, Action<string>? fail = null) =>
        Enqueue(timedata, new IdolTimeSaver(callback, fail), fail);

    /// <summary>Queues a save of a room's records; the building's <c>SetRoomObj</c> makes the job.</summary>
    public void SaveRoom(IdolRoomDataSaver job, Action<string>? fail) => Enqueue(setroom, job, fail);

    /// <summary>
    /// The per-frame check: starts the first waiting job of every list and hands it to the backend at once; the frame
    /// does not wait for the write, whose answer a later frame's pump delivers.
    /// </summary>
    public override void DataChangeCheck()
    {
        bool started = setidol1.StartWaiting(this, job => ((IdolDataSaver1)job).UpdateIST());
        started |= setidol2.StartWaiting(this);
        started |= closingdata.StartWaiting(this);
        started |= titledata.StartWaiting(this);
        started |= timedata.StartWaiting(this);
        started |= setroom.StartWaiting(this);
        if (started) Client?.Pump();
    }

    // A save waiting behind a running one of its list needs a round of its own; a few lists deep is all the game queues.
    const int QuitRounds = 16;

    /// <summary>
    /// At the quit every queued save is sent, one behind the other as in play, and the embedded backend's answers are
    /// waited for; what is still out when the rounds end is finished by the client's disposal.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        for (int round = 0; round < QuitRounds && Client is { } client; round++)
        {
            DataChangeCheck();
            if (client.Pending == 0) return;
            client.AwaitLocalAnswers();
            client.Pump();
        }
    }

    /// <summary>
    /// A creation is done when both its object save and its outfit save have succeeded, in either order; one given up
    /// stays failed when the other succeeds after it.
    /// </summary>
    public void AdvanceCreation()
    {
        if (CreatIdolState == NetState.LoadFaild) return;
        CreatIdolState = CreatIdolState == NetState.LoadWating ? NetState.LoadOk : NetState.LoadWating;
    }

    void Enqueue(SaveList list, SaveJob job, Action<string>? fail)
    {
        if (!CanSend(job.GetType().Name))
        {
            fail?.Invoke(LocalError);
            return;
        }
        HookSaveCheck();
        list.Queue(job);
    }

    IdolData? SavedIdol(IdolObjData idol, string operation, Action<string>? fail)
    {
        if (idol.Data is { idolkey.Length: > 0, CostumeKey: var costume } data && (operation is nameof(SetIdolIS) or nameof(SetIdolISAC) or nameof(SetIdolISP) or nameof(SetIdolM) or nameof(SetIdolISM)
            || costume.Length > 0))
            return data;
        Runtime.Log.Warning(LogTag, $"{operation} skipped for idol {idol.IdolNum}: no backend character.");
        fail?.Invoke(LocalError);
        return null;
    }
}
