namespace IdolAgency.Game.Data;

public class TrainerStaffClass : excledefault<TrainerStaffData>;

/// <summary>A trainer: the experience it adds per training in each stat, and its monthly pay.</summary>
public class TrainerStaffData : StaffData
{
    public string localname = nameof(TrainerStaffData);
    public int pay;
    public float health;
    public float intelligence;
    public float visual;
    public float vocal;
    public float dance;
    public float acting;
    public float joke;
    public float mental;
    public float personality;
    public float sensibility;
    public float social;

    /// <summary>A staff trainer's saved form: [index, -1, level, pay], [job, name, description, ""] and the eleven stats.</summary>
    public class T
    {
        public List<int>? i;
        public List<string>? s;
        public List<float>? f;
    }

    public TrainerStaffData() { }

    /// <summary>A trainer as its room's record saved it; the portrait comes from the table row of its index.</summary>
    public TrainerStaffData(T saved)
    {
        var numbers = saved.i ?? [];
        var texts = saved.s ?? [];
        var stats = saved.f ?? [];
        int Number(int k) => k < numbers.Count ? numbers[k] : 0;
        string Text(int k) => k < texts.Count ? texts[k] ?? "" : "";
        float Stat(int k) => k < stats.Count ? stats[k] : 0;
        index = Number(0);
        tableIndex = numbers.Count > 1 ? numbers[1] : -1;
        lv = Number(2);
        pay = Number(3);
        job = Text(0);
        employeename = Text(1);
        description = Text(2);
        changeName = Text(3);
        (health, intelligence, visual, vocal, dance, acting) = (Stat(0), Stat(1), Stat(2), Stat(3), Stat(4), Stat(5));
        (joke, mental, personality, sensibility, social) = (Stat(6), Stat(7), Stat(8), Stat(9), Stat(10));
        filename = IdolDataManager.i?.StaffTrainerList.GetValueOrDefault(index)?.filename ?? "";
    }

    /// <summary>The experience added per training in each of the eleven stats, in stat order.</summary>
    internal float[] StatValues => [health, intelligence, visual, vocal, dance, acting, joke, mental, personality, sensibility, social];

    /// <summary>The stat the room trains; a room that trains none of the others counts as the gym.</summary>
    public float GetActiveValue(IdolScheduleType room) => StatValues[StatColumns.Index(StatColumns.OfRoom(room) ?? IdolStatType.Health)];

    public TrainerStaffData CopyTo() => (TrainerStaffData)MemberwiseClone();
}
