/*
 * Runs the show from the moment its screen is enabled until it is paid and closed. Play starts
 * ScoreRoutine, which counts the columns up and hands over to Next; after a delay End sends the
 * winner through Speech and the other two top ranks straight to RewardPopup, and both ways finish
 * in Pay. The steps share Rank, RD and Callback, so Set must have filled those, the figures and
 * the column scores before Play runs. Disabling the screen clears RD and Callback, which is why
 * closing comes last.
 */
using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Events;

/// <summary>The show's course: the stage and figures, the count-ups, the announcement, the speech and the reward.</summary>
public partial class NominateUI
{
    public const string CountSound = NominateSlot.CountSound, AnnouncementSound = "nominate_Announcement", CheerSound = "nominate_Cheer";
    public const string FigureTemplate = "Character/Prefab/IdolSample", StagePath = "Prefabs/Nominate/";
    public const string RewardTitleKey = "PopupTitle20";
    /// <summary>
    /// Indexed by Rank - 1, so rank 1 takes the first key.
    /// </summary>
    public static readonly string[] RankMessageKeys = ["PopupMessage52", "PopupMessage53", "PopupMessage54"];
    /// <summary>
    /// Indexed by the numeric value of AlbumArea, so the order must follow that enum.
    /// </summary>
    public static readonly string[] LogoNames = ["logo2", "logo3", "logo4", "logo5"];
    public const float ChannelPause = 0.5f, TotalPause = 1, AnnouncementTime = 3, SpeechEndPause = 1, SecondsPerCharacter = 0.15f;

    protected override void OnEnable()
    {
        rig?.SetActive(true);
        OnRender(false);
    }

    /// <summary>
    /// Undoes what one showing built, so the next Set starts without old figures, stage or winner
    /// camera. The rig itself is only switched off and is used again.
    /// </summary>
    protected override void OnDisable()
    {
        rig?.SetActive(false);
        RD = null;
        Callback = null;
        RankCamera?.SetActive(false);
        StageObj?.Destroy();
        StageObj = null;
        foreach (var figure in IdolList) figure.SceneObject.Destroy();
        IdolList.Clear();
        Particle?.SetActive(false);
        Leader = null;
        winnerCamera?.Destroy();
        winnerCamera = null;
        if (CameraAni != null) CameraAni.Enabled = true;
        // The screen can close in the middle of a count or speech, before the routine reaches its
        // own Stop.
        IdolSoundManager.i?.Stop(CountSound, SoundClipType.Effect);
        IdolSoundManager.i?.Stop(CheerSound, SoundClipType.Effect);
    }

    /// <summary>The awards picture shows over the masked one while on.</summary>
    public void OnRender(bool on)
    {
        RenderImage?.SetActive(on);
        RenderImage_Mask?.SetActive(!on);
    }

    public void SetLogo(AlbumArea area)
    {
        if (Logo == null) return;
        // An area without a logo keeps the sprite already there; the native size is applied either
        // way.
        int k = (int)area;
        if (k >= 0 && k < LogoNames.Length && AssetBundleManager.Load<Sprite>(IdolPath.Nominate + LogoNames[k], FileExtension.Sprite, AssetBundleType.ResourcesLoad) is { } logo)
            Logo.Sprite = logo;
        Logo.SetNativeSize();
    }

    /// <summary>An idol's figure dressed for the stage at a stand point, on a layer with all its children.</summary>
    public SceneObject? CreateIdol(IdolData idol, Transform position, int layer, bool headphone)
    {
        if (AssetBundleManager.LoadChar(FigureTemplate) is not { } template) return null;
        var made = AssetBundleManager.Instantiate(template, position.SceneObject);
        var figure = made.GetComponent<TrainingRoomIdol>()!;
        figure.idolObjData = IdolCharacterManager.i?.IdolObjDatas.GetValueOrDefault(idol.IdolInfo.idolnumber) ?? new IdolObjData(idol.IdolInfo.idolnumber);
        TrainingRoomControler.InitNewIdolObj(made, idol.IdolInfo.idolnumber, null);
        figure.ResetHeadAndBody(IdolFigureSheets.IdleFront, true, idol.GetStageCloth);
        // The stand point carries position and scale, so the figure sits at its parent's origin
        // without a turn of its own.
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        made.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        made.SetLayerRecursively(layer);
        return made;
    }

