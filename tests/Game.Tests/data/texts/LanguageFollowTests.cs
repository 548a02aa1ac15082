using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

public sealed class LanguageFollowTests : IDisposable
{
    readonly HeadlessHost host = new();
    bool listening;
    int refreshes;

    public LanguageFollowTests()
    {
        var texts = new TitleLanguage();
        texts.LanguagePackAsset.dic[SystemLanguage.English] = new();
        texts.LanguagePackAsset.dic[SystemLanguage.Korean] = new();
        new SceneObject("Texts").AddComponent(texts);
    }

    void Refresh() => refreshes++;

    void ChangeLanguage() => Language.ChangeCode(SystemLanguage.Korean, force: false);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Enabling_refreshes_each_time_but_listens_once()
    {
        LanguageFollow.Start(ref listening, Refresh);
        LanguageFollow.Start(ref listening, Refresh);
        Assert.Equal(2, refreshes);

        ChangeLanguage();
        Assert.Equal(3, refreshes);
    }

    [Fact]
    public void A_stopped_follower_hears_no_change_and_stopping_twice_is_harmless()
    {
        LanguageFollow.Start(ref listening, Refresh);
        LanguageFollow.Stop(ref listening, Refresh);
        LanguageFollow.Stop(ref listening, Refresh);
        ChangeLanguage();

        Assert.False(listening);
        Assert.Equal(1, refreshes);
    }
}
