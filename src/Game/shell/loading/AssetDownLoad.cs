using System.Collections;
using System.Globalization;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The title's panel for the first download of the asset packs: a prompt with the total size (OK downloads, cancel
/// quits), then per pack a bar, a percentage and a line with the pack's name, its place among the packs (counted from
/// 1 for the player, though callers pass positions from 0) and the megabytes so far. The bar glides to each new value
/// over one second, from wherever it stands when the value arrives.
/// </summary>
public class AssetDownLoad : Component
{
    public const string MessageKey = "UI_AssetDown_Text4";
    public const string TitleKey = "UI_AssetDown_Title";
    /// <summary>Followed by the pack's member name, the key of the name the player reads.</summary>
    public const string PackNameKeyPrefix = "UI_AssetDown_Pack_";
    public const string ProgressFormat = "{0} ({1}/{2}) {3}MB / {4}MB";
    const string GlideName = "Progress";
    const float GlideStep = 0.01f;

    public SceneObject? Popup, Gauge;
    public Label? Title, TotalValue, Now, SliderValue;
    public Slider? Slider;
    public Action? OkCallback, CancelCallback;
    public int MaxCount;
    public int NowCount;
    public string AssetName = "";
    public float MaxValue;
    public float NowValue;
    public float DownValue;
    public bool IsProgress;
    public float total;
    public float add;
    public float time;

    /// <summary>The panel on the title's "BackCanvas/AssetDownUI", when the scene has one.</summary>
    public static AssetDownLoad? Find() => Runtime.Current.FindFirst<AssetDownLoad>(includeInactive: true);

    /// <summary>Megabytes as the panel writes them: grouped digits, two decimals.</summary>
    public static string Mb(float value) => value.ToString("#,##0.#0", CultureInfo.InvariantCulture);

    public void SetTotal(float totalMb, int count, Action? ok, Action? cancel)
    {
        SceneObject.SetActive(true);
        if (Title != null) Title.Text = Language.GetString(TitleKey);
        if (TotalValue != null) TotalValue.Text = Language.GetString(MessageKey).Replace("{0}", Mb(totalMb));
        Popup?.SetActive(true);
        Gauge?.SetActive(false);
        OkCallback = ok;
        CancelCallback = cancel;
        MaxCount = count;
        MaxValue = totalMb;
    }

    public void Ok()
    {
        Gauge?.SetActive(true);
        OkCallback?.Invoke();
        Popup?.SetActive(false);
    }

    public void Close()
    {
        CancelCallback?.Invoke();
        Popup?.SetActive(false);
    }

    public void SetAsset(string name, int position, float megabytes)
    {
        AssetName = name;
        NowCount = position;
        NowValue = megabytes;
        // A pack smaller than the line's last digit leaves the megabytes where they are: "0 %" beside them reads as
        // stuck, so its bar stands full with no figure while it passes.
        total = megabytes > 0 ? 0 : 1;
        Slider?.SetValueWithoutNotify(total);
        if (SliderValue != null) SliderValue.Text = megabytes > 0 ? "0 %" : "";
        ShowLine(DownValue);
    }

    public void SetNow(float value)
    {
        if (!IsProgress)
        {
            time = 0;
            add = value - total;
            StartRoutine(GlideName, Progress());
            return;
        }
        float covered = add * Math.Min(time, 1);
        add = value - (total + covered);
        total += covered;
        time = 0;
    }

    public void AssetDown()
    {
        StopRoutine(GlideName);
        IsProgress = false;
        add = total = time = 0;
        Slider?.SetValueWithoutNotify(1);
        if (SliderValue != null) SliderValue.Text = "100 %";
        DownValue += NowValue;
        ShowLine(DownValue);
    }

    /// <summary>The bar's value now: the settled part plus the covered part of the glide.</summary>
    public float Shown => total + add * Math.Min(time, 1);

    public IEnumerator Progress()
    {
        IsProgress = true;
        while (time < 1)
        {
            yield return Wait.Seconds(GlideStep);
            time += Runtime.Time.DeltaTime;
            var shown = Shown;
            Slider?.SetValueWithoutNotify(shown);
            if (SliderValue != null && NowValue > 0) SliderValue.Text = $"{Math.Round(shown * 100, MidpointRounding.ToEven)} %";
            ShowLine(DownValue + shown * NowValue);
        }
        total += add;
        add = 0;
        time = 0;
        IsProgress = false;
    }

    /// <summary>The pack's name as the player reads it; a pack without a text keeps its own name.</summary>
    public static string PackName(string pack) => Language.GetString(PackNameKeyPrefix + pack, out var text) ? text : pack;

    void ShowLine(float megabytes)
    {
        if (Now != null) Now.Text = string.Format(ProgressFormat, PackName(AssetName), NowCount + 1, MaxCount, Mb(megabytes), Mb(MaxValue));
    }
}
