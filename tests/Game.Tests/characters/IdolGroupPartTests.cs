/*
 * Exercises the table that assigns group roles to idols, through saving, restoring and late
 * resolution. A saved record is two parallel lists, role numbers in p and idol numbers in i,
 * paired by position. SetData looks the numbers up among the idols in the registry and keeps those
 * it can't resolve in tempparts, so a caller restores once early and passes tempparts back in
 * after the idols are spawned.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

public sealed class IdolGroupPartTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before this scene object is
    /// made.
    /// </summary>
    readonly IdolCharacterManager registry = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Puts a bare idol straight into the registry, without a record or scene object; the table
    /// needs only the number to resolve it.
    /// </summary>
    IdolObjData Register(int number) => registry.IdolObjDatas[number] = new IdolObjData(number);

    static IdolGroupPart.Part Saved(int[] roles, int[] idols) => new() { p = roles.ToList(), i = idols.ToList() };

    [Fact]
    public void Roles_restored_before_any_idol_exists_wait_by_number_and_resolve_once_the_idols_are_spawned()
    {
        var table = new IdolGroupPart();
        // Paired by position: Leader goes with 7 and Center with 9. Neither number is registered
        // yet, so both wait in tempparts.
        table.SetData(Saved([(int)GroupPart.Leader, (int)GroupPart.Center], [7, 9]));

        Assert.Equal(new Dictionary<GroupPart, int> { [GroupPart.Leader] = 7, [GroupPart.Center] = 9 }, table.tempparts);
        Assert.Null(table.GetPartsIdol(GroupPart.Leader));

        var seven = Register(7);
        table.SetData(table.tempparts);
        Assert.Same(seven, table.GetPartsIdol(GroupPart.Leader));
        // Idol 9 left the agency: the role stays assigned to nobody, and the next save drops it.
        Assert.True(table.parts.ContainsKey(GroupPart.Center));
        Assert.Null(table.GetPartsIdol(GroupPart.Center));
        var saved = table.SaveData();
        Assert.Equal([(int)GroupPart.Leader], saved.p);
        Assert.Equal([7], saved.i);
    }

    [Fact]
    public void Saved_roles_round_trip_and_an_idol_holding_two_gives_both()
    {
        var three = Register(3);
        var five = Register(5);
        var table = new IdolGroupPart();
        table.parts[GroupPart.Leader] = three;
        table.parts[GroupPart.MainVocal] = five;
        table.parts[GroupPart.Center] = three;

        var restored = new IdolGroupPart();
        restored.SetData(table.SaveData());

        // The roles resolve to the very objects registered above, and since both numbers are known
        // nothing is left waiting.
        Assert.Equal(table.parts, restored.parts);
        Assert.Empty(restored.tempparts);
        Assert.Equal([GroupPart.Leader, GroupPart.Center], restored.GetGroupParts(three));
        // Roles are matched by the idol object and not by its number: a second object numbered 3
        // holds none.
        Assert.Empty(restored.GetGroupParts(new IdolObjData(3)));
    }

    [Fact]
    public void An_empty_table_saves_two_empty_lists()
    {
        var saved = new IdolGroupPart().SaveData();
        Assert.Empty(saved.p!);
        Assert.Empty(saved.i!);
    }

    [Fact]
    public void A_record_with_fewer_idols_than_roles_is_refused_with_a_log_and_one_without_idols_is_ignored()
    {
        Register(1);
        var table = new IdolGroupPart();
        // The whole record is refused, not just the surplus role: Leader would pair with idol 1,
        // who is registered, yet parts stays empty.
        table.SetData(Saved([(int)GroupPart.Leader, (int)GroupPart.Center], [1]));
        table.SetData(new IdolGroupPart.Part { p = [(int)GroupPart.Leader], i = null });

        Assert.Empty(table.parts);
        Assert.Empty(table.tempparts);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message.Contains("2 roles for 1 idols", StringComparison.Ordinal));
    }
}
