using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The settlement of a live, a concert or a world-tour stage: the critics first, then the audience, the money and the
/// fans each member won, and Next to the money popup, which closes the production hub.
/// </summary>
public class LiveResult : IdolBase
{
    public SceneObject? IdolSlotItem;
    public SceneObject? Result;
    public Transform? IdolGrid;
    public RectTransform? RT, GridRT;
    public HorizontalLayoutGroup? HLG;
    public LiveResult_Count? AudienceCount;
    public Button? NextButton;
    public PlayParticlceAni? ParticleAni;
    /// <summary>The critics, shown before the result.</summary>
    public AlbumScorePopup? ASP;
    public TMPExtention? FanTitle;

    public List<SceneObject> IdolSlot = new();
    public int Audience, entermoney, goodsrmoney, totalFan, count, localcount;
    public bool isCheck2;

    protected override void OnEnable() => ASPInit();

    /// <summary>Shows the screen and opens the critics.</summary>
    public void ASPInit()
    {
        SceneObject.SetActive(true);
        ASP?.PopupOpen();
    }

    /// <summary>From the critics to the result: settles the performance of the set-up screen's mode.</summary>
    public void NextResult() { }

    public void SetLive() { }
    public void SetConcert() { }
    public void SetWorldTour() { }

    /// <summary>Saves the idols, grants and books the money, then starts the panel's animation.</summary>
    public void SetInit(int addMoney, IdolGroupData group) { }

    /// <summary>One save or the grant is done; the last lets Next work.</summary>
    public void SaveCheck() { }

    /// <summary>The audience counts up, from the panel's animation.</summary>
    public void SetTotalCount() => AudienceCount?.SetCount(Audience, 2);

    /// <summary>The money popup; its closing closes the screen and the hub.</summary>
    public void Next() { }
}
