using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// The audition result over the building: the audition's name and the verdict. Its one result step applies the
/// result once; its end hands control back to whoever showed it.
/// </summary>
public class AuditionSet : IdolUISwitcher
{
    public const string TemplatePath = "Audition/AuditionSet";
    public const string OkKey = "PopupMessage50";
    /// <summary>The step a new set starts at; the result step moves it on.</summary>
    public const int ResultStep = 2;

    public Label? TitleName, Verdict;
    public SceneObject? Panel, Success, Fail;
    public Button? EndButton;

    public int NowIndex = ResultStep;
    public AuditionStack.Data? Data;
    public auditionData? AuditionInfo;
    public Action? Callback;

    public static void Register() => AssetBundleManager.RegisterTemplate(TemplatePath, AssetBundleType.Audition, AuditionSetTemplate.Build);

    protected override void PathData() => EndButton?.OnClick.AddListener(End);

    protected override void OnEnable() => OtherUiSwitch(false);

    protected override void OnDestroy() => OtherUiSwitch(true);

    /// <summary>Binds the set to one idol's result; <paramref name="callback"/> runs when the set ends.</summary>
    public void SetData(AuditionStack.Data data, Action callback)
    {
        PathInit();
        Data = data;
        AuditionInfo = IdolDataManager.i?.AuditionTotalDatas.GetValueOrDefault(data.JD.IntKey);
        Callback = callback;
        if (TitleName != null) TitleName.Text = RichText.Escape(AuditionInfo?.name ?? "");
        Next();
    }

    /// <summary>Holds the clock; the result step shows the verdict and applies the result, later steps change nothing.</summary>
    public void Next()
    {
        if (IdolGameManager.i is { } game) game.Pause = true;
        if (NowIndex != ResultStep || Data == null) return;
        NowIndex = ResultStep + 1;
        Panel?.SetActive(false);
        Data.RunEvent();
        bool passed = Data.JD.Arg == 2;
        Success?.SetActive(passed);
        Fail?.SetActive(!passed);
        if (Verdict != null)
            Verdict.Text = RichText.Escape(string.Format(Language.GetString(passed ? IdolBuildingManager.PassedToast : IdolBuildingManager.FailedToast),
                Data.IOD.Data?.IdolInfo?.idolname ?? "", AuditionInfo?.name ?? ""));
    }

    /// <summary>Hands control back once; a second press finds no callback.</summary>
    public void End()
    {
        var callback = Callback;
        Callback = null;
        callback?.Invoke();
    }
}
