using gameobjects;
using Stringless.Content.Hud;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>A level's chest in its room: walked up to, investigated with the mouse, opened once.</summary>
public sealed class ChestRoomTests : RestRoomTestBase
{
    [Theory]
    [InlineData(1, ChestArt.Caoyuan)]
    [InlineData(7, ChestArt.Caoyuan)] // kui holds no throwable: his chest never drops one
    [InlineData(1, ChestArt.Shenshe)] // the shrine's lid opens frame by frame
    public void Walking_up_to_the_chest_lets_it_be_opened_once_for_money_a_material_and_an_item(
        int variant,
        string region
    )
    {
        Begin(variant, scene: region + world_names.chest_suffix);
        var chest = Engine.Find(world_names.chest_object)!;
        var art = ChestArt.Pictures(Engine, region);
        Assert.Same(art[0], chest.GetComponent<SpriteRenderer>()!.Sprite);

        StandBefore(chest.Transform.Position);
        Player.money = 0;
        Click(HudCanvas.InvestigateButtonName);
        Steps(1);

        Assert.False(Player.can_get_chest_fall);
        Assert.False(Player.investigation_button!.ActiveSelf);
        if (region == ChestArt.Shenshe)
        {
            Assert.Same(art[0], chest.GetComponent<SpriteRenderer>()!.Sprite);
            Engine.RunSeconds(0.5f);
            Assert.Contains(chest.GetComponent<SpriteRenderer>()!.Sprite, art[2..]);
            Engine.RunSeconds(0.5f);
        }
        Assert.Same(art[1], chest.GetComponent<SpriteRenderer>()!.Sprite);
        // Money and the material are taken at a touch, as he stands there; the item waits on the floor.
        Steps(20);
        var drops = Engine.FindAllOfType<this_item>().ToArray();
        var money = Player.money + drops.Where(d => d.thisitem == null).Sum(d => d.money_num);
        Assert.InRange(money, 1, variant == 7 ? 100 : 10);
        Assert.Equal(
            1,
            Enumerable.Range(1, 4).Sum(m => Player.makings[m]!.num) + drops.Count(d => d.thisitem is making)
        );
        var loot = Assert.Single(drops, d => d.thisitem is prop or de_prop or no_point_prop);
        if (variant == 7)
            Assert.IsNotType<no_point_prop>(loot.thisitem);

        // Once opened, the chest has nothing more to give this level.
        StandBefore(chest.Transform.Position + new System.Numerics.Vector2(0, 4));
        StandBefore(chest.Transform.Position);
        Assert.False(Player.investigation_button.ActiveSelf);
    }
}
