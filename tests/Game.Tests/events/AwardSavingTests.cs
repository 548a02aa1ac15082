using IdolAgency.Backend.Client;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The stepwise saves at an event's end over the real backend: one data file at a time in their fixed order, the pay
/// or fame from the backend's answer, and every step reached even when one before it failed or was refused.
/// </summary>
public sealed class AwardSavingTests : IDisposable
{
    readonly GameRig rig = new("award-saving");

    public AwardSavingTests()
    {
        rig.Screens();
        rig.ReadDataCharacters();
    }

    public void Dispose() => rig.Dispose();

    IdolAwardsUI Hub => rig.Game.UI.Awards!;

    InvitationListData Listed(InvitationListData.tempType type, string index, int value)
    {
        // The entry the calendar made on its row's day of this year, which runs out five days later.
        var day = type == InvitationListData.tempType.Awards ? rig.Data.GetAwardData(index)!.dart_occurrence : rig.Data.GetInvitationData(index)!.dart_occurrence;
        var drawn = new DateTime(rig.Game.LocalGameTime.Year, int.Parse(day[..2]), int.Parse(day[2..]));
        rig.RunClockTo(drawn);
        var entry = new InvitationListData { Type = type, Index = index, Day = drawn.AddDays(IdolAwardsUI.Day) };
        Hub.DataList = [entry];
        Hub.NowData = entry;
        Hub.Value = value;
        Awards.Current.AddPictures([new PictureData { FileName = "210301_090000", IdolIndex = 2 }]);
        Hub.GetDuplication(2)[IdolClothType.Dress] = [43104012];
        return entry;
    }

    /// <summary>Runs the routine to its end; the data files in the order their uploads began.</summary>
    List<string> Uploads(System.Collections.IEnumerator routine, Func<bool> ended)
    {
        var order = new List<string>();
        Hub.StartRoutine(routine);
        for (int frame = 0; !ended() || rig.Net.DataFileState == NetState.Loading; frame++)
        {
            if (frame > 3000) throw new TimeoutException("The saves did not end.");
            if (rig.Net.DataFileState == NetState.Loading && (order.Count == 0 || order[^1] != rig.Net.DataFileFileName)) order.Add(rig.Net.DataFileFileName);
            rig.Host.Step();
        }
        return order;
    }

    string? File(string name) => rig.DataFile(DataInfoType.AwardsData, name);

    [Fact]
    public void An_award_shows_end_pays_its_fame_then_uploads_trophies_worn_items_and_pictures_one_after_another_and_drops_its_entry()
    {
        var entry = Listed(InvitationListData.tempType.Awards, IdolDataManager.Academy, 40);
        Hub.SetTrophyData_Member(2, new TrophyData { Awards = "academy", Day = new ymd(2021, 3, 15), Ranking = 1, WinnerIndex = 2 });
        int fame = rig.Game.Fame;

        var order = Uploads(Hub.Co_SaveTrophyAndPicture(), () => Hub.DataList.Count == 0);

        Assert.Equal([AwardsClient.TrophyFile, AwardsClient.DuplicationFile, AwardsClient.PictureFile], order);
        Assert.Equal(fame + 40, rig.Game.Fame);
        Assert.Single(NetConverter.TRD_out(File(AwardsClient.TrophyFile)!));
        Assert.Equal([43104012], NetConverter.CDD_out(File(AwardsClient.DuplicationFile)!)[2][IdolClothType.Dress]);
        Assert.Single(NetConverter.PD_out(File(AwardsClient.PictureFile)!));
        Assert.DoesNotContain(entry, Hub.DataList);
    }

    [Fact]
    public void A_failed_trophy_upload_still_lets_the_worn_items_and_pictures_be_stored_and_the_entry_go()
    {
        Listed(InvitationListData.tempType.Awards, IdolDataManager.Academy, 0);
        rig.UseFaultyClient(new BackendClientOptions());
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.InitiateFileUploads), 1, IdolAgency.Backend.Errors.BackendErrorCode.NotAuthorized);

        var order = Uploads(Hub.Co_SaveTrophyAndPicture(), () => Hub.DataList.Count == 0);

        Assert.Equal([AwardsClient.TrophyFile, AwardsClient.DuplicationFile, AwardsClient.PictureFile], order);
        Assert.Null(File(AwardsClient.TrophyFile));
        Assert.NotNull(File(AwardsClient.DuplicationFile));
        Assert.NotNull(File(AwardsClient.PictureFile));
    }

    /// <summary>Row 1 pays 5,000 a visual level of each idol invited; the invited idol is at level 2 and stored at 1.</summary>
    [Theory]
    [InlineData(10_000, true)]
    // More than her level pays, or than the invitation's row can pay: the backend refuses it, and the shoot's end goes on.
    [InlineData(10_001, false)]
    [InlineData(1_000_000_000, false)]
    public void An_invitations_end_stores_the_invited_records_then_is_paid_by_the_backend_once_or_refused_and_its_records_are_stored_either_way(
        int value, bool paid)
    {
        Listed(InvitationListData.tempType.Invitation, "1", value);
        Hub.NowType = InvitaionType.Group;
        Hub.SpecifiedGroup = new() { [0] = new IdolGroupData(4, "Unsaved", 11020706) };
        var idol = Invited(1, visual: 2);
        idol.Data!.idolkey = InvitedIdols.Store(rig, 1, 1);
        Hub.IdolList = [idol];
        Hub.isAwards = true;
        int before = rig.ServerBalance(CurrencyType.DL);

        var order = Uploads(Hub.Co_SavePictureData(), () => !Hub.isAwards);

        Assert.Equal([AwardsClient.DuplicationFile, AwardsClient.PictureFile], order);
        Assert.Equal(before + (paid ? value : 0), rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(rig.ServerBalance(CurrencyType.DL), rig.Game.Dollar);
        Assert.Equal(2, rig.Stored(idol.Data!.idolkey, NetManagerUser.IdolStatusObject)?["i"]?["l"]?[StatColumns.Index(IdolStatType.Visual)]?[0]?.GetValue<int>());
    }

    /// <summary>An idol of the shipped table with her backend character, at a visual level.</summary>
    IdolObjData Invited(int number, int visual)
    {
        var info = rig.Data.IdolInfoDatas[number].Copy();
        info.Visual._Stats = visual;
        var idol = new IdolObjData { Data = new IdolData(info) };
        rig.Idols().IdolObjDatas[number] = idol;
        return idol;
    }
}
