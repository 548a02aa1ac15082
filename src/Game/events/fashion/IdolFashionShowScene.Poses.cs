using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// At the pose point: three poses under the shutter gauge, each photographed; the score against the trend, and the
/// photos kept for the magazine cover.
/// </summary>
public partial class IdolFashionShowScene
{
    public const int PosesPerIdol = 3, PhotoWidth = 840, PhotoHeight = 1080;
    public const float ShutterHold = 4.5f, ScoreHold = 4.5f, ScoreFade = 0.5f;
    public const string ShutterSound = "FashionShowSutter", NoPose = "solo_pose00";

    /// <summary>The hall's allowance goes down once per show, as its first idol reaches the pose point, and the show is entered.</summary>
    public void StartPose(Model model)
    {
        if (_isFirstCheck && IdolGameManager.i is { } game)
        {
            game.FashionShowLimit--;
            NetManager.i?.SaveLimit();
            EnterShow();
            _isFirstCheck = false;
        }
        StartRoutine(PoseRoutine(model));
    }

    IEnumerator PoseRoutine(Model model)
    {
        // Each idol's photos are her own: the last idol's shot never stands for her.
        NowTexture = null;
        PrePose = false;
        yield return StartRoutine(ChoosePoses(model));

        ScoreObj?.SetActive(true);
        int looks = 0, costume = 0, poses = IdolCalculation.GetFashionPose(model.SelectPose);
        if (model.Data.Data != null)
        {
            looks = IdolCalculation.GetFashionVisual(model.Data);
            costume = IdolCalculation.GetFashionCloth(model.Data);
        }
        int[] parts = [looks, costume, poses];
        for (int k = 0; k < parts.Length && k < ScoreTMP.Length; k++) ScoreTMP[k].Text = Number(parts[k]);
        int score = looks + costume + poses;
        Score[model.Data.IdolNum] = score;
        CheckTexture(model.Data.IdolNum, score, NowTexture);
        ScoreAni?.Play(FashionShowPanels.ScoreOn);
        if (!IsEvent) Exp?.SetGauge(model, score);

        yield return Wait.RealSeconds(ScoreHold);
        ScoreAni?.Play(FashionShowPanels.ScoreOff);
        yield return Wait.RealSeconds(ScoreFade);
        ScoreObj?.SetActive(false);
        Exp?.SceneObject.SetActive(false);

        BodyAnimator(model)?.Play(FashionShowMotions.Out);
        TargetModelChange();
        model.IsEnd = true;
        EndIfAllLeft();
    }

    IEnumerator ChoosePoses(Model model)
    {
        PhotoObj?.SetActive(true);
        model.PoseTime = Now - StepSeconds;
        SetPoseIcon(model.Data);
        if (IdolGameManager.i?.UI.FashionShowUI?.NowTrendData is { } trend)
        {
            string[] recommended = [trend.pose_1, trend.pose_2, trend.pose_3];
            for (int k = 0; k < recommended.Length && k < PoseInfo.Length; k++) PoseInfo[k].Set(model.Data.IdolNum, recommended[k]);
        }
        for (int shot = 0; shot < PosesPerIdol; shot++)
        {
            PoseUIAni?.Play(FashionShowPanels.On);
            double gauge = 0;
            Fill(0);
            model.PoseTime = Now - StepSeconds;
            while (gauge < 1)
            {
                yield return Wait.RealSeconds(StepSeconds);
                double now = Now;
                gauge += (now - model.PoseTime) / SelectPoseTime;
                model.PoseTime = now;
                Fill((float)Math.Min(1, gauge));
            }
            Fill(1);
            IdolSoundManager.i?.Play(ShutterSound);
            if (Flare != null)
            {
                Flare.SetActive(true);
                if (ShutterAni != null)
                {
                    ShutterAni.Enabled = true;
                    ShutterAni.Play(FashionShowPanels.Flash);
                }
            }
            PoseUIAni?.Play(FashionShowPanels.Off);
            int pose = SelectPose;
            model.SelectPose.Add(pose);
            BodyAnimator(model)?.SetTrigger(FashionShowMotions.PoseTrigger + Math.Clamp(pose, 0, FashionShowMotions.PoseCount));
            NowPose = IdolCalculation.CheckFashionPose(pose);
            yield return Wait.RealSeconds(ShutterHold);
            Flare?.SetActive(false);
            PoseButton(0);
        }
        PhotoObj?.SetActive(false);
    }

    void Fill(float amount)
    {
        if (ShutterGauge != null) ShutterGauge.FillAmount = amount;
    }

    static Animator? BodyAnimator(Model model) => model.ModelTR is { SceneObject.IsDestroyed: false } body ? body.SceneObject.GetComponent<Animator>() : null;

    /// <summary>The pose pressed last is the one taken; 0 takes none.</summary>
    public void PoseButton(int pose)
    {
        if (SelectPose > 0 && SelectPose <= PoseSlot.Length) PoseSlot[SelectPose - 1].SetFocus(false);
        SelectPose = pose;
        if (pose > 0 && pose <= PoseSlot.Length) PoseSlot[pose - 1].SetFocus(true);
    }

    /// <summary>The pose buttons in table order; a pose the idol has no card for is locked.</summary>
    public void SetPoseIcon(IdolObjData idol)
    {
        var owned = idol.Data?.PotentialCard.Values.Select(card => card.photoposeindex).ToHashSet() ?? [];
        var rows = (IdolDataManager.i?.FashionshowPoseAsset.Data ?? []).Where(r => r.photoposeindex != NoPose).Select(r => r.CopyTo()).ToList();
        foreach (var row in rows)
            if (owned.Contains(row.photoposeindex)) row.Have = true;
        for (int k = 0; k < rows.Count && k < PoseSlot.Length; k++)
        {
            var icon = AssetBundleManager.Load<Sprite>(IdolPath.potential + rows[k].icon, FileExtension.Sprite, AssetBundleType.ResourcesLoad);
            PoseSlot[k].Set(icon, rows[k].posename, locked: !rows[k].Have);
        }
    }

    /// <summary>Her pose animation has reached its shutter moment: the photo camera shoots at the end of this frame.</summary>
    public void Shutter() => StartRoutine(TakePhoto(NowPose));

    IEnumerator TakePhoto(bool trendPose)
    {
        yield return Wait.EndOfFrame;
        Shot?.Screenshot(PhotoWidth, PhotoHeight, picture => KeepPhoto(picture, trendPose));
    }

    /// <summary>A shot in a trend pose is kept over one that is not; between two alike a coin decides.</summary>
    public void KeepPhoto(ScreenImage picture, bool trendPose)
    {
        bool replace = NowTexture == null || trendPose && !PrePose || trendPose == PrePose && Runtime.Current.Random.Range(0, 2) == 0;
        if (!replace) return;
        NowTexture = picture;
        PrePose = trendPose;
    }

    /// <summary>The best score's photo is the show's; an equal score takes the later photo on a coin.</summary>
    public void CheckTexture(int idol, int score, ScreenImage? photo)
    {
        if (SelectTexture != null && score < BestScore) return;
        if (SelectTexture != null && score == BestScore && Runtime.Current.Random.Range(0, 2) != 0) return;
        SelectTexture = photo;
        BestScore = score;
        SelectTextureIdol = idol;
    }

    static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
