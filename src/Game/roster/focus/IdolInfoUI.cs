using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The idol's profile page inside the focus hub: her abilities in one panel, her profile in the other, both sliding in
/// row by row on every opening, and her paid rename. Its exit brings the hub's menu back.
/// </summary>
public partial class IdolInfoUI : IdolFocusBase
{
    public const string AbilityPath = "AbilityTap", InfoPath = "IdolInfoTap", ExitPath = "Backsidetitle";
    public const string ProfileGroup = "Profile", IdolNameLabel = "IdolName", GroupNameLabel = "GroupName", RenameButton = "Rename";
    public const string NamePath = InfoPath + "/" + ProfileGroup + "/" + IdolNameLabel, GroupNamePath = InfoPath + "/" + ProfileGroup + "/" + GroupNameLabel;
    public const string RenamePath = InfoPath + "/" + ProfileGroup + "/" + RenameButton;
    public const string CardsPath = InfoPath + "/Cards/List";
    public const string NoCardsKey = "Focus_NoPotentialCards";

    public IdolObjData? IOD;
    public idolinfoData? IID;
    public SceneObject? AbilityParent;
    public SceneObject? InfoParent;
    public Animator? Ani;

    readonly BackKeyEntry back = new();

    protected override void PathData()
    {
        AbilityParent = SceneObject.FindChild(AbilityPath);
        InfoParent = SceneObject.FindChild(InfoPath);
        BtExit = SceneObject.Find(ExitPath)?.GetComponent<Button>();
        BtExit?.OnClick.AddListener(Exit);
        SceneObject.Find(RenamePath)?.GetComponent<Button>()?.OnClick.AddListener(ChangeIdolName);
        Ani = SceneObject.GetComponent<Animator>();
    }

    public void Init(IdolObjData obj)
    {
        PathInit();
        IOD = obj;
        IID = obj.Data?.IdolInfo;
        InitIAD();
        InitIID();
        if (SceneObject.Find(CardsPath)?.GetComponent<Label>() is { } cards) cards.Text = CardsText(obj.Data);
        UIAnimation();
        if (IdolGameManager.i is { } game && Ani != null) game.AniActive(Ani);
    }

    /// <summary>Her cards by name in the table's order, or the note that she has none.</summary>
    public static string CardsText(IdolData? data) => data is { PotentialCard.Count: > 0 }
        ? string.Join("\n", data.PotentialCard.OrderBy(card => card.Key).Select(card => card.Value.name))
        : Language.GetString(NoCardsKey);

    /// <summary>The paid rename; once it is saved her name here and on the status panel follow it.</summary>
    public void ChangeIdolName()
    {
        if (IOD is not { } idol) return;
        IdolCharacterManager.i?.ChangeIdolName(idol, () =>
        {
            if (IOD == idol) ShowName(idol.Data?.IdolInfo.idolname ?? "");
            IdolGameManager.i?.UI.ISTU?.UpdateCharacterName();
        });
    }

    protected override void OnEnable() => back.Push(Exit);

    protected override void OnDisable() => back.Drop();
}
