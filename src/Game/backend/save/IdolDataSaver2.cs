/*
 * Saves one idol's costume character either as a set of objects or as one uploaded file. The
 * factory methods choose the record, the constructor derives st from file and create, and Start
 * follows st. Joining two jobs keeps the newer value slot by slot and changes neither Create nor
 * st. Only the object path reports its outcome to the idol creation.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>A save of an idol's costume character: its five outfit objects, or its "Casting" or "Schedule" file.</summary>
public sealed class IdolDataSaver2 : SaveJob
{
    public enum SaveType { objects = 0, files = 1, objects_create = 2, files_create = 3 }

    /// <summary>
    /// Order matters: position k here names Outfits[k], and Start pairs the two by position.
    /// </summary>
    public static readonly string[] OutfitObjects = ["basic", "swim", "stage", "battle", "athletics"];

    public SaveType st;
    /// <summary>The costume character id.</summary>
    public string id;
    public bool Create;
    /// <summary>basic, swim, stage, battle and athletics, each or none.</summary>
    public NetConverter.IdolClothData_SC?[] Outfits = new NetConverter.IdolClothData_SC?[5];
    public NetConverter.IdolSaveCasting_C? Casting;
    public ES? Schedule;

    public override int Kind => (int)st;

    IdolDataSaver2(string id, bool create, bool file, string key, Action? callback, Action<string>? fail)
    {
        this.id = id;
        Create = create;
        st = (file, create) switch
        {
            (false, false) => SaveType.objects,
            (false, true) => SaveType.objects_create,
            (true, false) => SaveType.files,
            _ => SaveType.files_create,
        };
        Key = key;
        AddCallbacks(callback, fail);
    }

    /// <summary>
    /// The array has to hold five entries in the order of OutfitObjects, with null for an outfit
    /// that is not to be saved.
    /// </summary>
    public static IdolDataSaver2 ForOutfits(string id, bool create, IdolClothData.SC?[] outfits, Action? callback, Action<string>? fail) =>
        new(id, create, false, id, callback, fail) { Outfits = outfits.Select(NetConverter.IdolClothData_SC_in).ToArray() };

    /// <summary>
    /// The record's name is part of Key, so for an id A1 the outfits use A1, the casting A1_Casting
    /// and the schedule A1_Schedule.
    /// </summary>
    public static IdolDataSaver2 ForCasting(string id, bool create, IdolSaveCasting.C? casting, Action? callback, Action<string>? fail) =>
        new(id, create, true, id + "_Casting", callback, fail) { Casting = NetConverter.IdolSaveCasting_C_in(casting) };

    /// <summary>
    /// The schedule is kept as given and turned into bytes only after the initiate step, so changes
    /// made to it until then are sent.
    /// </summary>
    public static IdolDataSaver2 ForSchedule(string id, bool create, ES? schedule, Action? callback, Action<string>? fail) =>
        new(id, create, true, id + "_Schedule", callback, fail) { Schedule = schedule };

    protected override void MergeData(SaveJob newer)
    {
        var request = (IdolDataSaver2)newer;
        // A newer save with only swim replaces slot 1 and leaves the other four.
        for (int k = 0; k < Outfits.Length; k++) Outfits[k] = request.Outfits[k] ?? Outfits[k];
        Casting = request.Casting ?? Casting;
        Schedule = request.Schedule ?? Schedule;
    }

    public override void Absorb(SaveJob older)
    {
        var job = (IdolDataSaver2)older;
        for (int k = 0; k < Outfits.Length; k++) Outfits[k] ??= job.Outfits[k];
        Casting ??= job.Casting;
        Schedule ??= job.Schedule;
    }

    public override void Start(NetManagerUser net)
    {
        var entity = new EntityKey(id, EntityKey.Character);
        if (st is SaveType.objects or SaveType.objects_create)
        {
            var objects = OutfitObjects.Zip(Outfits).Where(o => o.Second != null)
                .Select(o => new SetObject(o.First, NetConverter.ToNode(o.Second))).ToList();
            net.SendObjects(entity, objects, id + "Costume", [NetErrorCode.character, NetErrorCode.data, NetErrorCode.save, NetErrorCode.faild], () =>
            {
                if (Create) net.AdvanceCreation();
                Succeed();
            }, () =>
            {
                if (Create) net.CreatIdolState = NetState.LoadFaild;
                GiveUp(net);
            });
            return;
        }
        // Casting is tested first; a job from the factories holds at most one of the two, and a
        // file job needs its record set.
        var (file, record) = Casting != null ? ("Casting", (object)Casting) : ("Schedule", Schedule!);
        net.UploadSaveFile(new FileUpload(entity, file, id + file, id + "FinalizeFileUploads", id + "AbortFileUploads", () => NetConverter.ToBytes(record)),
            Succeed, () => GiveUp(net));
    }
}
