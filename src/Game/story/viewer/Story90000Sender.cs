using System.Collections;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The memory scene of a story: a title and a text over a dark card, played by the panel's animation, whose events
/// ring the remembrance and end the scene; the script player above it hears the end and goes on. A tap ends it early.
/// </summary>
public sealed class Story90000Sender : Component
{
    public const string RemembranceSound = "remembrance";

    public TMPExtention? Title, Context;
    public CanvasGroup? bg, text;
    /// <summary>The title's band: at rest under its origin, lifted over the card while the scene plays.</summary>
    public SceneObject? TitleDim, TitleDimOriginTarget, TitleDimTempTarget;
    public Animator? Ani;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(D90000End);

    /// <summary>Shows the row's speaker line as the title and its script as the text, then plays the scene.</summary>
    public void Init(activestoryData row)
    {
        Title?.TextUpdate(row.IdentifiApply(row.name_display));
        Context?.TextUpdate(row.IdentifiApply(row.script));
        if (bg != null) bg.Alpha = 0;
        if (text != null) text.Alpha = 0;
        SceneObject.SetActive(true);
        StopRoutine(nameof(Play));
        StartRoutine(nameof(Play), Play());
    }

    // The band moves only once the panel has been laid out for the frame, so it keeps its place on the card.
    IEnumerator Play()
    {
        yield return Wait.EndOfFrame;
        TitleDim?.SetParent(TitleDimTempTarget, keepWorldPosition: true);
        if (Ani != null) Ani.Enabled = true;
    }

    public void SoundPlay() => IdolSoundManager.i?.Play(RemembranceSound);

    /// <summary>The scene is over: the band goes home, so the next scene starts from the same place, and the player goes on.</summary>
    public void D90000End()
    {
        StopRoutine(nameof(Play));
        var player = SceneObject.GetComponentInParent<IdolStoryChatUI>();
        TitleDim?.SetParent(TitleDimOriginTarget, keepWorldPosition: true);
        if (Ani != null) Ani.Enabled = false;
        player?.D90000EndEvent();
    }
}
