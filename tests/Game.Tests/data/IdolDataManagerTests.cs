/*
 * Covers the life of the one data manager holder: loading it by language, refusing a second one,
 * replacing it, and carrying it across scenes. ForLoadDataMamanager puts the holder in the scene
 * and in the static IdolDataManager.i, and the tests check these two places separately because
 * they can disagree. The later tests check that Init builds its lookups once, and that
 * GetLoadingHint remembers the last hint kind between calls. The headless host gives each test its
 * own scene, and must exist before a holder is created.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

public class IdolDataManagerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(SystemLanguage.Korean, "Korean_DataManager", "이도윤")]
    [InlineData(SystemLanguage.English, "English_DataManager", "Lee Doyun")]
    [InlineData(SystemLanguage.Japanese, "English_DataManager", "Lee Doyun")] // no Japanese folder: the English fallback
    [InlineData(SystemLanguage.Unknown, "English_DataManager", "Lee Doyun")]
    public void TheHolderOfALanguageLoadsOrFallsBackToEnglish(SystemLanguage language, string name, string firstIdol)
    {
        // The holder is named after the folder that was really loaded, not the language asked for,
        // so Japanese and Unknown both end as English_DataManager.
        IdolDataManager.ForLoadDataMamanager(language);

        var holder = IdolDataManager.i!;
        Assert.Equal(name, holder.Name);
        Assert.Equal(firstIdol, holder.IdolInfoDatas[1].idolname);
    }

    [Fact]
    public void ASecondLoadMakesNoSecondHolder()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.Korean);
        var first = IdolDataManager.i;
        // Asking for another language is no way to switch: while a holder exists the call changes
        // nothing, and the Korean one stays.
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);

        Assert.Same(first, IdolDataManager.i);
        Assert.Single(host.Runtime.FindAll<IdolDataManager>(includeInactive: true));
    }

    [Fact]
    public void AHolderFoundInTheSceneCountsEvenWhenTheInstanceWasForgotten()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.Korean);
        // The reset forgets the static instance but leaves the holder in the scene. The next load
        // finds that holder, so it neither creates an English one nor sets the instance again,
        // which is why i stays null below.
        IdolDataManager.IdolDataManagerReset();
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);

        Assert.Null(IdolDataManager.i);
        Assert.Equal("Korean_DataManager", Assert.Single(host.Runtime.FindAll<IdolDataManager>(includeInactive: true)).Name);
    }

    [Fact]
    public void ASecondHolderCreatedWhileOneExistsDestroysItself()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var second = new SceneObject("Korean_DataManager");
        // Adding the component is what triggers the check: the newcomer sees the existing holder
        // and destroys its own scene object, leaving the instance untouched.
        second.AddComponent(new IdolDataManager());

        Assert.True(second.IsDestroyed);
        Assert.Equal("English_DataManager", IdolDataManager.i!.Name);
    }

    [Fact]
    public void ALanguageChangeGivesANewHolderWithTheNewLanguagesRows()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var english = IdolDataManager.i!;

        // Both steps are needed before the load. A holder still in the scene would stop the new
        // one from being made, and the destruction must be immediate so that the search in the
        // next call no longer finds it.
        english.SceneObject.DestroyImmediate();
        IdolDataManager.IdolDataManagerReset();
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.Korean);

        Assert.NotSame(english, IdolDataManager.i);
        Assert.Equal("한유나", IdolDataManager.i!.IdolInfoDatas[25].idolname);
    }

    [Fact]
    public void InitKeysTheIdolsAndTakesOverTheSharedTablesOnce()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var holder = IdolDataManager.i!;

        // Both sides are sorted because the lookup's order does not matter. The lists match only
        // if no idol number is repeated, since a repeated number would leave fewer keys than rows.
        Assert.Equal(holder.idolinfodatas.Data.Select(r => r.idolnumber).Order(), holder.IdolInfoDatas.Keys.Order());
        Assert.Same(holder.idolinfodatas.Data[0], holder.IdolInfoDatas[holder.idolinfodatas.Data[0].idolnumber]);
        // The holder shares these table objects with KQ_SUB and its own asset fields instead of
        // duplicating them, so a change through one name shows through the other.
        Assert.Same(holder.KQ_SUB.LoadingHints, holder.LoadingHint);
        Assert.Same(holder.KQ_SUB.DormitoryLevel, holder.DormitoryLevel);
        Assert.Same(holder.KQ_SUB.potential, holder.potential);
        Assert.Same(holder.KQ_SUB.buffcondition, holder.buffcondition);
        Assert.Same(holder.GachaDataAsset, holder.StaticGachaDataAsset);
        Assert.Same(holder.ThirdtoneAsset, holder.StaticThirdtoneAsset);
        Assert.Same(holder.CastingCreationAsset, holder.StaticCastingCreation);
        Assert.Same(holder.RecordLimit, holder.staticRecordLimit);

        var lookups = holder.IdolInfoDatas;
        // A second Init must keep the same lookup object, or code that already holds a reference
        // to it would go on reading an outdated one.
        holder.Init();
        Assert.Same(lookups, holder.IdolInfoDatas);
    }

    [Fact]
    public void TheHolderSurvivesASceneLoad()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var holder = IdolDataManager.i!;
        host.Runtime.Scenes.Register("Next", _ => { });
        host.Runtime.Scenes.Load("Next");
        // The step runs a frame after the load, so the holder is looked for once the scene change
        // has had its chance to remove it.
        host.Step();

        Assert.Same(holder, IdolDataManager.i);
        Assert.False(holder.IsDestroyed);
        Assert.Same(holder, Assert.Single(host.Runtime.FindAll<IdolDataManager>(includeInactive: true)));
    }

    /// <summary>
    /// Each case is a run of scene keys given to one holder in order, with the kind remembered and
    /// whether a table came back after each key. The three arrays go by the same index and must be
    /// equally long. Order matters, as "Rooms" has no kind of its own and depends on the key before
    /// it.
    /// </summary>
    public static TheoryData<string?[], IdolDataManager.LoadingHintType[], bool[]> HintCases => new()
    {
        // The record table both times: "Rooms" keeps the kind chosen last.
        { ["BMSStart_Record", "Rooms"], [IdolDataManager.LoadingHintType.Record, IdolDataManager.LoadingHintType.Record], [true, true] },
        // A key outside the table clears the kind, so "Rooms" gives none too.
        { ["Lobby", "Rooms"], [IdolDataManager.LoadingHintType.None, IdolDataManager.LoadingHintType.None], [false, false] },
        { ["Rooms"], [IdolDataManager.LoadingHintType.None], [false] },
        { ["WorldMap_KQ", null], [IdolDataManager.LoadingHintType.Gamestart, IdolDataManager.LoadingHintType.None], [true, false] },
        { ["ClanMap", "ReadyRoom", "ClanBattle_Battle"], [IdolDataManager.LoadingHintType.Generalelecion, IdolDataManager.LoadingHintType.Generalelecion, IdolDataManager.LoadingHintType.Generalelecion], [true, true, true] },
        { ["Academy 1", "BMSStart_WorldTour", "BMSStart_Concert"], [IdolDataManager.LoadingHintType.Award, IdolDataManager.LoadingHintType.Worldtour, IdolDataManager.LoadingHintType.Concert], [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(HintCases))]
    public void LoadingHintsFollowTheSceneKey(string?[] keys, IdolDataManager.LoadingHintType[] kinds, bool[] found)
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var holder = IdolDataManager.i!;

        for (int k = 0; k < keys.Length; k++)
        {
            var table = holder.GetLoadingHint(keys[k]);
            Assert.Equal(kinds[k], holder.LastHintType);
            Assert.Equal(found[k], table != null);
            // The table must be the one filed under the remembered kind, not merely some table.
            if (table != null) Assert.Same(holder.LoadingHint[kinds[k]], table);
        }
    }

    [Fact]
    public void AHintKindWithoutATableGivesNone()
    {
        // This holder is made bare, without loading a folder, so it has no hint tables. The kind
        // is still remembered although the lookup gives null, so LastHintType alone does not prove
        // that a table exists.
        var holder = new SceneObject("Test_DataManager").AddComponent(new IdolDataManager());

        Assert.Null(holder.GetLoadingHint("BMSStart_Record"));
        Assert.Equal(IdolDataManager.LoadingHintType.Record, holder.LastHintType);
    }
}
