using System.Collections;
using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// One act's column of the music show: its name and song, the album, digital and video channel scores counted up one
/// channel at a time, and the total, which the sole leader holds at the runner-up's total for a second before it
/// counts on in the highlighted digits.
/// </summary>
public class NominateSlot : Component
{
    public const string CountSound = "nominate_Count";
    /// <summary>What the rank-1 show caps each rival channel at.</summary>
    public const int WinnerChannelCap = 1000;
    /// <summary>A channel score is the rank's distance from 1001: rank 1 scores 1000.</summary>
    public const int RankCeiling = 1001;
    public const float PassPause = 1;

    public TMPExtention? Group, Song, Score1, Score2, Score3;
    public SpriteCount? Total;
    public Image? Icon;
    /// <summary>Channel count-up speed, in thousands of points per second.</summary>
    public float value = 0.25f;
    /// <summary>Total count-up speed, in thousands of points per second.</summary>
    public float value2 = 0.7f;
    /// <summary>Album channel, digital channel, video channel and total.</summary>
    public int[] Score = new int[4];
    public bool IsPlay;

    protected override void OnCloned() => Score = new int[4];

    /// <summary>A rival's column: the nominee's scores for the show's rank, each channel capped in a rank-1 show.</summary>
    public void Set(ResultData rd, nominateData row, int rank)
    {
        if (Icon != null) Icon.Sprite = AssetBundleManager.Load<Sprite>(IdolPath.Nominate + row.thumbnailimage, FileExtension.Sprite, AssetBundleType.ResourcesLoad);
        Group?.TextUpdate(row.singer);
        Song?.TextUpdate(row.title);
        if (Multipliers(row, rank) is { } multipliers)
            for (int k = 0; k < 3; k++)
            {
                int score = (int)(multipliers[k] * (float)(RankCeiling - ChannelRank(rd, k)));
                Score[k] = rank == 1 ? Math.Min(score, WinnerChannelCap) : score;
            }
        Temp();
    }

    /// <summary>
    /// The group's own column, under the head of its leader, else of its first member: each channel's score is its
    /// rank's distance from 1001.
    /// </summary>
    public void Set(ResultData rd)
    {
        if (Icon != null && rd.SelectGroup is { } group
            && (group.Part.parts.GetValueOrDefault(GroupPart.Leader) ?? group.IdolSlots.FirstOrDefault(s => s != null)) is { } face)
            Icon.Sprite = IdolIcons.Head(face.IdolNum);
        Group?.TextUpdate(rd.SelectGroup?.GroupName ?? "");
        Song?.TextUpdate(rd.ActiveMusic?.song ?? "");
        for (int k = 0; k < 3; k++) Score[k] = RankCeiling - ChannelRank(rd, k);
        Temp();
    }

    /// <summary>Sums the total and shows every count at 0 in the plain digits.</summary>
    public void Temp()
    {
        Score[3] = Score[0] + Score[1] + Score[2];
        foreach (var text in Texts) text?.TextUpdate("0");
        if (Total == null) return;
        Total.NowType = 0;
        Total.SetCount(0);
    }

    public void PlayScore(int index)
    {
        if (index is < 0 or > 2) return;
        StartRoutine(Play(Texts[index], Score[index]));
    }

    public void PlayTotal(int secondScore) => StartRoutine(PlayTotalRoutine(Score[3], secondScore));

    TMPExtention?[] Texts => [Score1, Score2, Score3];

    static int ChannelRank(ResultData rd, int channel) => rd.Rank?[channel] ?? RankCeiling;

    static float[]? Multipliers(nominateData row, int rank) => rank switch
    {
        1 => [row.albumscore_1, row.digitalscore_1, row.youtubescore_1],
        2 => [row.albumscore_2, row.digitalscore_2, row.youtubescore_2],
        3 => [row.albumscore_3, row.digitalscore_3, row.youtubescore_3],
        _ => null,
    };

    IEnumerator Play(TMPExtention? text, int max)
    {
        IsPlay = true;
        float shown = 0;
        while (shown < max)
        {
            shown = Math.Min(shown + Runtime.Time.DeltaTime * 1000 * value, max);
            text?.TextUpdate(Digits((int)shown));
            yield return Wait.NextFrame;
        }
        text?.TextUpdate(Digits(max));
        IsPlay = false;
    }

    IEnumerator PlayTotalRoutine(int max, int second)
    {
        IsPlay = true;
        float shown = 0;
        // Only the sole leader passes the runner-up on the way.
        bool passed = second >= max;
        var sound = IdolSoundManager.i;
        sound?.Play(CountSound, SoundClipType.Effect, true, null);
        while (shown < max)
        {
            shown = Math.Min(shown + Runtime.Time.DeltaTime * 1000 * value2, max);
            if (!passed && shown >= second)
            {
                shown = second;
                Total?.SetCount(second);
                sound?.Stop(CountSound, SoundClipType.Effect);
                yield return Wait.Seconds(PassPause);
                sound?.Play(CountSound, SoundClipType.Effect, true, null);
                passed = true;
                if (Total != null) Total.NowType = 1;
            }
            else Total?.SetCount((int)shown);
            yield return Wait.NextFrame;
        }
        sound?.Stop(CountSound, SoundClipType.Effect);
        Total?.SetCount(max);
        IsPlay = false;
    }

    static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
