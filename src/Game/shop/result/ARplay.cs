using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The costume result: after the gacha's video, up to five drawn costumes bob on the stands of a stage, each with the
/// effects its ability level earns and an info box below; a draw with a rare ability hangs the rare curtain.
/// </summary>
public class ARplay : IdolUISwitcher
{
    public const string TemplatePath = "Prefabs/AR/ARResult2";
    public const string Video = "Gacha";
    public const string StageClip = "map 1";
    public const int Positions = 5;
    /// <summary>From this level a position keeps its high effects; above <see cref="RareLevel"/> the curtain turns rare.</summary>
    public const int HighLevel = 10, RareLevel = 7;
    public const float BobTop = 0.65f, BobBottom = 0.55f, BobPullUp = 0.7f, BobPullDown = 0.5f;

    public List<Transform> Char = new();
    public List<SceneObject> Obj1 = new(), Obj2 = new(), Obj3 = new(), Obj4 = new(), Obj5 = new();
    public List<SceneObject> Obj1High = new(), Obj2High = new(), Obj3High = new(), Obj4High = new(), Obj5High = new();
    public List<SceneObject> Obj1Low = new(), Obj2Low = new(), Obj3Low = new(), Obj4Low = new(), Obj5Low = new();
    public List<Sprite?> LevelNum = new();
    public Animator? Ani;
    public List<Animator> AniT = new();
    public List<IdolGachaInfo> GachaInfoUI = new();
    public IdolGachaInfo? LargeBoxOpen;
    public List<MeshRenderer> Curtain = new();
    public Material? Mat;
    public bool bIsUp = true;
    public Button? CloseButton;
    /// <summary>The stage camera's picture, behind the boxes.</summary>
    public Image? Picture;
    /// <summary>The stage in the world, away from every room; it goes with the result.</summary>
    public SceneObject? Stage;

    /// <summary>The idol the draw was for; -1 for none.</summary>
    public int TargetIdol = -1;
    bool ended;
    BackKeyEntry backKey = null!;

    protected override void Awake()
    {
        CloseButton?.OnClick.AddListener(EndEvent);
        // Its own entry: a copy made from a template must not share the template's.
        backKey = new BackKeyEntry();
        backKey.Push(EndEvent);
        LevelNum = DigitSprites.Digits().ToList();
        IdolGameManager.i?.PowerDim?.SetActive(true);
        Stage = ARResultStage.Build(this);
        if (IdolGameManager.i?.UI.Gacha is { } gacha) Present(gacha.ItemInfo, gacha.TargetIdol);
        else Present([], -1);
    }

    /// <summary>Puts the drawn costumes on their stands, highest grade first as the draw sorted them.</summary>
    void Present(IReadOnlyList<iteminfoData> items, int targetIdol)
    {
        TargetIdol = targetIdol;
        if (Stage != null) ARResultStage.StandIdol(Stage, targetIdol);
        int shown = Math.Min(items.Count, Positions);
        bool rare = false;
        for (int k = 0; k < shown; k++)
        {
            IdolInit(k, items[k]);
            SetHighLevel(k, items[k].AbilityLevel >= HighLevel);
            rare |= items[k].AbilityLevel > RareLevel;
        }
        for (int k = shown; k < Positions; k++) RemoveEffect(k);
        if (shown == 1 && GachaInfoUI.Count > 0) GachaInfoUI[0].OnClick();
        if (rare && Mat != null)
            foreach (var curtain in Curtain) curtain.SharedMaterial = Mat;
        StartRoutine(CoIconUpDownAni());
    }

    /// <summary>One costume on its stand, with its halo, and in its info box.</summary>
    public void IdolInit(int position, iteminfoData item)
    {
        if (position >= Char.Count) return;
        var stand = Char[position];
        var icon = CostumeIcons.Of(item);
        if (stand.SceneObject.GetComponent<SpriteRenderer>() is { } front) front.Sprite = icon;
        if (stand.SceneObject.Children.Count > 0 && stand.SceneObject.Children[0].GetComponent<SpriteRenderer>() is { } back) back.Sprite = icon;
        stand.SceneObject.SetActive(true);
        if (position < GachaInfoUI.Count)
        {
            GachaInfoUI[position].SceneObject.SetActive(true);
            GachaInfoUI[position].SetItem(item);
        }
    }

    public void SetHighLevel(int position, bool high)
    {
        foreach (var effect in high ? Low(position) : High(position)) effect.Destroy();
    }

    public void RemoveEffect(int position)
    {
        foreach (var effect in Effects(position)) effect.Destroy();
    }

    List<SceneObject> Effects(int position) => position switch { 0 => Obj1, 1 => Obj2, 2 => Obj3, 3 => Obj4, _ => Obj5 };
    List<SceneObject> High(int position) => position switch { 0 => Obj1High, 1 => Obj2High, 2 => Obj3High, 3 => Obj4High, _ => Obj5High };
    List<SceneObject> Low(int position) => position switch { 0 => Obj1Low, 1 => Obj2Low, 2 => Obj3Low, 3 => Obj4Low, _ => Obj5Low };

    protected override void Start()
    {
        IdolSoundManager.i?.AllStopBGM();
        // Rewound before the video asks for the stage: a clip that cannot play calls back at once.
        if (Ani != null)
        {
            Ani.Play(StageClip, 0, 0);
            Ani.Enabled = false;
        }
        KQ_VideoPlayEngin.i.Play(Video, true, PlayCharAni, false, true);
    }

    /// <summary>The stands drift up and down together, easing into each turn.</summary>
    public System.Collections.IEnumerator CoIconUpDownAni()
    {
        while (true)
        {
            float dt = Runtime.Time.DeltaTime;
            bool up = bIsUp;
            foreach (var stand in Char)
            {
                var at = stand.LocalPosition;
                if (up)
                {
                    at.Y += dt * (BobPullUp - at.Y);
                    if (at.Y >= BobTop)
                    {
                        at.Y = BobTop;
                        bIsUp = false;
                    }
                }
                else
                {
                    at.Y -= dt * (at.Y - BobPullDown);
                    if (at.Y <= BobBottom)
                    {
                        at.Y = BobBottom;
                        bIsUp = true;
                    }
                }
                stand.LocalPosition = at;
            }
            yield return null;
        }
    }

    public void PlayCharAni()
    {
        if (IsDestroyed) return;
        if (Ani != null)
        {
            Ani.Enabled = true;
            Ani.Play(StageClip, 0, 0);
        }
        foreach (var animator in AniT) animator.Enabled = true;
    }

    /// <summary>Closes the result once, however often the button is pressed before it goes.</summary>
    public void EndEvent()
    {
        if (ended) return;
        ended = true;
        ResultClosing.GiveBackTownAndSound();
        IdolGameManager.i?.MainStoryUI?.CheckMission(1, GoalTypes.GachaDraw, TargetIdol);
        IdolGameManager.i?.PlayNowSceneBGM();
        SceneObject.Destroy();
    }

    protected override void OnDestroy()
    {
        backKey.Drop();
        Stage?.GetComponentInChildren<Camera>(includeInactive: true)?.TargetTexture?.Release();
        Stage?.Destroy();
        IdolGameManager.i?.PowerDim?.SetActive(false);
    }
}
