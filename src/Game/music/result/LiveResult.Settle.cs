using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;
using static IdolAgency.Game.Music.PerformanceRules;

namespace IdolAgency.Game.Music;

/// <summary>The three settlements: each works out the audience and the money, and what every member wins.</summary>
public partial class LiveResult
{
    public const string LiveTitleKey = "UI_Box_Title3", WorldTourTitleKey = "UI_Box_Title4", ConcertTitleKey = "UI_Box_Title1";
    /// <summary>The concert's seat classes: the demand of each and the seats its column gives.</summary>
    public const int SeatClasses = 4;

    static ResultData Record => IdolCalculation.RD;

    public void SetLive()
    {
        FanTitle?.KeyUpdate(LiveTitleKey);
        var group = Record.SelectGroup ?? new IdolGroupData();
        var offer = IdolCalculation.Broadcast;
        Audience = offer?.audience ?? 0;
        int fans = LiveFans(Score(group, Record.ActiveMusic), Audience);
        // The slot shows the gain before the staff's fandom bonus, which the idol's own count adds.
        Members(group, group.IdolObjDatas.Values.ToList(), (share, member) =>
        {
            int gain = Round(share * fans);
            member.Data!.IdolInfo.AddFan(gain);
            return gain;
        });
        SetInit(offer?.rewardmoney ?? 0, group);
    }

    public void SetWorldTour()
    {
        FanTitle?.KeyUpdate(WorldTourTitleKey);
        var group = Record.SelectGroup ?? new IdolGroupData();
        var data = IdolDataManager.i;
        var tour = IdolGameManager.i?.UI.IWT;
        var plan = tour?.MainPopup.data ?? new KQ_WorldTourMainPopup.SaveData();
        // A tour without its nation or its plan rows draws no audience and pays nothing, but still settles.
        if (data?.WorldtourNationinfo.GetValueOrDefault(tour?.selectindex ?? 0) is not { } nation
            || Row(data.WorldtourStage, plan, KQ_WorldTourMainPopup.DataType.Stage) is not { } stage
            || Row(data.worldtourTicket, plan, KQ_WorldTourMainPopup.DataType.Ticket) is not { } ticket)
        {
            Members(group, group.IdolObjDatas.Values.ToList(), (_, _) => 0);
            SetInit(0, group);
            return;
        }
        float choice = Effect(data.WorldtourConcept, plan, KQ_WorldTourMainPopup.DataType.Concept)
            + Effect(data.WorldtourProduction, plan, KQ_WorldTourMainPopup.DataType.Production)
            + Effect(data.WorldtourPromote, plan, KQ_WorldTourMainPopup.DataType.Promote);
        float ticketEffect = ticket.GetEffect;
        int vip = Math.Clamp(IdolCalculation.GetWTAudience_Fan(group.GetWorldFanStats(nation.index), nation, choice, ticketEffect), 0, stage.vipseat);
        int seats = Math.Clamp(IdolCalculation.GetWTAudience_Normal(nation, choice, ticketEffect), 0, stage.seat);
        Audience = vip + seats;
        entermoney = IdolCalculation.GetWTTicketSell(Audience, plan);
        goodsrmoney = Round((vip * 0.1f + vip * 0.1f) * nation.nation_lv + seats * 0.1f * nation.nation_lv);
        var game = IdolGameManager.i;
        game?.WorldTourAudienceEvent?.Invoke(group.GroupLocalKey, Audience, nation.index);
        int fans = Ceil(Score(group, Record.ActiveMusic) / 2000f * seats);
        Members(group, group.IdolObjDatas.Values.ToList(), (share, member) =>
        {
            int gain = Ceil(share * fans);
            member.Data!.IdolInfo.AddWorldfan(nation.index - 1, gain);
            game?.WorldTourFanEvent?.Invoke(member.Data.IdolInfo.idolnumber, nation.index);
            return gain;
        });
        // The audience counts on the server's board with the pay; a tour keeps no best audience.
        AfterAudience(group, done => done());
    }

    public void SetConcert()
    {
        FanTitle?.KeyUpdate(ConcertTitleKey);
        var group = Record.SelectGroup ?? new IdolGroupData();
        var members = group.IdolSlots.OfType<IdolObjData>().ToList();
        int score = Score(group, Record.ActiveMusic);
        var seats = ConcertSeats(group);
        var data = IdolDataManager.i;
        float Weight(int c, IdolDataManager.ConcertWeightType type) =>
            data != null && c < data.ConcertWeight.Data.Count ? data.GetConcertWeight(c, type) : 0;
        entermoney = Round(((Weight(0, IdolDataManager.ConcertWeightType.Admission) * seats[0] + Weight(1, IdolDataManager.ConcertWeightType.Admission) * seats[1])
            + Weight(2, IdolDataManager.ConcertWeightType.Admission) * seats[2]) + Weight(3, IdolDataManager.ConcertWeightType.Admission) * seats[3]);
        float goods = 0;
        for (int c = 0; c < SeatClasses; c++) goods += Weight(c, IdolDataManager.ConcertWeightType.Goodsfee) * seats[c] * score;
        goodsrmoney = Round(goods);
        Audience = seats[1] + seats[0] + seats[2] + seats[3];
        int mania = Ceil(seats[1] * 0.2f + score / 1250f * seats[1]);
        Members(group, members, (share, member) =>
        {
            int k = Ceil(share * mania);
            int bonus = Ceil(member.Data!.GetPotenCardWeightValue(PotenCardWeight.Concert) * k);
            return (int)member.Data.IdolInfo.ChangeManiafan(k + bonus);
        });
        var game = IdolGameManager.i;
        if (group.SexType is IdolGroupData.SEX.Male or IdolGroupData.SEX.Female)
            game?.SetChartData(group.SexType == IdolGroupData.SEX.Male ? ChartType.Concert_Group1 : ChartType.Concert_Group2, Audience);
        AfterAudience(group, done => game?.AM?.SetBestAudience(group.GroupLocalKey, Audience, done, done));
    }

