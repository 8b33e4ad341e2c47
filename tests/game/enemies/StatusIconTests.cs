/*
 * Checks that an enemy's status icons follow its buff_list: a status added to the list brings an
 * icon within a step or two, and clearing the list removes it. The test edits the list directly,
 * lets the enemy update, then compares the icons under its model with the buffs_bool flags.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>Status icons over an enemy come with their status and go with it, one per status.</summary>
public sealed class StatusIconTests : EnemyTestBase
{
    private static readonly Template Icon = new(
        "icon",
        engine =>
        {
            var o = new GameObject(engine, "icon");
            o.AddComponent<Image>();
            o.AddComponent<this_enemybuff>();
            return o;
        }
    );

    private static IEnumerable<this_enemybuff> IconsOf(enemy foe) =>
        foe.child_gameobject!.GetComponentsInChildren<this_enemybuff>()
            .Where(i => !i.GameObject.IsDestroying);

    [Fact]
    public void A_poison_icon_shows_while_poisoned_and_a_new_poisoning_brings_a_new_one()
    {
        var foe = Rooted(Place(Kind.Lvhuayao, new Vector2(100, 0)));
        foe.a_buff = Icon;
        Steps(1);
        var kind = foe.this_enemy!;
        // Added twice on purpose: two poisonings must still share one icon.
        buff.add_buff(kind.buff_list, buff_type.poison);
        buff.add_buff(kind.buff_list, buff_type.poison);
        Steps(2);

        var icon = Assert.Single(IconsOf(foe));
        Assert.Equal(buff_type.poison, icon.bufftype);
        Assert.True(foe.buffs_bool[1]);

        kind.buff_list.Clear();
        Engine.RunFrame();
        Assert.Empty(IconsOf(foe));
        Assert.False(foe.buffs_bool[1]);

        buff.add_buff(kind.buff_list, buff_type.burn);
        buff.add_buff(kind.buff_list, buff_type.poison);
        Steps(1);
        // Sorted by status, so the order in which the icons were made does not matter.
        Assert.Equal([buff_type.burn, buff_type.poison], IconsOf(foe).Select(i => i.bufftype).Order());
    }
}
