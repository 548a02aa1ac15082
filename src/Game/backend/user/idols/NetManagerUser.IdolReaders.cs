using System.Globalization;
using System.Text;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The start-up readers of an idol's characters. They only fill the idol record and the hand-over tables; the
/// character manager assembles the idol from them when it spawns it.
/// </summary>
public abstract partial class NetManagerUser
{
    /// <summary>Reads the idol character's objects; the idol is registered once its status names a number.</summary>
    public void GetIdolData(string name, string id, IdolData record, Action<IdolData>? friend) =>
        ReadCharacterObjects(id, id + "getidoldata", objects =>
        {
            foreach (var (objectName, stored) in objects)
                switch (objectName)
                {
                    case IdolStatusObject:
                        ReadRecord(name + "/is", () =>
                        {
                            var status = NetConverter.ISData_out(Text(stored));
                            var profile = new idolinfoData();
                            if (status.i != null && profile.SetData(status.i))
                            {
                                WrittenStatuses.Written(id, status.i);
                                record.IdolInfo = profile;
                                Mark(name, CharacterLoadType.Data);
                            }
                        });
                        break;
                    case "m":
                        ReadRecord(name + "/m", () =>
                        {
                            if (NetConverter.NetManagerUser_M_out(Text(stored)).m is { } missions) record.IdolMission.SetData(missions);
                        });
                        break;
                    case "c":
                        ReadRecord(name + "/c", () => record.SetData(NetConverter.IdolData_C_out(Text(stored))));
                        break;
                }
            // The cards lean on the profile, so they come last whatever order the service listed them in.
            if (objects.TryGetValue("p", out var cards))
                ReadRecord(name + "/p", () => record.SetPotentialCard(NetConverter.IdolData_pc_out(Text(cards))));
            record.idolkey = id;
            if (record.IdolInfo.idolnumber <= 0) return;
            if (friend != null) friend(record);
            else Roster.Current.Receive(record.IdolInfo.idolnumber, record);
        });

    /// <summary>Reads the idol's items into its inventory, last to first.</summary>
    public void GetIdolInventory(string name, string id, IdolData record) =>
        ReadIdolItems(id, id + "getidolinventory", record, false, () =>
        {
            Mark(name, CharacterLoadType.Inventory);
            successlocalload();
        }, faillocalload);

    /// <summary>Reads items granted to an idol since the load; items it holds already are kept as they are.</summary>
    public void UpdateIdolInventory(string id, IdolData record, Action? callback) =>
        ReadIdolItems(id, id + "Updateidolinventory", record, true, () => callback?.Invoke(), () => callback?.Invoke());

