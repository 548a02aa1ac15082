using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The effect rows: dark fades with a line on the dark, the text overlay, pictures the player taps away, the memory
/// scene, the name and gender inputs, chats, the shake, the skip button and videos.
/// </summary>
public partial class IdolStoryChatUI
{
    public const string RemembranceSound = "remembrance";
    public const float FadeStep = 0.1f, FadeStepSeconds = 0.05f, DarkHoldSeconds = 2;
    public const int VolumeOff = 0, VolumeDuringStory = 1;
    public const string GenderIdentifier = "[gender]";

    public CanvasGroup? Dim;
    public TMPExtention? DImText;
    public SceneObject? D60001, D60002;
    public CanvasGroup? D40002;
    public Story90000Sender? D90000;
    public bool D90000End;
    public List<CanvasGroup> D50000s = new();
    public Button? D50000sButton;
    public bool D50000Click;
    public Button? Skip;
    public CircleTransition? circlefade;
    public StoryRain? rain;
    CanvasGroup? circleCover, rainVeil;

    void BindEffects()
    {
        Dim = SceneObject.FindChild("Dim")?.GetComponent<CanvasGroup>();
        DImText = Dim?.SceneObject.FindChild("DImText")?.GetComponent<TMPExtention>();
        D60001 = SceneObject.FindChild("D60001");
        D60002 = SceneObject.FindChild("D60002");
        D40002 = SceneObject.FindChild("D40002")?.GetComponent<CanvasGroup>();
        D90000 = SceneObject.FindChild("D90000")?.GetComponent<Story90000Sender>();
        var pictures = SceneObject.FindChild("Pictures");
        D50000s = Enumerable.Range(1, StoryEffectsPrefab.PictureCount)
            .Select(n => pictures?.FindChild("Picture" + n)?.GetComponent<CanvasGroup>()).OfType<CanvasGroup>().ToList();
        D50000sButton = pictures?.FindChild("50000s")?.GetComponent<Button>();
        D50000sButton?.OnClick.AddListener(() => D50000Click = true);
        D50000sButton?.SceneObject.SetActive(false);
        circleCover = SceneObject.FindChild("D40000")?.GetComponent<CanvasGroup>();
        rainVeil = SceneObject.FindChild("Rain")?.GetComponent<CanvasGroup>();
    }

    void Consume()
    {
        activestoryindex++;
        SoftActiveStoryChatInit(-1);
    }

    /// <summary>
    /// Plays the row's effect. True when the effect is the whole row (it goes on by itself); false when a line follows
    /// in the same row.
    /// </summary>
    bool PlayEffect(activestoryData row)
    {
        int code = row.select;
        switch (code)
        {
            case 3000 or 4000 or 60001 or 60002:
                DarkFadeRow(row);
                return true;
            case 40000 or 40001:
                BoxObject?.SetActive(false);
                StartRoutine(nameof(D40000Play), D40000Play(row));
                return true;
            case StoryRowCodes.Overlay:
                OverlayRow();
                return false;
            case StoryRowCodes.RainOn:
                RainOn();
                return false;
            case StoryRowCodes.RainOff:
                RainFade(false);
                return false;
            case StoryRowCodes.MemoryScene:
                StartRoutine(nameof(D90000Play), D90000Play(row));
                return true;
            case StoryRowCodes.Input:
                InputRow(row);
                return true;
            case StoryRowCodes.Shake:
                Shake?.SetShake(CameraShakeSteps);
                return false;
            case StoryRowCodes.SkipButton:
                ShowSkipButton();
                return false;
            case StoryRowCodes.Video:
                VideoRow(row);
                return true;
        }
        if (StoryRowCodes.IsPicture(code))
        {
            StartRoutine(nameof(D50000Play), D50000Play(row));
            return true;
        }
        if (StoryRowCodes.IsChat(code))
        {
            ChatRows();
            return true;
        }
        return false;
    }

    public const int CameraShakeSteps = 15;

    void DarkFadeRow(activestoryData row)
    {
        DImText?.TextUpdate(Apply(row, row.script));
        D60001?.SetActive(row.select == 60001);
        D60002?.SetActive(row.select == 60002);
        if (row.select is 60001 or 60002) IdolSoundManager.i?.Play(RemembranceSound);
        activestoryindex++;
        FadeEvent(() => SoftActiveStoryChatInit(-1), () =>
        {
            var rows = activestory!.Data;
            if (activestoryindex < rows.Count) bgcallback?.Invoke(rows[activestoryindex].bgimage, true, false);
        });
    }

    /// <summary>The dark cover rises, holds while the background changes under it, and falls.</summary>
    public void FadeEvent(Action? callback, Action? midcallback) => StartRoutine(nameof(FadeEvent), Fading(callback, midcallback));

