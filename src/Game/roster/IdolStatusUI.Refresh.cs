/*
 * Refreshes a status row in one of two ways. LevelUp runs as the row's routine, sets the marks and
 * schedule box, then moves the bars from the values stored in the row to the idol's current ones,
 * either in steps or at once when forced. A language change instead stops that routine and writes
 * the current values directly. Both share the row's StatusObjData, whose stored values are the
 * starting point of the next run, so only one routine per row may be writing to it.
 */
using System.Collections;
using System.Globalization;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.IdolRoster;

/// <summary>A row's refresh: the marks, then the bars run to the idol's values, carrying experience over levels.</summary>
public partial class IdolStatusUI
{
    /// <summary>Each step waits this long but moves the smoothing by one frame only, so the bar runs longer at higher frame rates.</summary>
    public const float StepSeconds = 0.05f;
    const float SmoothTime = 0.1f;

    /// <summary>Experience arithmetic over the loaded experience table.</summary>
    public StatLuVpData localexp(int Stats, int Exp, int MaxExp, int exp, IdolStatsPoint ISP) =>
        StatLuVpData.Carry(IdolDataManager.Required.Exp, Stats, Exp, MaxExp, exp, ISP.Max);

    /// <summary>
    /// The idol's room decides the branch: a room with a stat runs the experience bar, while one
    /// without shows resting and runs only fatigue and stress. With no board, no idol record or no
    /// figure in a room, it ends before touching the row. UpdateValue stops the previous run before
    /// starting this one.
    /// </summary>
    IEnumerator LevelUp(IdolObjData IOD, StatusObjData sod, bool force)
    {
        if (TrainingRoomControler.i is not { } board || IOD.Data?.IdolInfo is not { } info
            || board.GetTrainingRoomIdolFromNum(IOD.IdolNum) is not { room: { } room } figure)
            yield break;
        var ist = room.GetScheduleType();
        var select = info.GetStats(room.SceneObject.Name);
        // The start of the blend is what the row shows now, so a run cut off halfway is continued
        // from there without a jump.
        sod.oldfatigues = sod.fatigues;
        sod.oldstress = sod.stress;
        // Adds a 0 only where the idol has no entry, so a coffee mark of 1 set earlier today
        // survives the refresh.
        CoffieUse.TryAdd(IOD.IdolNum, 0);
        var condition = (IOD.Controller as IdolController)?.IEST ?? IdolExpStatsType.None;
        ShowMarks(IOD.IdolNum, sod, condition, figure);
        GetSchedule(sod, IOD);

        if (select != null && force)
        {
            // A stat with no stored entry, or a gain that can't be carried, leaves the experience,
            // fatigue and stress bars as they were.
            if (sod.Data.TryGetValue(ist, out var cur) && Carried(cur, select.LastTotalExp - cur.totalexp, select) is { } entry)
            {
                sod.Data[ist] = entry;
                UpdateShowStat(1, info, entry, ist, sod);
            }
            yield break;
        }
        if (select != null)
        {
            if (!sod.Data.TryGetValue(ist, out var cur)) yield break;
            // The gain still to be shown: with a stat total of 500 and 380 stored in the row, the
            // bar runs over 120. The smoothing only creeps towards 1, so the loop ends at 99.9%
            // and the exact end is written after it.
            int target = select.LastTotalExp - cur.totalexp;
            float limit = target * 0.999f, damp = 0, velocity = 0, gain = 0;
            if (target != 0)
                while (gain < limit)
                {
                    // Once the closing animation has ended, the run stops with the last step
                    // stored; opening the panel again forces every row to its full values.
                    if (!StatShow) yield break;
                    damp = SmoothStep(damp, ref velocity, Runtime.Time.DeltaTime);
                    gain = target * damp;
                    // Each step carries the whole gain so far from the fixed starting entry, not
                    // from the previous step, so the fractions cut off by the cast don't add up.
                    if (Carried(cur, (int)gain, select) is not { } step) yield break;
                    sod.Data[ist] = step;
                    UpdateShowStat(gain / target, info, step, ist, sod);
                    yield return Wait.Seconds(StepSeconds);
                }
            if (Carried(cur, target, select) is { } end)
            {
                sod.Data[ist] = end;
                UpdateShowStat(1, info, end, ist, sod);
            }
            yield break;
        }

        ShowResting(sod);
        // Only a changed stress starts this run, with fatigue moving along at the same share. If
        // fatigue alone changed, it is set at once below. The inequality also keeps total above 0
        // for the division.
        if (!force && info.Stress != sod.oldstress)
        {
            float total = Math.Abs(info.Stress - sod.oldstress), limit = total * 0.999f, damp = 0, velocity = 0, shown = 0;
            while (shown < limit)
            {
                if (!StatShow) yield break;
                damp = SmoothStep(damp, ref velocity, Runtime.Time.DeltaTime);
                shown = total * damp;
                float p = shown / total;
                sod.fatigues = sod.oldfatigues + p * (info.Fatigue - sod.oldfatigues);
                sod.stress = sod.oldstress + p * (info.Stress - sod.oldstress);
                ShowCondition(info, sod);
                yield return Wait.Seconds(StepSeconds);
            }
        }
        sod.fatigues = info.Fatigue;
        sod.stress = info.Stress;
        ShowCondition(info, sod);
    }

