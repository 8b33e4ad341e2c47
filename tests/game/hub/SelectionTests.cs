/*
 * Drives the character selection by pressing its named objects and checks both what the screen
 * shows and what the choice leaves in Holder. A test calls StartSelection first, then presses
 * through Choose and Slot, which turn numbers into the object names listed in UI_script. Three
 * numberings meet here: characters go by their row from 0, slots count from 1, and Holder.id is a
 * separate value that confirming can change. StorePlayer writes player data while the scene is
 * already running, so its place in a test decides whether the selection can still take the change
 * into account.
 */
using gameobjects;
using Stringless.Content.Menu;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The character selection, pressed with the mouse: the puppets, their weapon slots, pets, confirm.</summary>
public sealed class SelectionTests : FrontTestBase
{
    /// <summary>
    /// Slots count from 1 and the name arrays from 0, hence the minus one; slot 0 would index
    /// outside the array.
    /// </summary>
    private Image SlotImage(int slot) => Shown(UI_script.slot_image_names[slot - 1]).GetComponent<Image>()!;

    private Image SlotBackground(int slot) =>
        Shown(UI_script.slot_background_names[slot - 1]).GetComponent<Image>()!;

    private float Bar(string name) => Shown(name).GetComponent<Slider>()!.Value;

    /// <summary>
    /// Takes the row in UI_script.characters, not the id: Choose(3) presses the puppet whose id is
    /// 7.
    /// </summary>
    private void Choose(int character) => Click(UI_script.characters[character].name);

    /// <summary>
    /// Presses the background rather than the weapon picture, because the background stays visible
    /// on a slot that holds no weapon and such slots are pressed too.
    /// </summary>
    private void Slot(int slot) => Click(UI_script.slot_background_names[slot - 1]);

    [Theory]
    [InlineData(0, 1, 150, 80)]
    [InlineData(1, 2, 120, 85)]
    [InlineData(2, 3, 100, 77)]
    [InlineData(3, 7, 130, 80)]
    public void A_puppet_button_takes_the_puppet_shows_its_slots_and_bars_and_clears_the_weapon(
        int character,
        int id,
        float hp,
        float move
    )
    {
        StartSelection();
        // A puppet and a weapon are taken first, so the empty skill text, the zero attack bars and
        // arm_types.none further down prove that the second choice cleared them. In the row for
        // character 0 the same puppet is pressed twice, and that must clear the weapon as well.
        Choose(0);
        Slot(1);
        Choose(character);

        var row = UI_script.characters[character];
        Assert.Equal((id, arm_types.none), (Holder.id, Holder.first_arm));
        Assert.Equal(row.story, TextOf(UI_script.select_text_name));
        Assert.Equal("", TextOf(UI_script.skill_text_name));
        Assert.Equal(
            (hp, move, 0f, 0f),
            (
                Bar(UI_script.hp_slider_name),
                Bar(UI_script.movespeed_slider_name),
                Bar(UI_script.attackspeed_slider_name),
                Bar(UI_script.attack_slider_name)
            )
        );
        Assert.Equal(player_data.full_durability, Bar(UI_script.durability_slider_name));
        for (var slot = 1; slot <= 3; slot++)
        {
            // Weapons fill the slots from 1 without gaps, so the number of pictures tells which
            // slots hold one: with two pictures, slots 1 and 2 hold a weapon and slot 3 is empty.
            var holds = slot <= row.slot_pictures.Length;
            Assert.Equal(holds ? UI_script.shown : UI_script.hidden, SlotImage(slot).Color);
            Assert.Equal(UI_script.shown, SlotBackground(slot).Color);
            // A slot without a weapon is drawn faint, so it does not offer itself as a choice.
            Assert.Equal(holds ? 1 : EmptySlotLook.Faint, SlotBackground(slot).Element.Alpha);
            if (holds)
                Assert.Equal(Ui.arm_image_array[row.slot_pictures[slot - 1]], SlotImage(slot).Sprite);
        }
    }

