/*
 * Keeps two sets of data: the editable series and labels, and the committed copies that drawing
 * and both ranges read. The editing methods end in Changed, which commits at once or, inside a
 * batch, leaves that to the outermost EndBatch. Draw then derives the ranges from the copies, maps
 * chart values to pixels and emits grid, labels, lines and points. Styling, fixed ranges and the
 * highlight are not copied, so they apply at the next draw even in mid-batch.
 */
using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Named lines of points over category labels. Changes made between <see cref="StartBatch"/> and
/// <see cref="EndBatch"/> show together at the end, so a chart being rebuilt is never drawn half done. The value
/// range follows the data unless fixed.
/// </summary>
public sealed class LineChart : Graphic
{
    readonly List<ChartSeries> series = new();
    List<ChartSeries> shown = new();
    List<string> shownLabels = new();
    /// <summary>
    /// Counts nested batches: after two starts, the first end commits nothing and the second
    /// commits.
    /// </summary>
    int batchDepth;

    /// <summary>
    /// Editing this list directly shows nothing until something commits; SetHorizontalLabels
    /// commits by itself.
    /// </summary>
    public List<string> HorizontalLabels { get; } = new();
    /// <summary>Fixed value range; null follows the data.</summary>
    public float? YMin { get; set; }
    public float? YMax { get; set; }
    /// <summary>How many category steps the width shows; 0 fits the labels and points.</summary>
    public float HorizontalViewSize { get; set; }
    /// <summary>Size of the value written above each point; 0 writes none.</summary>
    public float ValueLabelFontSize { get; set; }
    public float LabelFontSize { get; set; } = UIStyle.CaptionSize;
    public float LineThickness { get; set; } = 3f;
    public float PointRadius { get; set; } = 4f;
    public Color AxisColor { get; set; } = Color.FromHex("#2A2D3A").WithAlpha(0.25f);
    public Color LabelColor { get; set; } = UIStyle.TextOnLight;
    /// <summary>A point drawn larger, as a selection.</summary>
    public (string Series, int Point)? Highlight { get; set; }

    public bool IsBatching => batchDepth > 0;
    public IReadOnlyList<ChartSeries> Series => series;

    public void StartBatch() => batchDepth++;

    public void EndBatch()
    {
        // An end without a start is ignored, so the depth never goes below zero.
        if (batchDepth == 0) return;
        if (--batchDepth == 0) Commit();
    }

    /// <summary>
    /// A name already present gets its existing series back, points kept and colour replaced. The
    /// result is the editable series, so points added straight to it wait for the next commit.
    /// </summary>
    public ChartSeries AddSeries(string name, Color color)
    {
        var s = SeriesNamed(name) ?? new ChartSeries(name, color);
        if (!series.Contains(s)) series.Add(s);
        s.Color = color;
        Changed();
        return s;
    }

    public bool RemoveSeries(string name)
    {
        bool removed = series.RemoveAll(s => s.Name == name) > 0;
        Changed();
        return removed;
    }

    public ChartSeries? SeriesNamed(string name) => series.FirstOrDefault(s => s.Name == name);

    /// <summary>
    /// Throws when the series has not been added. Outside a batch each call copies the whole chart,
    /// so adding 1000 points singly copies about 500,000; wrap long runs in a batch.
    /// </summary>
    public void AddPoint(string seriesName, float x, float y)
    {
        var s = SeriesNamed(seriesName) ?? throw new ArgumentException($"The chart has no series '{seriesName}'.", nameof(seriesName));
        s.Points.Add(new Vector2(x, y));
        Changed();
    }

    /// <summary>
    /// Empties the points but keeps the series with their names and colours, unlike ClearSeries.
    /// </summary>
    public void ClearData()
    {
        foreach (var s in series) s.Points.Clear();
        Changed();
    }

    public void ClearSeries()
    {
        series.Clear();
        Changed();
    }

    public void SetHorizontalLabels(IEnumerable<string> labels)
    {
        HorizontalLabels.Clear();
        HorizontalLabels.AddRange(labels);
        Changed();
    }

    /// <summary>The value range drawn: fixed ends where set, otherwise the data's with a tenth of room.</summary>
    public (float Min, float Max) YRange
    {
        // Data from 10 to 30 gives a pad of 2 and a range of 8 to 32; with YMin fixed at 0 the pad
        // is 3 and the range 0 to 33. No data gives -0.1 to 1.1.
        get
        {
            var values = shown.SelectMany(s => s.Points).Select(p => p.Y).ToList();
            float lo = YMin ?? (values.Count > 0 ? values.Min() : 0f);
            float hi = YMax ?? (values.Count > 0 ? values.Max() : 1f);
            // Flat data would leave no height to divide by when mapping to the screen: all values
            // at 5 widen to 4 and 6, then pad to 3.8 and 6.2.
            if (hi - lo < 1e-6f) { lo -= 1f; hi += 1f; }
            float pad = (hi - lo) * 0.1f;
            return (YMin ?? lo - pad, YMax ?? hi + pad);
        }
    }

