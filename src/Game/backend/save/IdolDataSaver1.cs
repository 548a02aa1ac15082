/*
 * Collects what is to be written for one idol and sends it in a single SendObjects call when the
 * job starts. Joining two jobs works part by part: the newer value wins, and a null leaves the
 * held one. Objects builds the list from the parts that are set and that ist covers, so ist has to
 * match the parts; UpdateIST brings it in line after a merge. Start also reports the outcome to
 * the idol creation when Create is set.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>A save of an idol character's objects: status "is", potential cards "p", missions "m" and, at creation, "c".</summary>
public sealed class IdolDataSaver1 : SaveJob
{
    public string id;
    public IdolSaveType ist;
    public ISData? IS;
    public NetConverter.IdolData_pc? pc;
    public NetConverter.NetManagerUser_M? mission;
    public bool Create;
    public int number;
    /// <summary>The new idol's local data, turned into the creation object "c" when the job starts.</summary>
    public IdolData? local;

    public IdolDataSaver1(string id, IdolSaveType ist, ISData? status, IdolData.pc? cards, NetManagerUser.M? missions, bool create, int number,
        IdolData? local, Action? callback, Action<string>? fail)
    {
        Key = this.id = id;
        this.ist = ist;
        IS = status;
        // Cards and missions are converted when the save is requested, while the status and local
        // are converted when Objects runs, so changes made to those two meanwhile are sent.
        pc = NetConverter.IdolData_pc_in(cards);
        mission = NetConverter.NetManagerUser_M_in(missions);
        Create = create;
        this.number = number;
        this.local = local;
        AddCallbacks(callback, fail);
    }

    protected override void MergeData(SaveJob newer)
    {
        var request = (IdolDataSaver1)newer;
        IS = request.IS ?? IS;
        pc = request.pc ?? pc;
        mission = request.mission ?? mission;
        // A creation merged into a waiting save still has to write its creation object.
        TakeCreation(request);
    }

    public override void Absorb(SaveJob older)
    {
        var job = (IdolDataSaver1)older;
        IS ??= job.IS;
        pc ??= job.pc;
        mission ??= job.mission;
        // This job is the newer one, so its own creation keeps its number and local data.
        if (!Create) TakeCreation(job);
    }

    void TakeCreation(IdolDataSaver1 job)
    {
        if (!job.Create) return;
        Create = true;
        number = job.number;
        local = job.local ?? local;
    }

    /// <summary>The save type follows the parts the job holds, whatever its requests named.</summary>
    public void UpdateIST() => ist = (IS != null, pc != null, mission != null) switch
    {
        (true, false, false) => IdolSaveType.IS,
        (false, true, false) => IdolSaveType.P,
        (false, false, true) => IdolSaveType.M,
        (true, true, false) => IdolSaveType.IS_P,
        (true, false, true) => IdolSaveType.IS_M,
        (false, true, true) => IdolSaveType.P_M,
        _ => IdolSaveType.all,
    };

    /// <summary>
    /// A part needs both a value and a fitting ist: with IS_P, a held mission stays out of the
    /// list. The object "c" depends on local alone.
    /// </summary>
    public List<SetObject> Objects()
    {
        var objects = new List<SetObject>();
        if (IS != null && ist is IdolSaveType.IS or IdolSaveType.IS_P or IdolSaveType.IS_M or IdolSaveType.all)
            objects.Add(new SetObject(NetManagerUser.IdolStatusObject, NetConverter.ToNode(NetConverter.ISData_in(IS))));
        if (pc != null && ist is IdolSaveType.P or IdolSaveType.IS_P or IdolSaveType.P_M or IdolSaveType.all)
            objects.Add(new SetObject("p", NetConverter.ToNode(pc)));
        if (mission != null && ist is IdolSaveType.M or IdolSaveType.IS_M or IdolSaveType.P_M or IdolSaveType.all)
            objects.Add(new SetObject("m", NetConverter.ToNode(mission)));
        if (local != null) objects.Add(new SetObject("c", NetConverter.ToNode(NetConverter.IdolData_C_in(local.SaveData()))));
        return objects;
    }

    public override void Start(NetManagerUser net)
    {
        // Taken before sending, so that Written is given the status this send began with, even if
        // IS is replaced meanwhile. After a give-up Written is not called.
        var status = IS?.i;
        if (status != null) net.WrittenStatuses.Writing(id);
        net.SendObjects(new EntityKey(id, EntityKey.Character), Objects(), id + "IdolSetData",
            [NetErrorCode.character, NetErrorCode.data, NetErrorCode.save, NetErrorCode.faild], () =>
            {
                if (status != null) net.WrittenStatuses.Written(id, status);
                if (Create)
                {
                    local?.IdolInfo.Init();
                    net.AdvanceCreation();
                }
                Succeed();
            }, () =>
            {
                if (Create) net.CreatIdolState = NetState.LoadFaild;
                GiveUp(net);
            });
    }
}