    /// <summary>
    /// The seats sold in each class: the class's demand (the group's record score of the song, its fans, mania fans and
    /// world fans) by the class's weight and the marketing, with the staff's audience bonus, at most the class's seats.
    /// </summary>
    int[] ConcertSeats(IdolGroupData group)
    {
        var seats = new int[SeatClasses];
        var data = IdolDataManager.i;
        if (data == null || Record.Stage < 0 || Record.Stage >= data.ConcertStageAsset.Data.Count) return seats;
        var stage = data.ConcertStageAsset.Data[Record.Stage];
        int[] capacity = [stage.ab_seat, stage.s_seat, stage.r_pseat, stage.sr_pseat];
        var fans = group.GetFans;
        long[] demand = [IdolGameManager.i?.AM?.GetRecordScore(group.GroupLocalKey, Record.ActiveMusic?.index ?? 0) ?? 0, fans[0], fans[1], fans[2]];
        for (int c = 0; c < SeatClasses && c < data.ConcertWeight.Data.Count; c++)
        {
            float wanted = data.GetConcertWeight(c, IdolDataManager.ConcertWeightType.Weightaudience) * demand[c] * Record.MarketingValue;
            int sold = StaffManager.i?.Culculation_Adventage(Staff_Advantage.Audience, wanted, true) ?? Round(wanted);
            seats[c] = Math.Min(capacity[c], sold);
        }
        return seats;
    }

    /// <summary>The money is granted once the audience is kept; a keeping that fails settles all the same.</summary>
    void AfterAudience(IdolGroupData group, Action<Action> keep)
    {
        bool settled = false;
        void Settle()
        {
            if (settled) return;
            settled = true;
            SetInit(entermoney + goodsrmoney, group);
        }
        if (IdolGameManager.i?.AM == null) Settle();
        else keep(Settle);
    }

    /// <summary>
    /// The member steps: each member's share and fatigue, the gain the kind works out, and a slot showing it. A member
    /// whose idol record is not loaded cannot perform and is left out.
    /// </summary>
    void Members(IdolGroupData group, List<IdolObjData> members, Func<float, IdolObjData, int> gain)
    {
        var size = Panel(members.Count);
        if (RT != null) RT.SizeDelta = new(size.PanelWidth, size.PanelHeight);
        if (GridRT != null) GridRT.SizeDelta = new(size.GridWidth, size.GridHeight);
        if (HLG != null) HLG.Spacing = size.Spacing;
        var made = new List<IdolSlotItem_Concert>();
        for (int i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (member.Data?.IdolInfo is not { } info) continue;
            var parts = group.Part.GetGroupParts(member);
            float share = Share(members.Count, parts);
            info.AddFatigue(Fatigue(parts));
            int won = gain(share, member);
            if (MakeSlot(i) is { } slot)
            {
                slot.SetIdol(member, i);
                slot.SetCount(won);
                slot.SceneObject.SetActive(true);
                made.Add(slot);
            }
            totalFan += won;
        }
        foreach (var slot in made) slot.SetMaxCount(totalFan);
    }

    IdolSlotItem_Concert? MakeSlot(int i)
    {
        if (IdolSlotItem == null || IdolGrid == null) return null;
        var made = IdolSlotItem.Clone(IdolGrid.SceneObject);
        made.Name = SlotPrefix + (i + 1);
        IdolSlot.Add(made);
        if (made.GetComponentInChildren<UIParticle>(includeInactive: true) is { } particle && ParticleAni != null)
            (ParticleAni.Particle ??= new()).Add(particle);
        return made.GetComponent<IdolSlotItem_Concert>();
    }

    static T? Row<T>(List<T> rows, KQ_WorldTourMainPopup.SaveData plan, KQ_WorldTourMainPopup.DataType step) where T : class =>
        (int)step < plan.subindex.Count && plan.subindex[(int)step] is var k && k >= 0 && k < rows.Count ? rows[k] : null;

    static float Effect<T>(List<T> rows, KQ_WorldTourMainPopup.SaveData plan, KQ_WorldTourMainPopup.DataType step) where T : worldtoureffectData =>
        Row(rows, plan, step)?.GetEffect ?? 0;
}