    /// <summary>
    /// Null means the experience table lacks a row the carry needs; callers then leave the stored
    /// entry alone.
    /// </summary>
    StatLuVpData? Carried(StatLuVpData cur, int gain, IdolStatsPoint select)
    {
        try
        {
            return localexp(cur.lv, cur.exp, cur.maxexp, gain, select);
        }
        catch (MissingExperienceRow e)
        {
            Runtime.Log.Warning(LogTag, e.Message + " The bar keeps what it shows.");
            return null;
        }
    }

    /// <summary>One frame of critically damped smoothing toward 1.</summary>
    public static float SmoothStep(float current, ref float velocity, float dt)
    {
        // From rest with dt 0.016, x is 0.32 and e about 0.726, so the first step goes from 0 to
        // about 0.041 and leaves a velocity of about 4.65 for the next. With dt 0 nothing moves.
        const float w = 2f / SmoothTime;
        float x = w * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float c = current - 1f;
        float t = (velocity + w * c) * dt;
        velocity = (velocity - w * t) * e;
        float next = 1f + (c + t) * e;
        // Stops an overshoot at 1 and drops the leftover speed, so the share shown never passes
        // the target.
        if (next > 1f)
        {
            next = 1f;
            velocity = 0;
        }
        return next;
    }

    void ShowMarks(int number, StatusObjData sod, IdolExpStatsType condition, TrainingRoomIdol figure)
    {
        bool buff = condition == IdolExpStatsType.Buff;
        sod.burnning?.SetActive(buff);
        if (buff) figure.SetBurning(true);
        sod.state?.SetActive(false);
        // Relies on the enum order: the conditions from Exhaustion to Confusion get a label, and
        // coffee taken today hides it again.
        if (condition is >= IdolExpStatsType.Exhaustion and <= IdolExpStatsType.Confusion)
        {
            if (sod.statevalue != null) sod.statevalue.Text = Language.GetString(condition.ToString());
            sod.state?.SetActive(true);
            if (CoffieUse.GetValueOrDefault(number) == 1) sod.state?.SetActive(false);
        }
    }

    /// <summary>
    /// Blends from the old values to the idol's current ones: fatigue going from 40 to 60 shows 45
    /// at 0.25, and exactly 60 at 1.
    /// </summary>
    void UpdateShowStat(float prograss, idolinfoData info, StatLuVpData data, IdolScheduleType type, StatusObjData sod)
    {
        ShowExperience(sod, data.exp, data.maxexp, StatLabel(type, data.lv));
        sod.fatigues = sod.oldfatigues + (info.Fatigue - sod.oldfatigues) * prograss;
        sod.stress = sod.oldstress + (info.Stress - sod.oldstress) * prograss;
        ShowCondition(info, sod);
    }

    /// <summary>"Stat" + the stat's name, localized, then the level in a smaller "Lv.".</summary>
    public static string StatLabel(IdolScheduleType type, int level) =>
        Language.GetString("Stat" + type) + "<size=\"10\">Lv.</size>" + level.ToString(CultureInfo.InvariantCulture);

    static void ShowExperience(StatusObjData sod, int exp, int need, string label)
    {
        if (sod.expslider != null) sod.expslider.Value = need == 0 ? 0 : (float)exp / need;
        if (sod.expinvalue != null) sod.expinvalue.Text = Count(exp, need);
        if (sod.expvalue != null) sod.expvalue.Text = label;
    }