    /// <summary>Slot 1 is pressed first, then the slot under test; a slot without a weapon leaves slot 1's.</summary>
    [Theory]
    [InlineData(0, 1, arm_types.bow, 1)]
    [InlineData(0, 2, arm_types.axe, 4)]
    [InlineData(0, 3, arm_types.boomerang_blade, 6)]
    [InlineData(1, 1, arm_types.magic_plant, 2)]
    [InlineData(1, 2, arm_types.none, 2)]
    [InlineData(1, 3, arm_types.none, 2)]
    [InlineData(2, 1, arm_types.shenji_crossbow, 3)]
    [InlineData(2, 2, arm_types.magic_stone, 5)]
    [InlineData(2, 3, arm_types.shenji_crossbow, 3)]
    [InlineData(3, 1, arm_types.fast_sword, 7)]
    [InlineData(3, 2, arm_types.fast_sword, 7)]
    [InlineData(3, 3, arm_types.fast_sword, 7)]
    public void A_weapon_slot_takes_its_weapon_greys_its_slot_and_confirm_gives_the_weapons_body(
        int character,
        int slot,
        arm_types arm,
        int confirmedId
    )
    {
        StartSelection();
        Choose(character);
        Slot(1);
        Slot(slot);

        var id = UI_script.characters[character].id;
        // When the pressed pair has no cell, the text and the bars must still be those of slot 1.
        // This also covers the rows for character 1 that expect first_arm to become none, so the
        // weapon held and the text shown may differ.
        var cell = UI_script.weapon_cells.GetValueOrDefault((id, slot)) ?? UI_script.weapon_cells[(id, 1)];
        Assert.Equal(arm, Holder.first_arm);
        Assert.Equal(cell.skill, TextOf(UI_script.skill_text_name));
        Assert.Equal(
            (cell.attackspeed, cell.attack),
            (Bar(UI_script.attackspeed_slider_name), Bar(UI_script.attack_slider_name))
        );
        // The grey follows the last press, even onto a slot without a weapon, and slot 1 must lose
        // the grey it got from the first press.
        for (var s = 1; s <= 3; s++)
            Assert.Equal(s == slot ? UI_script.pressed_slot : UI_script.shown, SlotBackground(s).Color);

        Click(SelectionScene.Confirm);
        // Confirming folds puppet and weapon into one id: puppet 1 stays 1 with the bow, but
        // becomes 4 with the axe and 6 with the boomerang blade. Without a weapon the id is left
        // alone and the scene does not change.
        Assert.Equal(confirmedId, Holder.id);
        if (arm == arm_types.none)
        {
            Assert.Equal(UI_script.need_weapon, TextOf(UI_script.select_text_name));
            Assert.Equal(SelectionScene.BuildIndex, Engine.Scenes.ActiveBuildIndex);
        }
        else
            Assert.Equal(world_names.home_index, Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Confirm_asks_for_a_puppet_first_and_back_returns_to_the_menu()
    {
        StartSelection();
        Click(SelectionScene.Confirm);
        Assert.Equal(UI_script.need_character, TextOf(UI_script.select_text_name));
        Assert.Empty(Errors);

        Click(SelectionScene.Back);
        Assert.Equal(0, Engine.Scenes.ActiveBuildIndex);
        // Single fails on none as well as on two, so the return to the menu may neither lose the
        // tagged object nor add a second one.
        Assert.Single(Engine.FindAllWithTag(datatransf_script.tag_name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_broken_puppet_keeps_the_earlier_choice_unless_every_puppet_is_broken(bool allBroken)
    {
        StartSelection();
        // The durabilities are stored after the scene has begun, so the presses below must work
        // with the new values and not with those the scene started from.
        StorePlayer(d =>
        {
            d.fengu_durability = 0;
            if (allBroken)
                d.wanhua_durability = d.shenji_durability = d.kui_durability = 0;
        });
        // This gives the test an earlier choice to keep. With everything broken the same presses
        // must end on puppet 0 without a weapon instead.
        Choose(1);
        Slot(1);
        Choose(0);

        if (allBroken)
        {
            // Only the hub can mend a puppet, so one of them must still take the stage.
            Assert.Equal((1, arm_types.none), (Holder.id, Holder.first_arm));
            Assert.Equal(UI_script.characters[0].story, TextOf(UI_script.select_text_name));
            return;
        }
        Assert.Equal((2, arm_types.magic_plant), (Holder.id, Holder.first_arm));
        Assert.Equal("(焚谷已经残破不堪，无法出战)", TextOf(UI_script.select_text_name));
        // The weapon is still held, yet its picture is hidden and its background is no longer
        // grey: the refused press resets the slots but not the choice in Holder.
        Assert.All([1, 2, 3], s => Assert.Equal(UI_script.hidden, SlotImage(s).Color));
        Assert.All([1, 2, 3], s => Assert.Equal(UI_script.shown, SlotBackground(s).Color));
    }

    [Fact]
    public void The_pet_panel_hides_what_is_locked_for_the_scene_and_its_entries_choose()
    {
        StartSelection();
        // Stored before the panel is opened for the first time, which is early enough for the
        // entry to show.
        StorePlayer(d => d.bone_head = true);
        Click(SelectionScene.PetsAndSkins);
        var pets = Shown(SelectionScene.PetHolderName)
            .Transform.Children.Select(c => c.GameObject.ActiveSelf);
        Assert.Equal([true, false, true, false], pets);
        Assert.False(Shown(SelectionScene.SkinHolderName).Transform.Children[0].GameObject.ActiveSelf);

        Click("幽灵骨");
        Assert.Equal(3, Holder.follower_pet_id);
        Click(SelectionScene.PlainSkin);
        Assert.Equal(0, Holder.skin_id);
        Click(SelectionScene.NoPet);
        Assert.Equal(0, Holder.follower_pet_id);

        // Unlocking later shows nothing more while the scene lasts.
        StorePlayer(d => d.fly_pig = d.wanhua_skin1_xianzi = true);
        Click("关闭");
        Assert.Null(Engine.Find(SelectionScene.PetPanelName));
        Click(SelectionScene.PetsAndSkins);
        // A null from Find is read as not shown. Both unlocks are in the store by now, but they
        // came after the first opening and must not change the panel in this scene.
        Assert.Null(Engine.Find("飞猪"));
        Assert.Null(Engine.Find(SelectionScene.XianziSkin));
    }

    [Fact]
    public void An_unlocked_skin_is_chosen_by_its_entry()
    {
        StartSelection();
        // The order matters: the unlock has to be stored before the first opening of the panel,
        // since a later one adds no entry while the scene lasts.
        StorePlayer(d => d.wanhua_skin1_xianzi = true);
        Click(SelectionScene.PetsAndSkins);
        Click(SelectionScene.XianziSkin);
        Assert.Equal(1, Holder.skin_id);
    }
}
