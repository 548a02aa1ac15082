using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Backend;

/// <summary>A save of the player entity's objects: the player record "UD", the cleared "Story" slot, the player summary "Export" and the audition list "UserAudition", made when the job starts.</summary>
public sealed class IdolTitleSaver : SaveJob
{
    public string id;
    public string title;
    public bool ud, story, export, audition;

    public IdolTitleSaver(string id, string title, bool ud, bool story, bool export, bool audition, Action? callback, Action<string>? fail)
    {
        this.id = id;
        this.title = title;
        (this.ud, this.story, this.export, this.audition) = (ud, story, export, audition);
        AddCallbacks(callback, fail);
    }

    protected override void MergeData(SaveJob newer) => Absorb(newer);

    public override void Absorb(SaveJob older)
    {
        var job = (IdolTitleSaver)older;
        ud |= job.ud;
        story |= job.story;
        export |= job.export;
        audition |= job.audition;
    }

    public List<SetObject> Objects()
    {
        var objects = new List<SetObject>();
        if (ud && IdolGameManager.i is { } manager) objects.Add(new SetObject(NetManagerUser.PlayerRecordObject, NetConverter.ToNode(manager.UD.SaveData())));
        if (story) objects.Add(new SetObject("Story", JsonValue.Create("")));
        if (audition && IdolGameManager.i is { } owner)
            objects.Add(new SetObject(NetManagerUser.AuditionListObject, NetConverter.ToNode(NetConverter.IdolSaveAdution_A_in(owner.UD.UserAuditionList.SaveData()))));
        if (export && IdolGameManager.i is { } player)
            objects.Add(new SetObject(NetConverter.PlayerSummaryObject, NetConverter.ToNode(NetConverter.IdolGameManager_C_in(player.ExprotData()))));
        return objects;
    }

    public override void Start(NetManagerUser net) =>
        SendObjectsOrSucceed(net, new EntityKey(id, title), Objects(), id + "SetObjects", [NetErrorCode.data, NetErrorCode.save, NetErrorCode.faild]);
}
