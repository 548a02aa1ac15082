/*
 * Drives an IdolCostumeController through dressing, animation, root motion and hand-held items.
 * Dressing goes in through the SetCloth overloads and is read back from GetClothData, from the
 * figure's parts and from the body material. Animation goes in through SetTriggerAni, which queues
 * states in Stack and notes the latest in lasttriger; the queue and the animator move on only as
 * the host steps, so these tests step until a named state is reached. The talk overlay is a
 * separate animator layer, watched through its weight.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using Category = IdolAgency.Game.Characters.IdolSwitcherController.ClothCategory;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>A body as the registry spawns it: idol 1's figure, its animator on the body controller, its basic items filed.</summary>
public sealed class IdolBodyTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly IdolData idol;
    readonly IdolCostumeController body;
    readonly Animator animator;

    public IdolBodyTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        idol = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        idol.InitBasicItem();
        var o = new SceneObject("Idol");
        IdolFigure.Build(o, idol.IdolInfo, new IdolClothData());
        animator = o.AddComponent<Animator>();
        // The controller asset gives the animator the states that the tests name, such as Dance,
        // Walk and Accept.
        animator.Controller = GameAnimators.Get(GameAnimators.IdolBody);
        body = o.AddComponent<IdolCostumeController>();
    }

    public void Dispose() => host.Dispose();

    int FirstOf(IdolClothType shelf) => idol.IdolLocalInven.ItemsKey[shelf].Values.First().index;

    /// <summary>
    /// Rows read category, slot dressed, shelf the item comes from. In Swim, for example, the Hair
    /// slot takes its item from the BasicSwimCap shelf, so slot and shelf differ.
    /// </summary>
    public static TheoryData<Category, IdolClothType, IdolClothType> Defaults => new()
    {
        { Category.Normal, IdolClothType.Dress, IdolClothType.Dress },
        { Category.Normal, IdolClothType.Shoes, IdolClothType.Shoes },
        { Category.Swim, IdolClothType.Dress, IdolClothType.BasicSwimDress },
        { Category.Swim, IdolClothType.Hair, IdolClothType.BasicSwimCap },
        { Category.Runner, IdolClothType.Dress, IdolClothType.BasicRunnerDress },
        { Category.Runner, IdolClothType.Shoes, IdolClothType.BasicRunnerShoes },
    };

    [Theory, MemberData(nameof(Defaults))]
    public void An_empty_slot_takes_the_first_basic_item_of_its_category(Category category, IdolClothType slot, IdolClothType shelf)
    {
        // An index of -1 asks for no particular item, and the category then picks the shelf whose
        // first item is put on.
        body.SetCloth(slot, "", -1, idol, category);

        Assert.Equal(FirstOf(shelf), body.GetClothData(slot).Index);
        Assert.Equal(FirstOf(shelf), body.Figure!.Worn(slot)?.index);
    }

    [Fact]
    public void A_fresh_body_holds_nothing_and_a_type_without_slot_answers_zero()
    {
        Assert.Equal(("", "", -1), body.GetClothData(IdolClothType.Top));
        // A type without a slot gives index 0 where an undressed slot gives -1, so the index tells
        // the two apart.
        Assert.Equal(("", "", 0), body.GetClothData(IdolClothType.BasicSwimDress));
    }

    [Fact]
    public void A_variant_of_the_worn_dress_keeps_its_masks_and_another_dress_lays_its_own()
    {
        int dress = FirstOf(IdolClothType.Dress);
        body.SetCloth(IdolClothType.Dress, "", dress, idol);
        var mask = new TextureFile("mask.png");
        // The mask is laid after the first dressing, because putting on a dress lays that dress's
        // own masks and would replace it.
        body.SetMaterial(body.body, MaterialParameters.MaskTransparency1, mask, false);

        // An index 1000 above the worn one counts as a variant of the same dress, so the mask set
        // by hand survives.
        body.SetCloth(IdolClothType.Dress, "", dress + 1000, idol);
        Assert.Same(mask, body.body!.Material.GetTexture(MaterialParameters.MaskTransparency1));

        body.SetCloth(IdolClothType.Dress, "", FirstOf(IdolClothType.BasicRunnerDress), idol);
        // For a different dress the expected mask is read from the ClothDataSender on the part
        // just put on, the source the body takes it from.
        var runner = body.Figure!.Parts.Objects(nameof(IdolClothType.Dress))[0].GetComponent<ClothDataSender>()!;
        Assert.Same(runner.Texture(ClothDataSender.TextureType.DressMask1), body.body.Material.GetTexture(MaterialParameters.MaskTransparency1));
    }

    [Fact]
    public void A_swim_outfit_takes_the_shoes_off_and_puts_on_the_basic_swimsuit()
    {
        body.SetCloth(new IdolClothData(), idol, category: Category.Swim);

        Assert.Equal(FirstOf(IdolClothType.BasicSwimDress), body.GetClothData(IdolClothType.Dress).Index);
        // The shoes index is judged by isstringnull rather than by one number, since an empty slot
        // can hold more than one value.
        Assert.True(IdolSwitcherController.isstringnull(body.GetClothData(IdolClothType.Shoes).Index));
        Assert.False(body.Figure!.Parts.Has(nameof(IdolClothType.Shoes)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taking_the_shoes_off_or_changing_them_puts_the_default_avatar_on_and_resumes_the_same_state_at_the_same_time(bool change)
    {
        int first = FirstOf(IdolClothType.Shoes);
        body.SetCloth(IdolClothType.Shoes, "", first, idol);
        // A foreign avatar is put on first, so that finding DefaultAcater afterwards proves the
        // change of shoes swapped it.
        animator.Avatar = new Avatar("Heeled");
        animator.Play("Dance", 0);
        // Moves Dance past its start; at time zero a restarted state could not be told from a
        // resumed one.
        host.StepFrames(7);
        var before = animator.GetCurrentAnimatorStateInfo(0);

        if (change)
        {
            // Takes the first shoes in the whole item table other than the worn pair, as the
            // change needs a really different item.
            int other = IdolDataManager.Required.ItemDatas.Keys.First(n => n != first && IdolDataManager.GetItemType(n) == IdolClothType.Shoes);
            body.SetCloth(IdolClothType.Shoes, "", other, idol);
            Assert.Equal(other, body.GetClothData(IdolClothType.Shoes).Index);
        }
        else body.SetCloth(IdolClothType.Shoes, "", -1, idol, noshose: true);

        var after = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Same(body.DefaultAcater, animator.Avatar);
        Assert.Equal("Dance", after.Name);
        Assert.Equal(before.NormalizedTime, after.NormalizedTime, 4);
    }

    [Fact]
    public void Talk_queues_one_of_the_two_talks_and_falls_into_its_own_talking_loop()
    {
        body.SetTriggerAni(TalkTriggers.Talk);

        // Talk stands for either Talk1 or Talk2, so the test reads which one was chosen and
        // follows that one.
        string talk = animator.GetNextAnimatorStateInfo(0).Name;
        Assert.Contains(talk, new[] { TalkTriggers.Talk1, TalkTriggers.Talk2 });
        Assert.Equal([talk], body.Stack);
        host.Step();
        Assert.Empty(body.Stack);
        // The last character of the talk name picks the loop: Talk2 ends in 2 and leads to
        // Talking2. The talk and talking names must therefore keep matching digits.
        Assert.Equal(TalkTriggers.Talking + talk[^1], body.lasttriger);
        host.StepUntil(() => animator.GetCurrentAnimatorStateInfo(0).Name.StartsWith(TalkTriggers.Talking, StringComparison.Ordinal), 400);
        Assert.Equal(TalkTriggers.Talking + talk[^1], animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Accept_in_the_second_talking_loop_fades_out_through_its_end_and_sets_Accept()
    {
        body.SetTriggerAni(TalkTriggers.Talk2);
        // Accept is handled differently once the loop is running, so the body has to be in
        // Talking2 before it is asked.
        host.StepUntil(() => animator.GetCurrentAnimatorStateInfo(0).Name == TalkTriggers.Talking2, 400);

        body.SetTriggerAni("Accept");

        // The end state is faded to first while the Accept trigger stays set, and that trigger
        // then carries the animator on into Accept.
        Assert.Equal(TalkTriggers.Talking2 + TalkTriggers.EndSuffix, animator.GetNextAnimatorStateInfo(0).Name);
        Assert.True(animator.GetTrigger("Accept"));
        host.StepUntil(() => animator.GetCurrentAnimatorStateInfo(0).Name == "Accept", 400);
        Assert.Equal("Accept", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_forced_reset_clears_Sing_and_ends_the_talk_overlay()
    {
        // With nothing queued the overlay takes full weight at once. Sing and Heart are added so
        // that the reset has a trigger, a queue and an overlay to clear.
        body.TalkAniStart();
        Assert.Equal(1, animator.GetLayerWeight(IdolCostumeController.TalkLayer));
        body.SetTrigger(IdolCostumeController.Sing);
        body.SetTriggerAni("Heart");

        body.ForceTriggerReset();

        Assert.False(animator.GetTrigger(IdolCostumeController.Sing));
        Assert.Empty(body.Stack);
        Assert.Equal("", body.lasttriger);
        Assert.Equal(0, animator.GetLayerWeight(IdolCostumeController.TalkLayer));
    }

    [Fact]
    public void With_PosY_a_walk_leaves_the_body_where_it_stands()
    {
        body.RootMotions = IdolRootMotion.PosY;
        body.Transform.Position = new Vector3(1, 0, 2);
        animator.Play("Walk", 0);
        host.StepFrames(20);
        Assert.Equal(new Vector3(1, 0, 2), body.Transform.Position);

        // The same walk goes on and now moves the body more than 0.5 in as many frames, which
        // shows that PosY had held back real motion.
        body.RootMotions = IdolRootMotion.Pos;
        host.StepFrames(20);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 2), body.Transform.Position) > 0.5f);
    }

    [Fact]
    public void The_hair_chain_answers_only_while_a_hair_part_is_on()
    {
        // The figure as built already wears hair, so the full count of both chains comes back
        // before anything is dressed.
        Assert.Equal(IdolSkeleton.HairChainL.Length + IdolSkeleton.HairChainR.Length, body.GetHairSpringBone().Count);
        body.Figure!.Parts.Remove(nameof(IdolClothType.Hair));
        Assert.Empty(body.GetHairSpringBone());
    }

    [Fact]
    public void A_copy_dresses_every_slot_as_the_other_body_but_the_concert_and_no_body_gives_the_basic_items()
    {
        var other = IdolCostumeController.Build(new SceneObject("Other"), idol, new IdolClothData(), Category.Runner, concert: true);

        // The runner dress is copied as it is worn, not chosen again by category, and the concert
        // slot stays at -1 although the other body was built with concert: true.
        body.SetCloth(other, idol);
        Assert.Equal(other.GetClothData(IdolClothType.Dress), body.GetClothData(IdolClothType.Dress));
        Assert.Equal(FirstOf(IdolClothType.BasicRunnerDress), body.GetClothData(IdolClothType.Dress).Index);
        Assert.Equal(-1, body.GetClothData(IdolClothType.Concert).Index);

        // The cast selects the overload that copies a body, as SetCloth also takes an outfit
        // first. A null body replaces the copied runner dress with the normal basic one.
        body.SetCloth((IdolSwitcherController?)null, idol);
        Assert.Equal(FirstOf(IdolClothType.Dress), body.GetClothData(IdolClothType.Dress).Index);
    }

    [Fact]
    public void The_microphone_goes_into_the_right_hand_and_comes_away_with_the_clear()
    {
        body.EquipItem(IdolSwitcherController.Equip.Mike);
        var mic = Assert.Single(body.EquipItems);
        Assert.Same(body.Figure!.Skeleton.JointAt(IdolSkeleton.RHandPath)!.SceneObject, mic.Parent);

        body.EquipItemClear();
        // One step is allowed before the checks, so the microphone need not be gone within the
        // frame of the clear.
        host.Step();
        Assert.Empty(body.EquipItems);
        Assert.True(mic.IsDestroyed);
    }

    [Fact]
    public void A_talk_overlay_asked_for_during_a_queue_starts_when_the_queue_runs_into_its_talking_loop()
    {
        body.SetTriggerAni(TalkTriggers.Talk2);
        // Asked for while Talk2 is queued, the overlay waits at weight 0 and rises to 1 only when
        // Talking2 has begun.
        body.TalkAniStart();
        host.StepFrames(2);
        Assert.Equal(0, animator.GetLayerWeight(IdolCostumeController.TalkLayer));

        host.StepUntil(() => animator.GetCurrentAnimatorStateInfo(0).Name == TalkTriggers.Talking2, 400);
        host.StepFrames(2);
        Assert.Equal(1, animator.GetLayerWeight(IdolCostumeController.TalkLayer));
    }
}