    static void ShowResting(StatusObjData sod)
    {
        if (sod.expslider != null) sod.expslider.Value = 0;
        if (sod.expinvalue != null) sod.expinvalue.Text = "";
        if (sod.expvalue != null) sod.expvalue.Text = Language.GetString("Resting");
    }

    /// <summary>The fatigue and stress counts and bars from what the row shows, rounded halves to even.</summary>
    static void ShowCondition(idolinfoData info, StatusObjData sod)
    {
        // Count and bar both use the rounded value, so they agree: 2.5 shows as 2 and 3.5 as 4.
        int fatigue = (int)MathF.Round(sod.fatigues, MidpointRounding.ToEven);
        int stress = (int)MathF.Round(sod.stress, MidpointRounding.ToEven);
        if (sod.fatigueinvalue != null) sod.fatigueinvalue.Text = Count(fatigue, info.MaxFatigue);
        if (sod.stressinvalue != null) sod.stressinvalue.Text = Count(stress, info.MaxStress);
        if (sod.fatigueslider != null) sod.fatigueslider.Value = info.MaxFatigue == 0 ? 0 : (float)fatigue / info.MaxFatigue;
        if (sod.stressslider != null) sod.stressslider.Value = info.MaxStress == 0 ? 0 : (float)stress / info.MaxStress;
    }

    static string Count(int value, int max) => value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills a row's schedule box with today's entry; none without a board figure in a room or an entry.</summary>
    public JabData? GetSchedule(StatusObjData G, IdolObjData IOD)
    {
        if (TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(IOD.IdolNum) is not { room: { } room } || IOD.Data is not { } data) return null;
        var today = IdolGameManager.i?.LocalGameTime ?? default;
        if (!data.GetSchedule(today.Year, today.Month, today.Day, out var entry) || entry == null)
        {
            SetBox(G, "0D", Language.GetString("Dormitory"));
            return null;
        }
        // Entries carry no range yet, so none has days left beyond today.
        SetBox(G, "0D", null);
        // Casting reads as dormitory and a schedule as the room's type; other job types keep the
        // status text already there.
        switch (entry.jabtype.IJobType)
        {
            case IdolJobType.Casting:
                SetBox(G, "0D", Language.GetString("Dormitory"));
                break;
            case IdolJobType.Schedule:
                SetBox(G, null, Language.GetString(room.GetScheduleType().ToString()));
                break;
        }
        return entry.jabtype;
    }

    /// <summary>
    /// A null text leaves that label unchanged.
    /// </summary>
    static void SetBox(StatusObjData row, string? day, string? status)
    {
        if (day != null && row.day != null) row.day.Text = day;
        if (status != null && row.status != null) row.status.Text = status;
    }

    /// <summary>A row's current values at once, labelled by the idol's job today.</summary>
    public void UpdateForceShowStat(IdolObjData IOD, JabData? jd, StatusObjData sod)
    {
        if (IOD.Data?.IdolInfo is not { } info) return;
        // Reads the stat directly and leaves the row's stored entry as it is, so the next LevelUp
        // still counts its gain from that entry.
        if (jd == null || jd.IsDormitory) ShowResting(sod);
        else if (info.GetStats(jd.ISType) is { } stat) ShowExperience(sod, stat.Exp, stat.MaxExp, StatLabel(jd.ISType, stat.Stats));
        sod.fatigues = info.Fatigue;
        sod.stress = info.Stress;
        ShowCondition(info, sod);
    }

    /// <summary>Relabels every row in the new language and shows its values without animation.</summary>
    void LanguageChangeEvent()
    {
        foreach (var (number, row) in StatusObj)
        {
            if (IdolCharacterManager.i?.GetIdol(number) is not { } idol) continue;
            var jd = GetSchedule(row, idol);
            var condition = (idol.Controller as IdolController)?.IEST ?? IdolExpStatsType.None;
            if (row.state is { ActiveSelf: true } && row.statevalue != null && condition is >= IdolExpStatsType.Exhaustion and <= IdolExpStatsType.Confusion)
                row.statevalue.Text = Language.GetString(condition.ToString());
            // Stopped before the direct write; a run still going would put its in-between values
            // back over it.
            StopRoutine(row.Stats[StatUIType.Main]);
            row.Stats[StatUIType.Main] = null;
            UpdateForceShowStat(idol, jd, row);
        }
    }
}