    IEnumerator Fading(Action? callback, Action? midcallback)
    {
        BoxObject?.SetActive(false);
        if (Dim == null)
        {
            midcallback?.Invoke();
            callback?.Invoke();
            yield break;
        }
        Dim.Alpha = 0;
        Dim.SceneObject.SetActive(true);
        yield return TenSteps(Dim, rising: true);
        yield return Wait.Seconds(DarkHoldSeconds);
        midcallback?.Invoke();
        yield return TenSteps(Dim, rising: false);
        Dim.SceneObject.SetActive(false);
        if (Cg != null) Cg.Alpha = 1;
        callback?.Invoke();
    }

    /// <summary>The circle closes, the row's background comes behind it, and it opens again on the next row.</summary>
    public IEnumerator D40000Play(activestoryData current)
    {
        SetScreenTransitionSingleFocusSoft(false);
        var circle = circlefade!;
        while (circle.cutoff < CircleTransition.Closed)
        {
            circle.cutoff += CircleTransition.Step;
            yield return Wait.Seconds(CircleTransition.StepSeconds);
        }
        var rows = activestory!.Data;
        if (activestoryindex + 1 < rows.Count && rows[activestoryindex + 1].select == StoryRowCodes.Overlay && D40002 != null)
        {
            D40002.Alpha = 1;
            D40002.SceneObject.SetActive(true);
        }
        bgcallback?.Invoke(current.bgimage, true, false);
        yield return Wait.Seconds(CircleTransition.HoldSeconds);
        circle.cutoff = CircleTransition.Closed;
        while (circle.cutoff > CircleTransition.Open)
        {
            circle.cutoff -= CircleTransition.Step;
            yield return Wait.Seconds(CircleTransition.StepSeconds);
        }
        circle.cutoff = CircleTransition.Open;
        circle.Destroy();
        circlefade = null;
        Consume();
    }

    /// <summary>Puts the circle transition on the story's screen, closed no further than open; with <paramref name="move"/> only an existing one.</summary>
    public void SetScreenTransitionSingleFocusSoft(bool move)
    {
        if (circlefade == null)
        {
            if (move) return;
            circlefade = SceneObject.AddComponent(new CircleTransition { Cover = circleCover });
        }
        circlefade.cutoff = CircleTransition.Open;
        circlefade.falloff = CircleTransition.SoftEdge;
        circlefade.transitioning = true;
    }

    /// <summary>Rain starts over the background; rain already falling goes on as it is.</summary>
    void RainOn()
    {
        if (rain != null) return;
        rain = SceneObject.AddComponent(new StoryRain { Veil = rainVeil });
        RainFade(true);
    }

    public void RainFade(bool b)
    {
        if (rain == null) return;
        StopRoutine(nameof(RainFade));
        StartRoutine(nameof(RainFade), RainFading(b));
    }

    IEnumerator RainFading(bool b)
    {
        var falling = rain!;
        while (b ? falling.fade < 1 : falling.fade > 0)
        {
            falling.fade = Math.Clamp(falling.fade + (b ? FadeStep : -FadeStep), 0, 1);
            yield return Wait.Seconds(FadeStepSeconds);
        }
        if (!b) RainClear();
    }

    public void RainClear()
    {
        StopRoutine(nameof(RainFade));
        rain?.Destroy();
        rain = null;
    }

    /// <summary>A layer's opacity up to 1 or down to 0 in ten steps a twentieth of a second apart.</summary>
    static IEnumerator TenSteps(CanvasGroup layer, bool rising)
    {
        for (int n = 1; n <= 10; n++)
        {
            layer.Alpha = (rising ? n : 10 - n) * FadeStep;
            yield return Wait.Seconds(FadeStepSeconds);
        }
    }

    void OverlayRow()
    {
        int at = activestoryindex;
        if (D40002 is { } overlay && !overlay.SceneObject.ActiveSelf) D40002Play(true);
        ChatSubFinish = _ =>
        {
            var rows = activestory!.Data;
            if (at + 1 < rows.Count && rows[at + 1].select == StoryRowCodes.Overlay) return;
            D40002Play(false);
        };
    }

    /// <summary>The text overlay fades in or out; a fade running the other way stops first.</summary>
    public void D40002Play(bool b)
    {
        StopRoutine(nameof(D40002Play));
        StartRoutine(nameof(D40002Play), OverlayFade(b));
    }

    IEnumerator OverlayFade(bool b)
    {
        if (D40002 == null) yield break;
        if (b)
        {
            D40002.Alpha = 0;
            D40002.SceneObject.SetActive(true);
            while (D40002.Alpha < 1)
            {
                D40002.Alpha += FadeStep;
                yield return Wait.Seconds(FadeStepSeconds);
            }
            yield break;
        }
        while (D40002.Alpha > 0)
        {
            D40002.Alpha -= FadeStep;
            yield return Wait.Seconds(FadeStepSeconds);
        }
        D40002.SceneObject.SetActive(false);
    }

    public IEnumerator D90000Play(activestoryData row)
    {
        BoxObject?.SetActive(false);
        D90000End = false;
        if (D90000 == null)
        {
            Consume();
            yield break;
        }
        D90000.Init(row);
        yield return Wait.Until(() => D90000End);
        Consume();
    }

