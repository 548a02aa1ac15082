/*
 * Queues incoming news and retires the event at the head of the queue. Each adder turns a data row
 * into an UnexpectedInfo and passes it to Append or TakeFirstPlace, which date it, announce it and
 * touch the shared Records; a false result means the list was left as it was. CheckUnexpectedTime
 * looks only at index 0, applies its expiry outcome and then calls RemoveList, which the popup's
 * answer also uses. Nothing here calls SaveData.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The pending list: day and random news are appended while fewer than two wait; fan letters, birthdays and the
/// forced support event take the first place. Only the first event ages; the second gets its five days when it moves up.
/// </summary>
public partial class UnexpectedUI
{
    public const string AlarmKey = "Unexpecte_Alarm";

    /// <summary>
    /// Compares with &gt;= because a forced Append skips this test and can carry the list past
    /// MaxCount.
    /// </summary>
    bool Full => UnexpectedInfoList.Count >= MaxCount;

    public bool AddUnexpected(daynewsData row, int index, bool force)
    {
        if (Full && !force) return false;
        Append(new UnexpectedInfo
        {
            Cover = row.coverimage, Media = row.medianame, UnexpectedIndex = row.scriptindex, TargetIdolIndex = row.idolIndex,
            TargetGroupIndex = IdolCalculation.ConvertGroupIndex(1), EventType = UnexpectedInfo.UnexpectedType.Day, Index = index,
        });
        return true;
    }

    public bool AddRandomUnexpected(randomnewsData row, int index, int idol, int group, bool force)
    {
        if (Full && !force) return false;
        // Targets falls back to every idol when a group outcome has index -1, so the idol's main
        // group is filled in where it has one.
        if (idol != -1 && group == -1) group = MainGroupKey(idol);
        Append(new UnexpectedInfo
        {
            Cover = row.cover, Media = row.medianame, UnexpectedIndex = Draw(row.scriptindex_min, row.scriptindex_max), TargetIdolIndex = idol,
            TargetGroupIndex = group, EventType = UnexpectedInfo.UnexpectedType.Random, Index = index,
        });
        return true;
    }

    /// <summary>
    /// A full list refuses the letter unless forced, even though a letter replaces the first event
    /// instead of lengthening the list. With one event pending, that event is overwritten and the
    /// count stays at one.
    /// </summary>
    public bool AddUnexpectedFanLetter(fanletterData row, int index, int idol, bool force)
    {
        if (Full && !force) return false;
        // Comparing with true also refuses the letter while there is no character registry; -1, a
        // letter tied to no idol, skips the test.
        if (idol != -1 && IdolCharacterManager.i?.HasIdol(idol) != true) return false;
        TakeFirstPlace(new UnexpectedInfo
        {
            Cover = string.Format(row.coverimage, idol), Media = row.medianame, UnexpectedIndex = Draw(row.scriptindex_min, row.scriptindex_max),
            TargetIdolIndex = idol, TargetGroupIndex = idol == -1 ? -1 : MainGroupKey(idol), EventType = UnexpectedInfo.UnexpectedType.FanLetter, Index = index,
        });
        return true;
    }

    /// <summary>
    /// Has no test for a full list, so a birthday displaces whatever event is first.
    /// </summary>
    public bool AddUnexpectedBirthday(birthdayData row, int index, int idol)
    {
        TakeFirstPlace(new UnexpectedInfo
        {
            Cover = string.Format(row.coverimage, idol), Media = row.medianame, UnexpectedIndex = row.scriptindex, TargetIdolIndex = idol,
            TargetGroupIndex = idol == -1 ? -1 : MainGroupKey(idol), EventType = UnexpectedInfo.UnexpectedType.BirthDay, Index = index,
        });
        return true;
    }

    /// <summary>
    /// The script index set here is what expiry and the popup's answer test to take the
    /// ForcedSupport path.
    /// </summary>
    public bool AddUnexpectedForcedSupport()
    {
        var row = IdolDataManager.Required.Interview.UnexpectedRandomAsset.Data[ForcedSupportRow];
        TakeFirstPlace(new UnexpectedInfo
        {
            Cover = row.cover, Media = row.medianame, UnexpectedIndex = UnexpectedInfo.ForcedSupportScript,
            EventType = UnexpectedInfo.UnexpectedType.Random, Index = ForcedSupportRow,
        });
        return true;
    }

    /// <summary>
    /// Both ends can be drawn: a row with 3 and 5 asks for Range(3, 6).
    /// </summary>
    static int Draw(int min, int max) => Runtime.Current.Random.Range(min, max + 1);

    /// <summary>
    /// Yields -1, meaning no group, as soon as any link from the registry to the group is missing.
    /// </summary>
    static int MainGroupKey(int idol) => IdolCharacterManager.i?.GetIdol(idol)?.Data?.MainGroup?.GroupLocalKey ?? -1;

    /// <summary>
    /// Changes and returns the same object, and shows a toast each time, so call it once per new
    /// event.
    /// </summary>
    static UnexpectedInfo Dated(UnexpectedInfo info)
    {
        info.ExpirationDate = Today.AddDays(AddDay);
        PopupManager.Current?.ShowTopToast(ToastIcon.Unexpected, Language.GetString(AlarmKey), TopToast.linecolor.blue);
        return info;
    }

    void Append(UnexpectedInfo info)
    {
        UnexpectedInfoList.Add(Dated(info));
        Records.Touch();
    }

    /// <summary>The replaced event is gone unanswered, its outcome never applied: the newer news matters more.</summary>
    void TakeFirstPlace(UnexpectedInfo info)
    {
        // Overwriting index 0 leaves a waiting second event, and its date, untouched.
        if (UnexpectedInfoList.Count == 0) UnexpectedInfoList.Add(Dated(info));
        else UnexpectedInfoList[0] = Dated(info);
        Records.Touch();
    }

    /// <summary>The first event's expiry: true when it ran out today or before, applied its expiry outcome and went.</summary>
    public bool CheckUnexpectedTime()
    {
        ErrorCode = "시간만료 체크";
        if (UnexpectedInfoList.Count == 0) return false;
        var first = UnexpectedInfoList[0];
        ErrorCode = $"시간만료 체크1 : {first?.UnexpectedIndex}";
        // A null entry passes this test on purpose and is dropped below with a report and no
        // outcome.
        if (first != null && IdolCalculation.DateTimeMinus(first.ExpirationDate) >= 1) return false;
        ErrorCode = "시간만료 체크2";
        if (first == null)
        {
            ErrorCode = "시간만료 체크2 : 없음";
            RemoveList();
            Report(ErrorCode);
            return true;
        }
        ErrorCode = $"시간만료 체크2({first.EventType},{first.Index})";
        if (first.UnexpectedIndex == UnexpectedInfo.ForcedSupportScript)
        {
            ErrorCode = "시간만료 체크3";
            AutoCancel_Support(first);
            ErrorCode = "시간만료 체크4";
        }
        else
        {
            ErrorCode = $"시간만료 체크5(Index : {first.UnexpectedIndex}, Language : {Language.NowLanguage})";
            try
            {
                AutoCancel(first);
            }
            catch (Exception error)
            {
                // The event goes all the same: a broken script must not stay first for ever.
                Runtime.Current.Log.Error(nameof(UnexpectedUI), $"the expiry of {first.UnexpectedIndex} failed: {error.Message}");
            }
            ErrorCode = "시간만료 체크6";
        }
        ErrorCode = "시간만료 체크7";
        // Runs even after a caught failure. Since the next event is redated here, one call retires
        // at most one event.
        RemoveList();
        ErrorCode = "시간만료 체크 완료";
        return true;
    }

    /// <summary>Removes the first event; the second, now first, gets a fresh five days.</summary>
    public void RemoveList()
    {
        if (UnexpectedInfoList.Count == 0) return;
        // Must precede RemoveAt, while the next event is still at index 1. An event dated day 6
        // that moves up on day 5 now lasts until day 10.
        if (UnexpectedInfoList.Count > 1 && UnexpectedInfoList[1] is { } next) next.ExpirationDate = Today.AddDays(AddDay);
        UnexpectedInfoList.RemoveAt(0);
        Records.Touch();
        UpdateInfo();
    }
}
