/*
 * Builds several small layouts on one canvas, applies a named change and compares two results. The
 * frame step lays out what the change affected and the rectangles are recorded; then
 * MarkLayoutDirty and EnsureLayout force a whole pass, which must give the same ones. The part
 * named with the change must also differ from before, so that a change without effect cannot pass.
 * Changes find their parts by object name through the indexer. The last test instead moves scene
 * objects outside the canvas and expects the layout version to stand still.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>
/// A change after a settled layout is laid out by the next frame exactly as a pass over the whole canvas would lay it
/// out, whether only the changed element's branch was redone or everything was.
/// </summary>
public sealed class LayoutChangeTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly Canvas canvas;
    readonly Dictionary<string, RectTransform> parts = new();

    public LayoutChangeTests()
    {
        canvas = ui.Canvas();
        var root = canvas.RectTransform;

        // A free panel: a gauge fill with a cap at its end, and a caption sized to its text.
        var panel = Part(RectTransform.Create("Panel", root).Place(new Vector2(0.5f), new Vector2(600, 400)));
        var fill = Part(RectTransform.Create("Fill", panel).Stretch());
        // Fill now covers the left half of the panel, 300 of 600 units, and Cap hangs on its right
        // edge, so moving this anchor moves Cap.
        fill.AnchorMax = new Vector2(0.5f, 1);
        Part(RectTransform.Create("Cap", fill).Place(new Vector2(1, 0.5f), new Vector2(10, 10)));
        var caption = Part(RectTransform.Create("Caption", panel).Place(new Vector2(0, 1), new Vector2(10, 30)));
        caption.SceneObject.AddComponent<Label>().Text = "Day 1";
        caption.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        // A row that sizes its children: a label's text widens it and pushes its neighbour.
        var row = Part(RectTransform.Create("Row", root).Place(new Vector2(0, 0), new Vector2(800, 40)));
        var rowGroup = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        rowGroup.ControlChildWidth = rowGroup.ControlChildHeight = true;
        rowGroup.Spacing = 4;
        Part(RectTransform.Create("Left", row)).SceneObject.AddComponent<Label>().Text = "12:00";
        var right = Part(RectTransform.Create("Right", row));
        // The preferred width is fixed, so it is Right's position that shows whether the label
        // before it grew.
        right.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 50;

        // A column that grows to its wrapped text, with a child of its own under the text.
        var column = Part(RectTransform.Create("Column", root).Place(new Vector2(1, 1), new Vector2(220, 10)));
        var columnGroup = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        columnGroup.ControlChildWidth = columnGroup.ControlChildHeight = true;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var line = Part(RectTransform.Create("Line", column));
        line.SceneObject.AddComponent<Label>().Text = "short";
        // Hangs from the bottom edge of the line, so it shows whether a line resized by its group
        // carries its own children along.
        Part(RectTransform.Create("Underline", line).Place(new Vector2(0.5f, 0), new Vector2(100, 2)));

        // A row that only moves its children, each keeping its own size.
        var stack = Part(RectTransform.Create("Stack", root).Place(new Vector2(0, 1), new Vector2(600, 100)));
        stack.SceneObject.AddComponent<HorizontalLayoutGroup>();
        Part(RectTransform.Create("A", stack).Place(new Vector2(0.5f), new Vector2(100, 50)));
        Part(RectTransform.Create("B", stack).Place(new Vector2(0.5f), new Vector2(100, 50)));

        // Settles the layout, so that the change under test is the only thing left for the next
        // frame to lay out.
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Files the part under its object's name and hands it back, so building can go on in the same
    /// expression. Names must differ, because a second part of the same name would replace the
    /// first.
    /// </summary>
    RectTransform Part(RectTransform rt) => parts[rt.SceneObject.Name] = rt;

    RectTransform this[string name] => parts[name];

    /// <summary>
    /// Each change comes with the part whose rectangle it must alter. That is often a neighbour,
    /// parent or child of the changed one, since those go stale when too small a branch is redone.
    /// The key is also the name of the test case.
    /// </summary>
    static readonly Dictionary<string, (Action<LayoutChangeTests> Change, string Moves)> Changes = new()
    {
        ["a free element's anchors move its children"] = (t => t["Fill"].AnchorMax = new Vector2(0.8f, 1), "Cap"),
        ["a label's text resizes it through its own fitter"] = (t => t.Text("Caption", "Day 1234567"), "Caption"),
        ["a label's text in a row that sizes it pushes its neighbour"] = (t => t.Text("Left", "12:00:00 pm"), "Right"),
        ["a label's text grows the column around it"] = (t => t.Text("Line", "a much longer line that wraps twice over"), "Column"),
        ["a size in a row that keeps sizes moves the next sibling"] = (t => t["A"].SizeDelta = new Vector2(180, 50), "B"),
        ["a free element moved through its transform"] = (t => t["Panel"].LocalPosition += new Vector3(30, 0, 0), "Cap"),
        ["a free element's scale reaches its children"] = (t => t["Fill"].LocalScale = new Vector3(0.5f, 1, 1), "Cap"),
        ["a child then its parent changed in one frame"] = (t =>
        {
            t["Cap"].SizeDelta = new Vector2(20, 20);
            // Cap's place depends on the panel's final size, so it must come out right although
            // Cap was changed first.
            t["Panel"].SizeDelta = new Vector2(300, 200);
        }, "Cap"),
        ["a branch marked alone whose parent gains a layout group"] = (t =>
        {
            t["Cap"].SizeDelta = new Vector2(20, 20);
            // Cap's own size changes while Fill still leaves it free; then Fill begins to arrange
            // its children. Redoing Cap's branch alone would leave it where its anchors put it.
            t["Fill"].SceneObject.AddComponent<VerticalLayoutGroup>().Padding = Padding.All(3);
        }, "Cap"),
        ["a group's padding in a free parent moves its children"] = (t =>
            t["Stack"].SceneObject.GetComponent<HorizontalLayoutGroup>()!.Padding = Padding.All(12), "A"),
        ["a child in a row that keeps sizes switched off moves the next sibling"] = (t => t["A"].SceneObject.SetActive(false), "B"),
        ["a child switched off in a column sized to its children"] = (t => t["Line"].SceneObject.SetActive(false), "Column"),
        ["a free element switched off and its anchors moved"] = (t =>
        {
            t["Fill"].SceneObject.SetActive(false);
            // The anchors move while Fill is off. Rects still reads parts that are switched off,
            // so the change has to reach Cap all the same.
            t["Fill"].AnchorMax = new Vector2(0.2f, 1);
        }, "Cap"),
        ["siblings swapped in a row"] = (t => t["B"].SceneObject.SetAsFirstSibling(), "A"),
        ["a child taken out of a row to a free parent"] = (t => t["A"].SceneObject.SetParent(t["Panel"].SceneObject, keepWorldPosition: false), "B"),
        ["a new child put first in a row"] = (t => RectTransform.Create("New", t["Stack"]).Place(new Vector2(0.5f), new Vector2(70, 50))
            .SceneObject.SetAsFirstSibling(), "A"),
        ["a child of a row destroyed"] = (t => t["A"].SceneObject.DestroyImmediate(), "B"),
        ["many elements scaled in one frame"] = (t =>
        {
            // Forty changes to one element and then a scale on eleven parts, some inside others,
            // give the frame many repeated and nested changes to sort out.
            for (int i = 0; i < 40; i++) t["Cap"].AnchoredPosition = new Vector2(i, 0);
            foreach (var name in new[] { "Panel", "Fill", "Caption", "Cap", "Row", "Column", "Stack", "A", "B", "Line", "Underline" })
                t[name].LocalScale = new Vector3(0.9f, 0.9f, 1);
        }, "Underline"),
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    void Text(string part, string text) => this[part].SceneObject.GetComponent<Label>()!.Text = text;

    /// <summary>
    /// Leaves out destroyed parts, whose rectangles can no longer be compared, but keeps those
    /// switched off. The child named "New" is not among the parts, so it shows only in how it
    /// pushes A.
    /// </summary>
    Dictionary<string, Rect> Rects() => parts.Where(p => !p.Value.SceneObject.IsDestroyed).ToDictionary(p => p.Key, p => p.Value.WorldRect);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void The_next_frame_lays_a_change_out_as_a_whole_pass_would(string change)
    {
        var (apply, moves) = Changes[change];
        var before = Rects();

        apply(this);
        ui.Host.Step();
        // Read before the whole pass is forced, since that pass would cover up anything the frame
        // had missed.
        var after = Rects();
        canvas.MarkLayoutDirty();
        canvas.EnsureLayout();

        Assert.NotEqual(before[moves], after[moves]);
        Assert.Equal(Rects(), after);
    }

    [Fact]
    public void Objects_switched_and_moved_outside_every_canvas_lay_nothing_out()
    {
        var world = new SceneObject("World");
        var figure = new SceneObject("Figure");
        var arm = new SceneObject("Arm");
        arm.SetParent(figure);
        ui.Host.Step();
        var root = UIRoot.Of(ui.Runtime);
        // Read after a step, so that layout still due from building the canvas is not counted
        // against the loop.
        long layouts = root.LayoutVersion;

        for (int i = 0; i < 10; i++)
        {
            arm.SetActive(i % 2 == 1);
            // Even rounds put the figure under the world and odd ones return it to no parent, so
            // it changes parent in each round, and the step that follows would carry out any
            // layout this had asked for.
            figure.SetParent(i % 2 == 0 ? world : null);
            new SceneObject("Spark").SetParent(figure);
            ui.Host.Step();
        }

        Assert.Equal(layouts, root.LayoutVersion);
    }
}
