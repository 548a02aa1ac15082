using System.Collections;
using System.Numerics;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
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
    const float SlotWidth = 200, SlotHeight = 250;

    static readonly (string Name, long Count, bool Leader)[] Slots =
    [
        ("Mina", 0, false), ("Hana", 7, true), ("Yuri", 1234, false), ("Sora", 99998, false), ("Rin", 1000000, false),
    ];

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        var canvas = UIFactory.Canvas("ResultSlotGalleryUI");
        var back = RectTransform.Create("Background", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        back.Color = Color.White;
        back.Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);

        var row = RectTransform.Create("Row", canvas.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(5 * SlotWidth + 4 * 16, SlotHeight), new Vector2(0, -64));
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
        var runner = canvas.SceneObject.AddComponent(new Runner { Slots = made, Heal = heal });
        var replay = UIFactory.Button(canvas.RectTransform, "Replay", "", primary: true, onClick: runner.Play);
        replay.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(0, UIStyle.SafeMargin));
        replay.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = ReplayKey });
    }

    static IdolObjData Idol(int number, string name) =>
        new() { Data = new IdolData(new idolinfoData { idolnumber = number, idolname = name, MaxFatigue = 100, MaxStress = 100 }) };

    static IdolSlotItem_Concert ConcertSlot(RectTransform row, int index)
    {
        var panel = UIFactory.Panel(row, "Slot" + index);
        panel.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(SlotWidth, SlotHeight), new Vector2(index * (SlotWidth + 16), 0));
        var rect = panel.RectTransform;
        var icon = RectTransform.Create("Icon", rect).Place(new Vector2(0.5f, 1), new Vector2(80, 80), new Vector2(0, -16)).SceneObject.AddComponent<Image>();
        icon.Color = UIStyle.Secondary;
        var leader = UIFactory.Panel(rect, "Leader");
        leader.Color = UIStyle.Primary;
        leader.RectTransform.Place(new Vector2(1, 1), new Vector2(36, 36), new Vector2(-10, -10));
        var crown = RectTransform.Create("Star", leader.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(24, 24)).SceneObject.AddComponent<Image>();
        crown.Sprite = Sprite.Icon("star");
        crown.Color = UIStyle.TextOnDark;
        var name = UIFactory.Label(rect, "Name", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(SlotWidth - 16, 32), new Vector2(0, -104));

        var board = RectTransform.Create("Count", rect).Place(new Vector2(0.5f, 0), new Vector2(6 * ScoreBoardDigits.Width + 5 * 2, ScoreBoardDigits.Height), new Vector2(0, 56));
        var places = board.SceneObject.AddComponent<HorizontalLayoutGroup>();
        places.Spacing = 2;
        places.ControlChildWidth = false;
        places.ControlChildHeight = false;
        var count = board.SceneObject.AddComponent<IdolSlotCount_Image>();
        foreach (var (c, sprite) in ScoreBoardDigits.Sprites) count.ImageSprite[c] = sprite;
        for (int place = 0; place < 6; place++)
            count.Obj.Add(RectTransform.Create("Place" + place, board).SceneObject.AddComponent<Image>());

        var gauge = ConditionBar.Build(rect, "Gauge", UIStyle.Fame, new Vector2(SlotWidth - 32, 10), new Vector2(16, -(SlotHeight - 28)));
        var slot = panel.SceneObject.AddComponent<IdolSlotItem_Concert>();
        (slot.IdolName, slot.IdolIcon, slot.Leader, slot.Count, slot.Gauge) = (name, icon, leader.SceneObject, count, gauge);
        return slot;
    }

    static IdolSlotItem_LackHP HealSlot(RectTransform canvas)
    {
        var root = RectTransform.Create("LackHp", canvas).SceneObject;
        HealthPopupTemplates.BuildLackHp(root);
        var popup = root.GetComponent<LackHpPopup>()!;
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
                slot.StartRoutine(slot.CountAni());
                yield return Wait.Seconds(0.15);
            }
            yield return Wait.Seconds(0.6);
            if (Heal != null) yield return Heal.StartRoutine(Heal.FillHp());
        }
    }
}
