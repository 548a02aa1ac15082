using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// A photo's scoring once its shutter has played: the counts run up on the frame, the social counters grow, the frame
/// flies to the board and its record is made; then the next subject, or the end of the shoot.
/// </summary>
public partial class AwardsPicture
{
    public const float BoardWait = 2, NextWait = 1, FlyRate = 2;

    public IEnumerator Cul(int count, bool isGroup)
    {
        RemoveIdol();
        var invitation = Hub?.NowInvitation;
        int dressCode = invitation?.dresscode ?? 0, interest = invitation?.Interest_score ?? 0;
        var weights = PhotoScore.Weights.Read(IdolDataManager.Required);
        return isGroup ? GroupPhoto(count, dressCode, interest, weights) : SoloPhoto(count, dressCode, interest, weights);
    }

    IEnumerator SoloPhoto(int count, int dressCode, int interest, PhotoScore.Weights weights)
    {
        var idol = IdolList[count];
        var info = idol.Data!.IdolInfo;
        // The outfit is on record before its wearings are counted, so even a first wearing counts once.
        Hub?.AddDuplication(idol.IdolNum, idol.Data.IdolStageCloth);
        int style = PhotoScore.SoloStyle(dressCode, interest, idol, Hub?.GetDuplication(idol.IdolNum));
        var earned = PhotoScore.Earn(weights, style, PhotoScore.SoloAudience(info));
        yield return CountUps(style, earned, info.SNS_Follow);
        info.SNS_Follow += earned.Follow;
        info.SNS_Like += earned.Like;
        info.SNS_View += earned.View;
        yield return Wait.Seconds(BoardWait);
        var (layout, place) = PhotoScore.BoardPlace(IdolList.Count, count);
        if (Mpp.GetValueOrDefault(layout)?.ElementAtOrDefault(place) is { } spot) yield return Fly(PictureList[^1], spot);
        PictureInfoList.Add(Record(idol.IdolNum, info.SNS_Follow, earned, style));
        yield return Wait.Seconds(NextWait);
        IsAni = false;
        if (count + 1 < IdolList.Count) NextIdol(count + 1, count);
        else FinishPhoto();
    }

    IEnumerator GroupPhoto(int count, int dressCode, int interest, PhotoScore.Weights weights)
    {
        var group = GroupList[count];
        var slots = group.IdolSlots;
        // A group's wearings are counted before this photo's outfits go on record.
        int style = PhotoScore.GroupStyle(dressCode, interest, slots, number => Hub?.GetDuplication(number) ?? new());
        foreach (var idol in slots)
            if (idol?.Data is { } data) Hub?.AddDuplication(idol.IdolNum, data.IdolStageCloth);
        var earned = PhotoScore.Earn(weights, style, PhotoScore.GroupAudience(group, IdolList.Count));
        group.SNS_Follow += earned.Follow;
        group.SNS_Like += earned.Like;
        group.SNS_View += earned.View;
        yield return CountUps(style, earned, group.GetTotalFollow());
        foreach (var idol in slots)
            if (idol?.Data is { } data) data.IdolInfo.SNS_Follow += PhotoScore.MemberFollows(IdolCalculation.PartsOf(idol), earned.Follow);
        if (GroupPicturePos.ElementAtOrDefault(count) is { } spot) yield return Fly(PictureList[^1], spot);
        yield return Wait.Seconds(NextWait);
        PictureInfoList.Add(Record(group.GroupLocalKey, 0, earned, style));
        IsAni = false;
        if (count + 1 < GroupList.Count) NextGroup(count + 1);
        else FinishPhoto();
    }

    PictureData Record(int owner, long follow, PhotoScore.Earned earned, int style) => new()
    {
        IdolIndex = owner,
        FileName = NowPicture?.FileName ?? "",
        Follow = follow,
        Like = earned.Like,
        View = earned.View,
        Style = style,
        Day = (IdolGameManager.i?.LocalGameTime ?? IdolCalculation.StartDateTime).Date,
    };

    /// <summary>Style, likes, then follows from where they stood, each over a fifth or a third of a second.</summary>
    IEnumerator CountUps(int style, PhotoScore.Earned earned, long followsBefore)
    {
        float rate = PhotoScore.CountRate(style);
        var frame = NowPicture;
        yield return CountUp(rate, p => Show(frame?.StyleCount, MathF.Round(style * p, MidpointRounding.ToEven).ToString("#,##0", CultureInfo.InvariantCulture)));
        yield return CountUp(rate, p => Show(frame?.LikeCount, IdolCalculation.ConvertToCount((long)(earned.Like * (double)p))));
        yield return CountUp(rate, p => Show(frame?.FollowCount, IdolCalculation.ConvertToCount(followsBefore + (long)(earned.Follow * (double)p))));
    }

    static void Show(TMPExtention? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>Progress grows by the frame time times the rate each frame; the last frame shows the full value.</summary>
    public IEnumerator CountUp(float rate, Action<float> show)
    {
        float progress = 0;
        while (true)
        {
            yield return Wait.NextFrame;
            progress += Runtime.Time.DeltaTime * rate;
            show(MathF.Min(progress, 1));
            if (progress >= 1) yield break;
        }
    }

    /// <summary>Each frame the picture closes the rest of the way by the progress so far, landing on the place as it reaches 1.</summary>
    IEnumerator Fly(Transform frame, Transform place)
    {
        float progress = 0;
        while (true)
        {
            yield return Wait.NextFrame;
            progress += Runtime.Time.DeltaTime * FlyRate;
            float step = MathF.Min(progress, 1);
            frame.Position = Vector3.Lerp(frame.Position, place.Position, step);
            frame.Rotation = Quaternion.Slerp(frame.Rotation, place.Rotation, step);
            frame.LocalScale = Vector3.Lerp(frame.LocalScale, place.LocalScale, step);
            if (progress >= 1) yield break;
        }
    }
}
