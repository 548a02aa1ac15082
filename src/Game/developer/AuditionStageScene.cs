using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the audition result: the result scene of a drama audition for the first idol, passed; its OK
/// shows the same audition failed, and the next OK passes it again.
/// </summary>
public static class AuditionStageScene
{
    public const string Name = "AuditionStage";
    const int MorningDrama = 30030001;

    public static void Build(Scene scene)
    {
        try
        {
            Language.LoadStoredIfNone();
            if (IdolDataManager.i == null) IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        }
        catch (Exception e)
        {
            Runtime.Current.Log.Error("Select", $"The game data could not be loaded: {e.Message}");
            return;
        }
        var row = IdolDataManager.Required.IdolInfoDatas.Values.First().Copy();
        Show(new IdolObjData { Data = new IdolData(row) }, passed: true);
    }

    static void Show(IdolObjData idol, bool passed)
    {
        if (AssetBundleManager.Load<SceneObject>(AuditionSet.TemplatePath, FileExtension.Prefab, AssetBundleType.Audition) is not { } template) return;
        var set = AssetBundleManager.Instantiate(template, null).GetComponent<AuditionSet>()!;
        var job = new JabData { IJobType = IdolJobType.Audition, ABT = ActionButtonType.Audition, C = (int)AuditionType.Drama, IntKey = MorningDrama, Arg = passed ? 2 : 3 };
        set.SetData(new AuditionStack.Data(idol, null, job), () =>
        {
            set.SceneObject.Destroy();
            Show(idol, !passed);
        });
    }
}