    void ReadIdolItems(string id, string key, IdolData record, bool onlyNew, Action done, Action gaveUp)
    {
        var client = Client!;
        Request<GetCharacterInventoryResult>(key, null, NetErrorRule.Read, [NetErrorCode.inventory, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetCharacterInventory(new GetCharacterInventoryRequest(id, ""), ok, err), result =>
            {
                for (int k = result.Inventory.Count - 1; k >= 0; k--)
                    if (HeldItem(result.Inventory[k]) is { } item && !(onlyNew && record.IdolInven.GetItem(item.clothtype, item.ItemKey) != null))
                        record.IdolInven.ItemAdd(item, false);
                done();
            }, _ => gaveUp());
    }

    /// <summary>The table row of a held item with its custom data; none for an item the table does not know or whose data is damaged.</summary>
    iteminfoData? HeldItem(ItemInstance held)
    {
        if (!int.TryParse(held.ItemId, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || IdolDataManager.i?.ItemDatas.GetValueOrDefault(number) is not { } row) return null;
        var item = row.Copy();
        item.ItemKey = held.ItemInstanceId;
        item.Effect = -1;
        var data = held.CustomData ?? new Dictionary<string, string>();
        bool readable = ReadRecord("item " + held.ItemInstanceId, () =>
        {
            if (data.TryGetValue("SkillIndex", out var skill)) item.skillindex = Whole(skill);
            if (data.TryGetValue("AbilityIndex", out var ability)) item.abilityindex = Whole(ability);
            if (data.TryGetValue("Enhance", out var enhance)) item.Enhance = enhance.Split(',').Select(Whole).ToList();
            if (data.TryGetValue("Effect", out var effect)) item.Effect = Whole(effect);
        });
        return readable ? item : null;
    }

    static int Whole(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n
        : throw new WireFormatException("item custom data", $"\"{text}\" is not a whole number");

    /// <summary>Reads the costume character: its outfit objects, then its casting and schedule files.</summary>
    public void GetIdolCostumeChar(string name, string id) => GetIdolCostume(name, id, null, "", () => GetIdolCasting(name, id), false);

    public void GetIdolCostume(string name, string key, Dictionary<string, Dictionary<string, IdolClothData.SC>>? store, string entityId,
        Action? callback, bool friend)
    {
        var id = entityId.Length > 0 ? entityId : key;
        var client = Client!;
        Request<GetObjectsResult>(key + "idolcostume", null, NetErrorRule.Read, CharacterLoadWords,
            (ok, err) => client.GetObjects(new GetObjectsRequest(new EntityKey(id, character)), ok, err), result =>
            {
                if (!friend) Mark(name, CharacterLoadType.Costume);
                var target = store ?? TempIdolCloth;
                foreach (var (objectName, stored) in result.Objects)
                    ReadRecord(name + "/" + objectName, () =>
                    {
                        var outfit = NetConverter.IdolClothData_SC_out(Text(stored));
                        if (!target.TryGetValue(key, out var outfits)) target[key] = outfits = new(StringComparer.Ordinal);
                        outfits[objectName] = outfit;
                    });
                successlocalload();
                callback?.Invoke();
            }, _ =>
            {
                faillocalload();
                // The files are their own step; counting it failed too keeps the load's counts whole.
                if (callback != null) faillocalload();
            });
    }

    public void GetIdolCasting(string name, string id)
    {
        LocalError = "";
        var client = Client!;
        Request<GetFilesResult>(id + "idolcasting", null, NetErrorRule.Read, [NetErrorCode.casting, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetFiles(new GetFilesRequest(new EntityKey(id, character)), ok, err), result => OnGetCastingFileMeta(name, result),
            _ => faillocalload());
    }

    public void OnGetCastingFileMeta(string name, GetFilesResult result)
    {
        var files = result.Metadata.Values.Where(f => f.FileName.Contains("Casting", StringComparison.Ordinal)
            || f.FileName.Contains("Schedule", StringComparison.Ordinal)).ToList();
        // A costume character with no file the game writes has nothing to read: its file step is done.
        if (files.Count == 0)
        {
            Mark(name, CharacterLoadType.Casting);
            successlocalload();
            return;
        }
        loadcharactercount += files.Count - 1;
        foreach (var file in files)
            if (file.FileName.Contains("Casting", StringComparison.Ordinal)) GetCastingActualFile(name, file, null);
            else GetScheduleActualFile(name, file);
    }

    public void GetCastingActualFile(string name, FileMetadata file, Action? callback) => ReadCostumeFile(name, file, CharacterLoadType.Casting, text =>
    {
        var casting = NetConverter.IdolSaveCasting_C_out(text);
        TempIdolCasting[casting.i] = casting;
        callback?.Invoke();
    });

    public void GetScheduleActualFile(string name, FileMetadata file) => ReadCostumeFile(name, file, CharacterLoadType.Schedule, text =>
    {
        var schedule = NetConverter.ES_out(text);
        var days = new Dictionary<int, List<int>>();
        for (int k = 0; k < schedule.d.Count; k++) days[schedule.d[k]] = schedule.s[k];
        TempIdolSchedule[schedule.i] = days;
    });

    void ReadCostumeFile(string name, FileMetadata file, CharacterLoadType part, Action<string> read)
    {
        var client = Client!;
        Request<byte[]>(file.DownloadUrl + "acualfile", null, NetErrorRule.Read, [NetErrorCode.file, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.HttpGet(file.DownloadUrl, ok, err), bytes =>
            {
                Mark(name, part);
                ReadRecord(name + "/" + file.FileName, () => read(Encoding.UTF8.GetString(bytes)));
                successlocalload();
            }, _ => faillocalload());
    }

    /// <summary>
    /// Reads the story character: its diary row waits in the diary buffer, its interview snapshot goes to the interviews
    /// store, and its story record (or, without one, the character's id) goes to the idol's story entry.
    /// </summary>
    public void GetStoryData(string name, string id) => ReadCharacterObjects(id, id + " GetStoryData", objects =>
    {
        CharacterNameToID[name] = id;
        int number = StoryIdolNumber(name);
        StoryData.SD? record = null;
        foreach (var (objectName, stored) in objects)
            switch (objectName)
            {
                case DiaryObject:
                    ReadRecord(name + "/" + objectName, () => DDSetDataToBuffer(NetConverter.DD_out(Text(stored))));
                    break;
                case InterviewCheckObject when number >= 0:
                    ReadRecord(name + "/" + objectName, () => Interviews.Current.SetPreStat(number, NetConverter.IVCD_PreStats_out(Text(stored))));
                    break;
                case StoryRecordsClient.StoryDataObject:
                    ReadRecord(name + "/" + objectName, () => record = NetConverter.Parse<StoryData.SD>(Text(stored)));
                    break;
            }
        if (GameRecords.Current?.Stories is { } stories) StoryRecordsClient.ReadStoryCharacter(stories, number, id, record);
    });

    /// <summary>The idol number after the first "_" of a story character's name ("Idol_7_Story"), -1 when there is none.</summary>
    static int StoryIdolNumber(string name)
    {
        var parts = name.Split('_');
        return parts.Length > 1 && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) ? number : -1;
    }

    /// <summary>Reads a costume-preset character's "p1" to "p5" into the hand-over table; its slot count comes from its inventory.</summary>
    public void GetIdolCostumePreset(string name, string id) => ReadCharacterObjects(id, id + "GetIdolCostumePreset", objects =>
    {
        Mark(name, CharacterLoadType.CostumePreset);
        var presets = new Dictionary<string, IdolClothData.SC>(StringComparer.Ordinal);
        foreach (var (objectName, stored) in objects)
            ReadRecord(name + "/" + objectName, () => presets[objectName] = NetConverter.IdolClothData_SC_out(Text(stored)));
        TempIdolCloth[name] = presets;
    });

    void Mark(string name, CharacterLoadType part)
    {
        if (characterserverdata.TryGetValue(name, out var parts)) parts[part] = CharacterLoadStatus.Init;
    }
}