    (float Min, float Max) XRange
    {
        get
        {
            var xs = shown.SelectMany(s => s.Points).Select(p => p.X).ToList();
            // Starts at 0 even when the data begins later, because label i stands at x = i; only
            // negative points move it left.
            float lo = MathF.Min(0, xs.Count > 0 ? xs.Min() : 0);
            float hi = HorizontalViewSize > 0 ? lo + HorizontalViewSize
                : MathF.Max(shownLabels.Count - 1, xs.Count > 0 ? xs.Max() : 1);
            // At least one step wide, so a single label or point still has a width to divide by.
            return (lo, MathF.Max(lo + 1, hi));
        }
    }

    void Changed()
    {
        if (!IsBatching) Commit();
    }

    void Commit()
    {
        // Copies the points too, so later edits to a series cannot reach the picture before the
        // next commit.
        shown = series.Select(s => s.Copy()).ToList();
        shownLabels = HorizontalLabels.ToList();
    }

    public override void Draw(UIDrawContext context)
    {
        var rect = context.ScreenRect;
        float ppu = context.PixelsPerUnit.Y;
        float labelPixels = LabelFontSize * ppu;
        var plot = rect.Inset(labelPixels * 2.6f, labelPixels * 1.2f, labelPixels * 0.8f, labelPixels * 1.6f);
        if (plot.Width <= 0 || plot.Height <= 0) return;
        var (yMin, yMax) = YRange;
        var (xMin, xMax) = XRange;
        // Screen y grows downwards, so values are measured up from the plot's bottom edge. With x
        // from 0 to 4 over 400 pixels, x = 1 lands 100 pixels from the left.
        Vector2 ToScreen(Vector2 v) => new(
            plot.X + (v.X - xMin) / (xMax - xMin) * plot.Width,
            plot.YMax - (v.Y - yMin) / (yMax - yMin) * plot.Height);

        var grid = new List<UIVertex>();
        var axis = context.Shade(AxisColor, GreyOut);
        var label = context.Shade(LabelColor, GreyOut);
        // Five lines at quarters of the range: 8 to 32 gives 8, 14, 20, 26 and 32.
        for (int i = 0; i <= 4; i++)
        {
            float value = yMin + (yMax - yMin) * i / 4f;
            float y = plot.YMax - plot.Height * i / 4f;
            ShapeMesh.Line(grid, new Vector2(plot.X, y), new Vector2(plot.XMax, y), MathF.Max(1f, ppu), axis);
            Write(context, FormatValue(value), new Vector2(plot.X - labelPixels * 0.4f, y), 1f, 0.5f, label);
        }
        for (int i = 0; i < shownLabels.Count; i++)
        {
            if (i < xMin || i > xMax) continue;
            Write(context, shownLabels[i], ToScreen(new Vector2(i, yMin)) + new Vector2(0, labelPixels * 0.3f), 0.5f, 0f, label);
        }
        context.AddTriangles(grid);

        foreach (var s in shown)
        {
            var lines = new List<UIVertex>();
            var color = context.Shade(s.Color, GreyOut);
            // Points join in list order, not sorted by x; a lone point gets no line, only its
            // circle.
            for (int i = 0; i + 1 < s.Points.Count; i++)
                ShapeMesh.Line(lines, ToScreen(s.Points[i]), ToScreen(s.Points[i + 1]), LineThickness * ppu, color);
            for (int i = 0; i < s.Points.Count; i++)
            {
                // The index counts within the committed points; a name or index that matches
                // nothing enlarges none.
                bool highlighted = Highlight is { } h && h.Series == s.Name && h.Point == i;
                ShapeMesh.Circle(lines, ToScreen(s.Points[i]), PointRadius * ppu * (highlighted ? 1.8f : 1f), color);
            }
            context.AddTriangles(lines);
            if (ValueLabelFontSize > 0)
                foreach (var p in s.Points)
                    Write(context, FormatValue(p.Y), ToScreen(p) - new Vector2(0, PointRadius * ppu * 1.5f), 0.5f, 1f, color, ValueLabelFontSize);
        }
    }

    /// <summary>Writes text anchored at a point: <paramref name="alignX"/> and <paramref name="alignY"/> 0 put the point at its top left.</summary>
    void Write(UIDrawContext context, string text, Vector2 at, float alignX, float alignY, Color color, float? size = null)
    {
        // Alignment is the share of the text's own size it shifts back by: 1 and 0.5 put the point
        // at the middle of its right edge.
        float units = size ?? LabelFontSize;
        float ppu = context.PixelsPerUnit.Y;
        float width = context.Measurer.MeasureWidth(text, units, FontStyle.Normal) * ppu;
        float height = context.Measurer.LineHeight(units) * ppu;
        context.AddText(text, new Vector2(at.X - width * alignX, at.Y - height * alignY), (int)MathF.Round(units * ppu, MidpointRounding.AwayFromZero), color, FontStyle.Normal, null);
    }

    /// <summary>
    /// Values within 0.05 of a whole number print whole with thousands separators, others with one
    /// decimal: 1234.02 becomes 1,234 and 2.5 stays 2.5. The invariant culture keeps this the same
    /// on every machine.
    /// </summary>
    static string FormatValue(float v) =>
        MathF.Abs(v - MathF.Round(v)) < 0.05f ? MathF.Round(v).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
}
