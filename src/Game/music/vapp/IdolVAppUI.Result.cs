using System.Collections;
using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>The result view: a closing message, the mania fans won and, on request, the world fans won per area.</summary>
public partial class IdolVAppUI
{
    public const float ResultDelay = 2;

    public void ResultVAppUI()
    {
        if (NowInfo is not { } info) return;
        ResultWindow?.SetActive(false);
        ResultWorld?.SetActive(false);
        // The back key asks whether to quit rather than closing a view under the result.
        if (BackspaceButton.i is { } back) back.Pause = true;
        LiveOn = true;
        NowCamType = VappCamType.Talk;
        Scene(info, info.ConceptIndex == 4 ? DiningTable : info.ConceptIndex == 2 ? CuttingTable : null);
        Game?.Data.AddValue(DBType.Vapp, 1, info.IdolIndex, null, null);
        UIType(VAppUI.Result);
        StartRoutine(ResultRoutine, ResultAnimation());
    }

    IEnumerator ResultAnimation()
    {
        yield return Wait.Seconds(ResultDelay);
        Result();
    }

    public void Result()
    {
        if (NowInfo is not { } info) return;
        ResultWindow?.SetActive(true);
        if (Tables.VAppGetResultData(info.Score) is { } row && ResultText != null)
            ResultText.Text = Random.Range(1, 6) switch { 1 => row.value1, 2 => row.value2, 3 => row.value3, 4 => row.value4, _ => row.value5 };
        if (ResultManiaFanText != null) ResultManiaFanText.Text = "+ " + info.FinalAddMania.ToString("#,##0", CultureInfo.InvariantCulture);
        if (ResultWorldFanText != null) ResultWorldFanText.Text = "+ " + info.TotalFinalWorldFan.ToString("#,##0", CultureInfo.InvariantCulture);
    }

    public void WorldResultOpen()
    {
        if (NowInfo is not { } info) return;
        // The panel first: an icon counts up in a routine, which only an active icon can run.
        ResultWorld?.SetActive(true);
        for (int i = 0; i < ResultWorldIcon.Length; i++)
        {
            if (i < info.FinalAddWorldFan.Length) ResultWorldIcon[i].AddFan((int)Math.Min(info.FinalAddWorldFan[i], int.MaxValue));
            else ResultWorldIcon[i].Empty();
        }
    }

    public void ResultClose()
    {
        if (BackspaceButton.i is { } back) back.Pause = false;
        CloseLiveCam();
    }
}
