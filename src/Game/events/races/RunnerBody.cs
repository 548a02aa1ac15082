using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// A runner's body: the idol's figure in running wear (her athletics outfit, the basic running dress and shoes where
/// it has none), or a rival's, who looks like an idol of the table chosen by her face model's name, in a running dress
/// and shoes drawn at random; both move by the athletics animator.
/// </summary>
public static class RunnerBody
{
    public static SceneObject Build(SceneObject root, int idolIndex, RunnerManager.OtherIdolData? rival,
        IReadOnlyList<iteminfoData> dresses, IReadOnlyList<iteminfoData> shoes)
    {
        var body = new SceneObject(RunnerManager.BodyAsset[(RunnerManager.BodyAsset.LastIndexOf('/') + 1)..]);
        body.SetParent(root, keepWorldPosition: false);
        body.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 180, 0);
        var data = IdolDataManager.i;
        var idol = rival == null ? IdolCharacterManager.i?.GetIdol(idolIndex)?.Data : null;
        var info = idol?.IdolInfo ?? LookAlike(data, rival?.ModelName ?? "");
        if (info != null)
        {
            var figure = IdolFigure.Build(body, info, idol?.IdolAthleticsCloth ?? new IdolClothData());
            var random = Runtime.Current.Random;
            var dress = rival != null && dresses.Count > 0 ? dresses[random.Range(0, dresses.Count)] : Basic(data, IdolPath.BasicRunnerDress);
            var shoe = rival != null && shoes.Count > 0 ? shoes[random.Range(0, shoes.Count)] : Basic(data, IdolPath.BasicRunnerShoes);
            // The row's everyday dress is no running wear: only the idol's own athletics outfit replaces the basic pair.
            var outfit = idol?.IdolAthleticsCloth;
            if (outfit == null || IdolFigure.ItemOf(outfit, IdolClothType.Dress) == null)
            {
                figure.Wear(IdolClothType.Top, null);
                figure.Wear(IdolClothType.Bottom, null);
                figure.Wear(IdolClothType.Dress, dress);
            }
            if (outfit == null || IdolFigure.ItemOf(outfit, IdolClothType.Shoes) == null) figure.Wear(IdolClothType.Shoes, shoe);
            figure.Wear(IdolClothType.Concert, null);
            figure.Wear(IdolClothType.Accessory, null);
        }
        body.AddComponent<Animator>().Controller = GameAnimators.Get(IdolPath.AthleticsAnimator);
        return body;
    }

    static iteminfoData? Basic(IdolDataManager? data, string prefab) => data?.Itemprefabs.GetValueOrDefault(prefab);

    /// <summary>The idol row a rival's face model names: the same name always gives the same row.</summary>
    public static idolinfoData? LookAlike(IdolDataManager? data, string model)
    {
        if (data == null || data.IdolInfoDatas.Count == 0) return null;
        var rows = data.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).ToList();
        uint hash = 2166136261;
        foreach (char c in model) hash = (hash ^ c) * 16777619;
        return rows[(int)(hash % (uint)rows.Count)];
    }
}