    /// <summary>
    /// Members fill the stands in the order of the group's values, at most one per entry of Pos12.
    /// Leader stays null when the leader gets no figure, and GetCameraChar then falls back to the
    /// first one.
    /// </summary>
    void StandFigures(ResultData rd)
    {
        if (rd.SelectGroup is not { } group) return;
        var leader = group.Part.GetPartsIdol(GroupPart.Leader);
        int i = 0;
        foreach (var member in group.IdolObjDatas.Values)
        {
            if (i >= Pos12.Length) break;
            if (member.Data is { } data && Pos12[i] is { } stand && CreateIdol(data, stand, FigureLayer, false) is { } made
                && made.GetComponent<TrainingRoomIdol>() is { } figure)
            {
                IdolList.Add(figure);
                if (member == leader) Leader = made.Transform;
            }
            // The index moves on even when no figure could be made, so that stand stays empty and
            // the later members keep their places.
            i++;
        }
    }

    void BuildStage(AlbumArea area)
    {
        // An area without a name or a loadable template leaves the show running without a stage.
        if (!Stage.TryGetValue(area, out var name)
            || AssetBundleManager.Load<SceneObject>(StagePath + name, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template) return;
        StageObj = AssetBundleManager.Instantiate(template, StageP?.SceneObject);
        StageObj.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>The three channels one after another, then the totals, then the announcement.</summary>
    public void Play() => StartRoutine(ScoreRoutine());

    IEnumerator ScoreRoutine()
    {
        var sound = IdolSoundManager.i;
        for (int channel = 0; channel < 3; channel++)
        {
            sound?.Play(CountSound, SoundClipType.Effect, true, null);
            foreach (var column in Slot) column?.PlayScore(channel);
            // The columns count different distances at the same speed, so the channel lasts as
            // long as its highest score. At the default 0.25, 1000 points take about 4 seconds.
            yield return Wait.While(AnyCounting);
            sound?.Stop(CountSound, SoundClipType.Effect);
            yield return Wait.Seconds(ChannelPause);
        }
        // Every column gets the same runner-up total, and only one above it pauses there. With
        // 2700, 2400 and 1900 the first holds at 2400; with 900, 900 and 500 none holds.
        foreach (var column in Slot) column?.PlayTotal(SecondScore);
        yield return Wait.While(AnyCounting);
        yield return Wait.Seconds(TotalPause);
        Next();
    }

    bool AnyCounting() => Slot.Any(s => s is { IsPlay: true });

    public void Next()
    {
        IdolSoundManager.i?.Play(AnnouncementSound);
        if (Rank is >= 1 and <= 3 && RankSpriteAni is { sprites.Length: > 5 } frames)
        {
            // The last two frames of the animation show the rank: rank 2 takes RankImage[2] and
            // [3]. The length check above keeps index 5 in range.
            frames.sprites[4] = RankImage[2 * (Rank - 1)]!;
            frames.sprites[5] = RankImage[2 * (Rank - 1) + 1]!;
        }
        RankCamera?.SetActive(true);
        StartRoutine(Delayed(AnnouncementTime, End));
    }

    /// <summary>A rank outside the top three pays nothing and leaves the show standing.</summary>
    public void End()
    {
        // RD is null once the screen has been disabled, so a late call does nothing.
        if (RD == null || Rank is < 1 or > 3) return;
        if (Rank != 1)
        {
            RewardPopup();
            return;
        }
        RankCamera?.SetActive(false);
        OnRender(true);
        FilmWinners();
        Particle?.SetActive(true);
        StartRoutine(Speech());
    }

    /// <summary>For the speech the camera cuts between its stands, trailing the head of the figure <see cref="GetCameraChar"/> names.</summary>
    void FilmWinners()
    {
        // One switcher per showing; OnDisable destroys it and clears the field.
        if (CameraAni == null || winnerCamera != null) return;
        winnerCamera = CameraAni.SceneObject.AddComponent(new CameraSwitcher { Type = CameraSwitcherType.Nominate, points = CameraStands });
    }

    IEnumerator Speech()
    {
        var lines = RD == null ? null : IdolDataManager.i?.GetNominateIdolSpeech(RD.SelectAlbumArea);
        var sound = IdolSoundManager.i;
        sound?.Play(CheerSound, SoundClipType.Effect, true, null);
        // Without lines the speech is only the closing pause, and the reward still follows.
        foreach (var line in lines ?? [])
        {
            IdolTalk?.TextUpdate(line);
            yield return Wait.Seconds(SpeechTime(line));
        }
        sound?.Stop(CheerSound, SoundClipType.Effect);
        yield return Wait.Seconds(SpeechEndPause);
        RewardPopup();
    }

    /// <summary>How long a speech line stays: 0.15 s a character.</summary>
    public static float SpeechTime(string line) => line.Length * SecondsPerCharacter;

    /// <summary>
    /// Null without a record, or when the table has no row for the area and rank.
    /// </summary>
    public rewardClass.RankReward? Reward => RD == null ? null : IdolDataManager.i?.RankingRewardAsset.dic.GetValueOrDefault(RD.SelectAlbumArea)?.GetValueOrDefault(Rank);

    void RewardPopup()
    {
        // A missing row becomes a reward of zeros, so the popup still opens and leads on to Pay.
        // End lets only ranks 1 to 3 through, which keeps the message index valid.
        var reward = Reward ?? new rewardClass.RankReward { Rank = Rank };
        var lines = new List<SimpleRewardPopup.PopupSubData>
        {
            new(SimpleRewardPopup.PopupSubData.SpriteIcon.Fame, Language.GetString("Fame"), reward.Fame, 0, null, null, SimpleRewardPopup.PopupSubData.DefaultScaleMax),
            new(SimpleRewardPopup.PopupSubData.SpriteIcon.StarCoin, Language.GetString("StarCoin"), reward.Starcoin, 0, null, null, SimpleRewardPopup.PopupSubData.DefaultScaleMax),
        };
        var data = new SimpleRewardPopup.PopupData(lines, Language.GetString(RewardTitleKey), Language.GetString(RankMessageKeys[Rank - 1]));
        PopupManager.Current?.SRWPP(null, () => Pay(reward), null, data);
    }

    /// <summary>
    /// The reward is paid by the server under the show's claim, the fame with the star coins; the account record is
    /// saved after it. A grant or save given up still ends the show, so the game never stays on the stage.
    /// </summary>
    void Pay(rewardClass.RankReward reward)
    {
        var net = NetManager.i;
        void Finish()
        {
            // The callback must run before the screen is switched off, because OnDisable sets it
            // to null.
            Callback?.Invoke();
            SceneObject.SetActive(false);
        }
        void Save()
        {
            // Save passes Finish for both outcomes. With no fame there is no account record to
            // save, so 50 star coins alone go from the grant straight to Finish.
            if (reward.Fame == 0 || net == null) Finish();
            else net.SetTitleData(true, Finish, Finish);
        }
        if ((reward.Starcoin == 0 && reward.Fame == 0) || net == null || RD == null) Save();
        else
        {
            // The area is read now because RD may be cleared before the entry is answered. The
            // amounts are not sent, only area, rank and show.
            var area = RD.SelectAlbumArea;
            ShowEntries.Current.WhenEntered(GrantReason.MusicShow, show => net.MusicShowPay(area, Rank, show, Save, Save), Save);
        }
    }
}
