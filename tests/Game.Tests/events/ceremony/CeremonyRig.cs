using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// A booted game whose award show has just left the wardrobe: the hub files the winners' trophies and loads "Academy 1",
/// whose ceremony then runs on a clock of 1/20 s frames. Every text the speech bubble shows is noted with its time.
/// </summary>
sealed class CeremonyRig : IDisposable
{
    public const float Frame = 0.05f;

    public CeremonyRig(string player)
    {
        Awards = new AwardsRig(player);
        Host.FrameTime = Frame;
        IdolAgency.Game.State.Awards.Current.SetInvitations([]);
    }

    public AwardsRig Awards { get; }
    public HeadlessHost Host => Awards.Host;
    public IdolAwardsUI Hub => Awards.Hub;
    public IdolDataManager Data => Awards.Data;
    public AwardsCeremony? Ceremony { get; private set; }
    public TrophyPopup Case => Awards.Game.PM!.TP!;
    /// <summary>The bubble's texts in order, each with the scaled time it came up at.</summary>
    public List<(double At, string Text)> Said { get; } = new();
    /// <summary>The award camera's cuts: the stand it moved to and when.</summary>
    public List<(double At, int Stand)> Cuts { get; } = new();

    double Now => Host.Runtime.Time.Time;

    /// <summary>The award's speeches replaced by these rows.</summary>
    public void Speeches(string award, params string[] rows)
    {
        var list = Data.AwardsIdolSpeechList[award];
        list.Clear();
        list.AddRange(rows);
    }

    /// <summary>A solo show of <paramref name="award"/> won by the idols in their prize slots; the ceremony has begun.</summary>
    public AwardsCeremony Solo(string award, params (int Slot, IdolObjData Idol)[] winners)
    {
        Hub.NowAwardType = IdolAwardsUI.AwardsType.Awards_Solo;
        Hub.SpecifiedMember = winners.ToDictionary(w => w.Slot, w => w.Idol);
        return Begin(award, winners.Select(w => w.Idol.IdolNum), InvitaionType.Specified_Members);
    }

    public AwardsCeremony Groups(string award, params (int Slot, IdolGroupData Group)[] winners)
    {
        Hub.NowAwardType = IdolAwardsUI.AwardsType.Awards_Group;
        Hub.SpecifiedGroup = winners.ToDictionary(w => w.Slot, w => w.Group);
        return Begin(award, winners.Select(w => w.Group.GroupLocalKey), InvitaionType.Specified_Group);
    }

    AwardsCeremony Begin(string award, IEnumerable<int> winners, InvitaionType kind)
    {
        Hub.NowAwards = Data.GetAwardData(award);
        var entry = new InvitationListData
        {
            Type = InvitationListData.tempType.Awards, Index = award, Day = Awards.Today.AddDays(2), InvitationType = kind,
            Target = winners.Select((w, k) => (w, k)).ToDictionary(e => e.w, e => e.k),
        };
        IdolAgency.Game.State.Awards.Current.AddInvitation(entry);
        Hub.NowData = entry;
        Hub.FinishPhoto([]);
        Host.StepUntil(() => Awards.Game.Loading == null && Host.Runtime.FindObject(nameof(AwardsCeremony)) != null, 2000);
        Ceremony = Host.Runtime.FindObject(nameof(AwardsCeremony))!.GetComponent<AwardsCeremony>()!;
        // The ceremony starts with the next frame.
        Host.Step();
        return Ceremony;
    }

    public string Bubble => Ceremony?.IdolTalk?.text ?? "";

    /// <summary>Steps until the condition holds, noting each new text of the bubble.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 4000)
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame > maxFrames) throw new TimeoutException($"The ceremony stands at \"{Bubble}\".");
            Host.Step();
            Note();
        }
    }

    void Note()
    {
        bool shown = Ceremony?.IdolTalkObj is { ActiveInHierarchy: true };
        string text = shown ? Bubble : "";
        if (Said.Count == 0 || Said[^1].Text != text) Said.Add((Now, text));
        if (Ceremony?.Switcher is not { Enabled: true, TargetCamera: { } eye } switcher) return;
        int stand = Array.FindIndex(switcher.points, p => p != null && p.Transform.Position == eye.Transform.Position);
        if (stand >= 0 && (Cuts.Count == 0 || Cuts[^1].Stand != stand || Now - Cuts[^1].At > switcher.interval + Frame)) Cuts.Add((Now, stand));
    }

    /// <summary>How long a text stood in the bubble.</summary>
    public double Held(string text)
    {
        int k = Said.FindIndex(s => s.Text == text);
        Assert.True(k >= 0 && k + 1 < Said.Count, $"\"{text}\" was not shown and replaced");
        return Said[k + 1].At - Said[k].At;
    }

    public bool CaseOpen => Case.SceneObject.ActiveInHierarchy && Case.IsClickEnable;

    /// <summary>Taps the open trophy case once its trophies are in.</summary>
    public void TapCase()
    {
        RunUntil(() => CaseOpen);
        // Beside the trophies: a tap on one tells of it instead.
        Pointer.At(Host, Pointer.CentreOf(Case.Case!.SceneObject) * 0.1f);
        Note();
    }

    public void Dispose() => Awards.Dispose();
}
