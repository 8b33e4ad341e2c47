using gameobjects;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Combat;

/// <summary>An enemy kind with nothing of its own, for hitting.</summary>
internal sealed class dummy_kind : enemyclass { }

/// <summary>
/// A fresh application holding a player ("player" with his body tagged "Player", talents and the weapon "arm"),
/// a way to place enemies, and the numbers the rules show.
/// </summary>
public abstract class CombatTestBase : TestApplication
{
    protected readonly List<pain_number> Numbers = new();
    protected readonly player_s Player;
    protected readonly skill Talents;
    protected readonly arm Weapon;
    protected readonly GameObject PlayerBody;

    protected CombatTestBase()
    {
        Engine.System<pain_numbers>().shown += Numbers.Add;
        var root = new GameObject(Engine, "player");
        Player = root.AddComponent<player_s>();
        Talents = root.AddComponent<skill>();
        PlayerBody = new GameObject(Engine, "body") { Tag = "Player" };
        PlayerBody.Transform.SetParent(root.Transform);
        PlayerBody.AddComponent<SpriteRenderer>();
        Weapon = new GameObject(Engine, "arm").AddComponent<arm>();
        Weapon.this_armobject = new arm_object { id = 1, arm_type = arm_types.bow };
        Player.arm_script = Weapon;
        SetVariant(1);
    }

    /// <summary>Makes the player the character of a player variant with 100 of 100 hit points.</summary>
    protected void SetVariant(int variant)
    {
        Engine.MakeCurrent();
        Characters.MakeVariant(Player, variant, PlayerBody);
    }

    protected playerclass Me => Player.this_player;

    /// <summary>An enemy root tagged "enemy" with its model child tagged "Enemy", 1000 hit points.</summary>
    protected enemyclass Foe(
        enemy_types type = enemy_types.ordinary,
        Transform? parent = null,
        string name = "foe"
    )
    {
        Engine.MakeCurrent();
        var root = new GameObject(Engine, name) { Tag = "enemy" };
        if (parent != null)
            root.Transform.SetParent(parent);
        var script = root.AddComponent<enemy>();
        var model = new GameObject(Engine, name + "_model") { Tag = "Enemy" };
        model.Transform.SetParent(root.Transform);
        model.AddComponent<BoxCollider2D>();
        var kind = new dummy_kind
        {
            hp = 1000,
            maxhp = 1000,
            enemy_type = type,
            creature_gameobject = model,
        };
        script.this_enemy = kind;
        return kind;
    }

    protected static enemy ScriptOf(creature foe) => foe.creature_gameobject!.GetComponentInParent<enemy>()!;

    protected static Collider2D ColliderOf(creature c) => c.creature_gameobject!.GetComponent<Collider2D>()!;

    protected Collider2D PlayerCollider =>
        PlayerBody.GetComponent<Collider2D>() ?? PlayerBody.AddComponent<BoxCollider2D>();

    /// <summary>A player shot of the given attack and element, with no crit and no status roll.</summary>
    protected launcherclass PlayerShot(float attack, elements element = elements.physical) =>
        Shot(launcher_form.player, attack, element);

    protected launcherclass EnemyShot(float attack, elements element = elements.physical) =>
        Shot(launcher_form.enemy, attack, element);

    private launcherclass Shot(launcher_form side, float attack, elements element)
    {
        Engine.MakeCurrent();
        return new launcherclass
        {
            launcherform = side,
            attack = attack,
            element = element,
            element_buff_probability = 0,
        };
    }

    /// <summary>Steps a creature's statuses as its owner does, once per physics step.</summary>
    protected void Step(creature bearer, int steps = 1)
    {
        Engine.MakeCurrent();
        for (var i = 0; i < steps; i++)
            buff.run_buff_list(bearer);
    }

    protected static buff Only(creature c, buff_type type) =>
        Assert.Single(c.buff_list, b => b.bufftype == type);
}
