/*
 * Builds a canvas where the counting and bar animations of the result slots can be watched
 * repeatedly with made-up idols. Build fills a row of concert slots from a fixed table, adds one
 * heal slot taken from the lack-HP popup, and hands both to a Runner component on the canvas. The
 * Runner plays once when it starts and again on each press of the button, always through the same
 * keyed routine. The slots must have their counts set before the Runner plays, because it reads
 * them back from the slots.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the result slots: a row of idol result slots counting their numbers up one after another,
/// the edge numbers of the score board among them, and a heal-pack slot whose bars count down; "Replay" runs it again.
/// </summary>
public static class ResultSlotGalleryScene
{
    public const string Name = "ResultSlotGallery";
    public const string ReplayKey = "ResultSlots_Replay";
    const float SlotWidth = ConcertSlotTemplate.Width, SlotHeight = ConcertSlotTemplate.Height;

    static readonly (string Name, long Count, bool Leader)[] Slots =
    [
        ("Mina", 0, false), ("Hana", 7, true), ("Yuri", 1234, false), ("Sora", 99998, false), ("Rin", 1000000, false),
    ];

    public static void Build(Scene scene)
    {
        // A failed text load is only logged, so the gallery is still built and its animations can
        // be checked without texts.
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        var canvas = UIFactory.Canvas("ResultSlotGalleryUI");
        var back = RectTransform.Create("Background", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        back.Color = Color.White;
        back.Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);

        // The width is written out for five slots and four gaps of 16; adding an entry to Slots
        // means changing it here too, while ConcertSlot's step of SlotWidth + 16 follows the
        // index.
        var row = RectTransform.Create("Row", canvas.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(5 * SlotWidth + 4 * 16, SlotHeight), new Vector2(0, -64));
        // The sum, 1,101,239 for the current table, is given to each slot as its maximum, so all
        // five share one scale.
        long total = Slots.Sum(s => s.Count);
        var made = new List<IdolSlotItem_Concert>();
        for (int n = 0; n < Slots.Length; n++)
        {
            var (name, count, leader) = Slots[n];
            var slot = ConcertSlot(row, n);
            slot.SetIdol(Idol(n + 1, name), n);
            slot.Leader?.SetActive(leader);
            slot.SetMaxCount(total);
            slot.SetCount(count);
            made.Add(slot);
        }

        var heal = HealSlot(canvas.RectTransform);
        // The initializer fills Slots and Heal before the component is added, so Start already
        // finds them when it calls Play.
        var runner = canvas.SceneObject.AddComponent(new Runner { Slots = made, Heal = heal });
        var replay = UIFactory.Button(canvas.RectTransform, "Replay", "", primary: true, onClick: runner.Play);
        replay.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(0, UIStyle.SafeMargin));
        replay.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = ReplayKey });
    }

    static IdolObjData Idol(int number, string name) =>
        new() { Data = new IdolData(new idolinfoData { idolnumber = number, idolname = name, MaxFatigue = 100, MaxStress = 100 }) };

    static IdolSlotItem_Concert ConcertSlot(RectTransform row, int index)
    {
        var slot = ConcertSlotTemplate.Build(row, "Slot" + index);
        ((RectTransform)slot.Transform).Place(new Vector2(0, 0.5f), new Vector2(SlotWidth, SlotHeight), new Vector2(index * (SlotWidth + 16), 0));
        return slot;
    }

    static IdolSlotItem_LackHP HealSlot(RectTransform canvas)
    {
        var root = RectTransform.Create("LackHp", canvas).SceneObject;
        HealthPopupTemplates.BuildLackHp(root);
        var popup = root.GetComponent<LackHpPopup>()!;
        // The popup is built only to get its slot item. The clone goes under the canvas, outside
        // the popup's root, so it remains when that root is destroyed below.
        var made = popup.IdolSlotItem!.Clone(canvas.SceneObject);
        ((RectTransform)made.Transform).Place(new Vector2(0.5f, 0), new Vector2(123, 210), new Vector2(0, 100));
        made.SetActive(true);
        root.Destroy();
        var slot = IdolSlotItem_LackHP.Of(made);
        slot.SetIdol(Idol(6, "Aki"), 0);
        slot.Select(false);
        return slot;
    }

    /// <summary>Counts the slots up 0.15 s apart after 0.25 s, then counts the heal slot down.</summary>
    sealed class Runner : Component
    {
        public List<IdolSlotItem_Concert> Slots = new();
        public IdolSlotItem_LackHP? Heal;

        protected override void Start() => Play();

        public void Play()
        {
            // Stopping the keyed routine first keeps a press during a running pass from leaving
            // two passes interleaved.
            StopRoutine("Play");
            StartRoutine("Play", Run());
        }

        IEnumerator Run()
        {
            foreach (var slot in Slots) slot.SetCount(slot.count);
            Heal?.SetSlider(80, 100, 30, 100);
            Heal?.SetLackHp(true);
            yield return Wait.Seconds(0.25);
            foreach (var slot in Slots)
            {
                // The count-up is started on the slot and not waited for, so neighbours overlap:
                // the five start at 0.25, 0.40, 0.55, 0.70 and 0.85 s.
                slot.StartRoutine(slot.CountAni());
                yield return Wait.Seconds(0.15);
            }
            // The last slot's 0.15 s wait ends at about 1.0 s, so the heal slot begins near 1.6 s.
            yield return Wait.Seconds(0.6);
            if (Heal != null) yield return Heal.StartRoutine(Heal.FillHp());
        }
    }
}
