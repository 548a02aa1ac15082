using System.Collections;
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// One button of the chapter board: a grade or entry, its face coloured by its state, with a tick when done, a clock
/// while its goals run, a lock while shut, and the line leading to it filled once it is reached. A freshly finished
/// one bursts its tick; the one it opens fills its line, shakes off its lock and selects itself.
/// </summary>
public class MainStoryButton : Component
{
    /// <summary>The tutorial's name suffix that wraps to its own line on the board.</summary>
    const string ProducerWord = "프로듀서";
    public const string ClearSound = "4_resultrating", NextSound = "12.promotion";
    public const float ClearSeconds = 1.2f, LineFillPerSecond = 2f, ShakeSeconds = 0.5f, ShakeFlipSeconds = 1f / 20, ShakeDistance = 2f,
        NextBurstBefore = 0.25f, UnlockPauseSeconds = 0.3f;
    const string AniRoutine = "Ani";
    static readonly Color Locked = Color.FromHex("#59607A"), Open = UIStyle.Secondary, Offered = UIStyle.Primary, Now = UIStyle.Warning;
    static readonly Color MainStoryLine = Color.FromHex("#FF7700"), MainStoryFrame = Color.FromHex("#6E7BFF");
    static readonly Color TutorialLine = Color.FromHex("#6E7BFF"), TutorialFrame = Color.FromHex("#FF7070");

    public SceneObject? Lock, Check, Test;
    public Image? ImageList;
    /// <summary>The filled part of the line; the image of its parent is the line's frame.</summary>
    public Image? Line;
    public ParticleSystem? CheckParticle, NextParticle;
    public Label? GradeName;
    public Button? Button;
    public int chapter = -1;
    public MissionState State = MissionState.Lock;

    /// <summary>The grade's or entry's name; a long Korean grade name wraps before its last word.</summary>
    public void Init(string label)
    {
        if (GradeName == null) return;
        GradeName.Text = chapter == 0 && label.Length > 4 ? label.Replace(ProducerWord, "\n" + ProducerWord) : label;
    }

    public void SetChapter(int value)
    {
        chapter = value;
        if (Line == null) return;
        Line.Color = value == 0 ? TutorialLine : MainStoryLine;
        if (Line.SceneObject.Parent?.GetComponent<Image>() is { } frame) frame.Color = value == 0 ? TutorialFrame : MainStoryFrame;
    }

    public void SetState(bool isMainStory, MissionState state)
    {
        StopRoutine(AniRoutine);
        State = state;
        HideParticles();
        Test?.SetActive(state == MissionState.Progress);
        Lock?.SetActive(state == MissionState.Lock);
        Check?.SetActive(state == MissionState.End);
        Face(state == MissionState.Lock ? Locked : state == MissionState.Next ? Offered : Open);
        FillLine(state == MissionState.Lock ? 0 : 1);
    }

    /// <summary>The look of the entry the player stands at.</summary>
    public void SetNow()
    {
        if (ImageList != null) ImageList.Color = Now;
        // The light face takes dark writing, or its number and name fade into it.
        TextColor(UIStyle.TextOnLight);
    }

    /// <summary>The finished button before its tick bursts in.</summary>
    public void Ready_Clear()
    {
        HideParticles();
        Lock?.SetActive(false);
        Check?.SetActive(false);
        SetNow();
    }

    /// <summary>The opened button still shut, its line empty, before it unlocks.</summary>
    public void Ready_Next()
    {
        HideParticles();
        Check?.SetActive(false);
        Lock?.SetActive(true);
        Face(Locked);
        FillLine(0);
    }

    public void PlayAni_Clear(Action callback) => Play(Clearing(callback));

    public void PlayAni_Next(Action callback) => Play(Unlocking(callback));

    void Play(IEnumerator animation)
    {
        StopRoutine(AniRoutine);
        StartRoutine(AniRoutine, animation);
    }

    IEnumerator Clearing(Action callback)
    {
        Check?.SetActive(true);
        Burst(CheckParticle);
        IdolSoundManager.i?.Play(ClearSound);
        yield return Wait.RealSeconds(ClearSeconds);
        callback();
    }

    IEnumerator Unlocking(Action callback)
    {
        for (float fill = 0; fill < 1; fill += LineFillPerSecond * Runtime.Time.UnscaledDeltaTime)
        {
            FillLine(fill);
            yield return Wait.NextFrame;
        }
        FillLine(1);
        var marker = Lock?.Transform as RectTransform;
        var place = marker?.AnchoredPosition ?? Vector2.Zero;
        bool burst = false;
        float side = ShakeDistance, sinceFlip = 0;
        for (float left = ShakeSeconds; left > 0; left -= Runtime.Time.UnscaledDeltaTime)
        {
            if (marker != null) marker.AnchoredPosition = place + new Vector2(side, 0);
            if (!burst && left < NextBurstBefore)
            {
                burst = true;
                Burst(NextParticle);
                IdolSoundManager.i?.Play(NextSound);
            }
            yield return Wait.NextFrame;
            sinceFlip += Runtime.Time.UnscaledDeltaTime;
            if (sinceFlip >= ShakeFlipSeconds)
            {
                sinceFlip -= ShakeFlipSeconds;
                side = -side;
            }
        }
        if (marker != null) marker.AnchoredPosition = place;
        yield return Wait.RealSeconds(UnlockPauseSeconds);
        Lock?.SetActive(false);
        Face(Offered);
        callback();
        Button?.OnClick.Invoke();
    }

    static void Burst(ParticleSystem? effect)
    {
        if (effect == null) return;
        effect.SceneObject.SetActive(true);
        effect.Play();
    }

    void HideParticles()
    {
        CheckParticle?.SceneObject.SetActive(false);
        NextParticle?.SceneObject.SetActive(false);
    }

    void FillLine(float amount)
    {
        if (Line != null) Line.FillAmount = amount;
    }

    void Face(Color color)
    {
        if (ImageList != null) ImageList.Color = color;
        TextColor(UIStyle.TextOnDark);
    }

    void TextColor(Color color)
    {
        foreach (var label in SceneObject.GetComponentsInChildren<Label>(includeInactive: true)) label.Color = color;
    }
}
