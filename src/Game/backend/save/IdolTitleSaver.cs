using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;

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
        var game = GameRecords.Current;
        if (ud && game != null) objects.Add(new SetObject(NetManagerUser.PlayerRecordObject, NetConverter.ToNode(game.SavePlayerRecord())));
        if (story) objects.Add(new SetObject("Story", JsonValue.Create("")));
        if (audition && game != null)
            objects.Add(new SetObject(NetManagerUser.AuditionListObject, NetConverter.ToNode(NetConverter.IdolSaveAdution_A_in(game.Auditions.SaveData()))));
        if (export && game != null)
            objects.Add(new SetObject(NetConverter.PlayerSummaryObject, NetConverter.ToNode(game.PlayerSummary())));
        return objects;
    }

    /// <summary>The idols' story records follow every save of the player's objects.</summary>
    public override void Start(NetManagerUser net)
    {
        AddCallbacks(() => net.StoryRecordsClient.SaveRosterStories(), null);
        SendObjectsOrSucceed(net, new EntityKey(id, title), Objects(), id + "SetObjects", [NetErrorCode.data, NetErrorCode.save, NetErrorCode.faild]);
    }
}
