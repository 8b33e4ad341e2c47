using gameobjects;
using Stringless.Content.Hud;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>Every item's words in the bag's details and on the pick panel, at 1280×720.</summary>
public sealed class BagLayoutTests : BagTestBase
{
    private void AssertFits(Text t)
    {
        Engine.System<UiSystem>().Layout();
        var box = t.Element.Rect;
        Assert.True(t.PreferredHeight <= box.Height + 0.5f, $"\"{t.Content}\" is cut at the bottom of {box}");
        for (var line = 0; line < t.Layout.LineCount; line++)
            Assert.True(t.Layout.LineWidth(line) <= box.Width + 0.5f, $"\"{t.Content}\" runs past {box}");
    }

    [Fact]
    public void Every_items_and_weapons_details_its_pick_text_and_the_characters_numbers_fit_their_boxes()
    {
        Start(1);
        Click(HudCanvas.BagButtonName);
        AssertFits(Player.player_num_text!);
        var catalogue = Engine.System<item_catalogue>();
        foreach (var thing in catalogue.all())
        {
            if (thing is no_point_prop t)
                t.now_count = 99;
            bag_item.display_name_info(thing);
            AssertFits(Shown(bag_item.info_title_name).GetComponent<Text>()!);
            AssertFits(Shown(bag_item.info_name).GetComponent<Text>()!);
            Player.pick_sys_UI!.SetActive(true);
            Player.pick_sys_UI_info_text!.Content = player_s.pick_text(thing);
            AssertFits(Player.pick_sys_UI_info_text);
        }
        // Any weapon may be the one in hand.
        foreach (var weapon in Weapon.catalogue().OfType<arm_object>())
        {
            bag_item.display_name_info(weapon);
            AssertFits(Shown(bag_item.info_title_name).GetComponent<Text>()!);
            AssertFits(Shown(bag_item.info_name).GetComponent<Text>()!);
        }
    }
}
