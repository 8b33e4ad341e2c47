using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Run;
using Stringless.Game.Tests.Enemies;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>What a kill leaves on the floor, by kind: its material group's roll, a boss's sure drops, its soul pile.</summary>
public sealed class KillDropTests : EnemyTestBase
{
    /// <summary>Every drop made, with the item id of the template it came from (0 for a soul pile).</summary>
    private readonly List<(int id, GameObject drop)> drops = new();

    public KillDropTests()
    {
        Player.makings_perfab = Templates("material");
        Player.de_props_perfab = Templates("passive");
    }

    private Template?[] Templates(string kind) =>
        [
            null,
            .. Enumerable
                .Range(1, 16)
                .Select(id => new Template(
                    kind + id,
                    e =>
                    {
                        var o = new GameObject(e, kind + id);
                        drops.Add((id, o));
                        return o;
                    }
                )),
        ];

    private Template Pile() =>
        new(
            "money",
            e =>
            {
                var o = new GameObject(e, "money");
                o.AddComponent<this_item>();
                drops.Add((0, o));
                return o;
            }
        );

    /// <summary>Kills enemies of a kind one after another, each placed at a spot of its own; gives the spots.</summary>
    private List<Vector2> Kill(int kind, int count)
    {
        var spots = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            spots.Add(new Vector2(40 + 3 * i, 0));
            var foe = Rooted(Place(kind, spots[^1]));
            foe.money_gameobject = Pile();
            Steps(1);
            foe.this_enemy!.hp = 0;
            Steps(1);
        }
        return spots;
    }

    [Theory]
    [InlineData(Kind.Yeyuanhuo, 1, 0.4f)]
    [InlineData(Kind.Wutouwushi, 2, 0.4f)]
    [InlineData(Kind.Yingyao, 3, 0.25f)]
    [InlineData(Kind.Lvhuayao, 4, 0.25f)]
    public void An_ordinary_kill_rolls_its_kinds_material_group_and_always_leaves_a_soul_where_it_fell(
        int kind,
        int group,
        float chance
    )
    {
        const int kills = 60;
        var spots = Kill(kind, kills);

        var piles = drops.Where(d => d.id == 0).ToList();
        var materials = drops.Where(d => d.id != 0).ToList();
        // Each soul lies where its enemy fell, a step or two from where it stood; a material lies on a soul.
        var fell = piles.Select(p => p.drop.GetComponent<this_item>()!.start_position).ToList();
        Assert.Equal(kills, fell.Count);
        Assert.All(spots.Zip(fell), s => Assert.True(Vector2.Distance(s.First, s.Second) < 0.5f));
        Assert.All(piles, p => Assert.Equal(1, p.drop.GetComponent<this_item>()!.money_num));
        Assert.All(materials, m => Assert.Equal(group, m.id));
        Assert.All(materials, m => Assert.Contains(m.drop.Transform.Position, fell));
        Assert.InRange(materials.Count, kills * chance * 0.5f, kills * chance * 1.5f);
    }

    [Theory]
    [InlineData(1, 0.4f)]
    [InlineData(5, 0.6f)]
    public void The_fire_hound_always_leaves_its_red_material_and_five_souls_and_often_its_soul_stone(
        int variant,
        float chance
    )
    {
        SetVariant(variant);
        const int kills = 100;
        Kill(Kind.Huodou, kills);

        Assert.Equal(kills, drops.Count(d => d.drop.Name == "material10"));
        Assert.All(
            drops.Where(d => d.id == 0),
            p => Assert.Equal(enemy.boss_money, p.drop.GetComponent<this_item>()!.money_num)
        );
        var stones = drops.Count(d => d.drop.Name == "passive14");
        Assert.InRange(stones, kills * chance * 0.8f, kills * chance * 1.2f);
        Assert.Equal(kills * 2 + stones, drops.Count);
    }
}

/// <summary>A real room of a run cleared by the player's hits, with the game's own drops.</summary>
public sealed class RoomDropTests : RunTestBase
{
    [Fact]
    public void Clearing_a_room_leaves_a_soul_for_each_kill_and_only_the_materials_its_kinds_roll_where_they_fell()
    {
        DropTemplates.Stock(Engine, Player);
        EnterBeside("caoyuan7");
        var foes = Engine.FindAllOfType<enemy>().ToList();
        var groups = foes.Select(f => enemy.material_group(f.id)).OfType<int>().ToHashSet();
        var spots = new List<Vector2>();
        foreach (var foe in foes)
        {
            // Drops fall at the solid feet, below a tall figure's root.
            spots.Add(foe.Position + (foe.GetComponent<CircleCollider2D>()?.Offset ?? Vector2.Zero));
            var hit = new launcherclass { launcherform = launcher_form.player, attack = 1e6f };
            hit.pain(foe.child_gameobject!.GetComponent<Collider2D>()!);
        }
        Engine.RunFrame();

        var lying = Engine.FindAllOfType<this_item>().ToList();
        var souls = lying.Where(d => d.thisitem == null).ToList();
        Assert.Equal(foes.Count, souls.Count);
        Assert.All(souls, s => Assert.Equal((DropTemplates.MoneyTag, 1), (s.Tag, s.money_num)));
        foreach (var material in lying.Where(d => d.thisitem != null))
        {
            Assert.Equal(
                (DropTemplates.ItemTag, item_type.making),
                (material.Tag, material.thisitem!.itemtype)
            );
            Assert.Contains(material.thisitem.id, groups);
            Assert.Same(Player.real_bag, material.thisbag);
        }
        Assert.All(lying, d => Assert.Contains(spots, s => Vector2.Distance(s, d.start_position) < 0.2f));
    }
}