    public void D90000EndEvent()
    {
        D90000End = true;
        D90000?.SceneObject.SetActive(false);
    }

    void InputRow(activestoryData row)
    {
        if (BoxGroup != null) BoxGroup.Alpha = 0;
        if (isp == null)
        {
            Consume();
            return;
        }
        if (row.name_display == GenderIdentifier) isp.ShowGenderPopup(row.script, Consume);
        else isp.ShowIP(row.name_display, row.script, Consume);
    }

    public IEnumerator D50000Play(activestoryData row)
    {
        BoxObject?.SetActive(false);
        int n = row.select - 50001;
        if (n >= D50000s.Count)
        {
            // More pictures than the stage holds: the row is passed over.
            Consume();
            yield break;
        }
        var picture = D50000s[n];
        picture.SceneObject.GetComponentInChildren<TMPExtention>(includeInactive: true)?.TextUpdate(Apply(row, row.script));
        picture.Alpha = 0;
        picture.SceneObject.SetActive(true);
        yield return TenSteps(picture, rising: true);
        D50000sButton?.SceneObject.SetActive(true);
        D50000Click = false;
        yield return Wait.Until(() => D50000Click);
        D50000sButton?.SceneObject.SetActive(false);
        activestoryindex++;
        var rows = activestory!.Data;
        if (activestoryindex < rows.Count && StoryRowCodes.IsPicture(rows[activestoryindex].select))
        {
            // The pictures cross: the next one fades in while this one fades out.
            StartRoutine(D50000Hide(picture, null));
            SoftActiveStoryChatInit(-1);
        }
        else StartRoutine(D50000Hide(picture, () => SoftActiveStoryChatInit(-1)));
    }

    public IEnumerator D50000Hide(CanvasGroup Cg, Action? g)
    {
        yield return TenSteps(Cg, rising: false);
        Cg.SceneObject.SetActive(false);
        g?.Invoke();
    }

    /// <summary>This row and the chat rows after it make one chat, odd codes on one side and even codes on the other.</summary>
    void ChatRows()
    {
        BoxObject?.SetActive(false);
        var rows = activestory!.Data;
        var chat = new SNSChatEngine.SNSData();
        while (activestoryindex < rows.Count && StoryRowCodes.IsChat(rows[activestoryindex].select))
        {
            var row = rows[activestoryindex];
            chat.ChatData.Add(new SNSChatEngine.SNSChatData
            {
                Position = (row.select - 30001) % 2,
                CharName = Apply(row, row.name_display),
                CharIconName = row.face_image,
                Context = Apply(row, row.script),
            });
            activestoryindex++;
        }
        SNSChatEngine.i.PlayChat(ChatPlayMode.TouchSkipRead, chat, () => SoftActiveStoryChatInit(-1));
    }

    public void ShowSkipButton()
    {
        if (Skip == null)
        {
            Skip = UIFactory.Button((RectTransform)Transform, "SkipButton", Language.GetString(SkipKey), primary: false, onClick: SkipActive);
            Skip.RectTransform.Place(new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(140, 52), new System.Numerics.Vector2(-UIStyle.SafeMargin, -100));
        }
        Skip.SceneObject.SetActive(true);
    }

    public const string SkipKey = "VideoSkip";

    /// <summary>Leaves the choices and plays the last row, which ends the story on its tap.</summary>
    public void SkipActive()
    {
        for (int n = 0; n < SelectButton.Count; n++)
        {
            SelectButton[n].OnClick.RemoveAllListeners();
            Select[n].SetActive(false);
            SelectButton[n].SceneObject.SetActive(false);
        }
        Skip?.SceneObject.SetActive(false);
        activestoryindex = Math.Max(0, (activestory?.Data.Count ?? 1) - 1);
        SoftActiveStoryChatInit(-1);
    }

    void VideoRow(activestoryData row)
    {
        BoxObject?.SetActive(false);
        PlayVideo(row.script, firstfade: true);
    }

    /// <summary>
    /// A story that opens with a video plays it before its first row; false when it cannot play, and the story has
    /// then gone on to its next row once.
    /// </summary>
    public bool ActiveForceVideo(activestoryData row)
    {
        PathInit();
        if (BoxGroup != null) BoxGroup.Alpha = 0;
        bgcallback?.Invoke(row.bgimage, false, false);
        return PlayVideo(row.script, firstfade: false);
    }

    /// <summary>The music is silent while the clip plays; afterwards the player's own volumes apply again and the script goes on, once.</summary>
    bool PlayVideo(string clip, bool firstfade)
    {
        var sound = IdolSoundManager.i;
        sound?.AllVolume(VolumeOff);
        var video = KQ_VideoPlayEngin.i;
        bool ended = false;
        void End()
        {
            if (ended) return;
            ended = true;
            video.Dispose();
            sound?.RestorePlayerVolumes();
            Consume();
        }
        bool plays = video.Play(clip, true, End, firstfade, false);
        if (!plays) End();
        return plays;
    }
}
