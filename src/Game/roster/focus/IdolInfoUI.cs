using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The idol's profile page inside the focus hub. Until the profile itself lands it names the idol and says the page
/// is on its way; its exit button brings the hub's menu back.
/// </summary>
public class IdolInfoUI : IdolFocusBase
{
    public const string NamePath = "Name", ExitPath = "Exit";

    public IdolObjData? IOD;

    protected override void PathData()
    {
        BtExit = SceneObject.Find(ExitPath)?.GetComponent<Button>();
        BtExit?.OnClick.AddListener(Exit);
    }

    public void Init(IdolObjData obj)
    {
        PathInit();
        IOD = obj;
        SceneObject.Find(NamePath)?.GetComponent<TMPExtention>()?.TextUpdate(obj.Data?.IdolInfo.idolname ?? "");
    }
}
