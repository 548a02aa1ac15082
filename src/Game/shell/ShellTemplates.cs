using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>The templates of the shell's own screens that the registry creates on demand.</summary>
public static class ShellTemplates
{
    public static void Register()
    {
        TeleportEffect.Register();
        AssetBundleManager.RegisterTemplate(IdolPath.UI + ReviewUI.TemplateName, AssetBundleType.ResourcesLoad, ReviewUI.BuildTemplate);
        UnitScreenTemplate.RegisterCatalogue();
    }
}
