using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>The board's exp effects as templates of the shipped pack.</summary>
public static class ExpEffectTemplates
{
    public static void Register()
    {
        AssetBundleManager.RegisterTemplate(TrainingExpEffect.TemplatePath, AssetBundleType.ResourcesLoad, TrainingExpEffect.BuildTemplate);
        AssetBundleManager.RegisterTemplate(KQ_EXPUI.TemplatePath, AssetBundleType.ResourcesLoad, KQ_EXPUI.BuildTemplate);
    }
}
