using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Run;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Inventory;

/// <summary>
/// The player with the game's own drops and reach: "player" with its body (tagged "Player", a 1 × 2 trigger on the
/// body layer) and the reach about it, its catalogues stocked from the shipped item catalogue.
/// </summary>
public abstract class FloorTestBase : TestApplication
{
    /// <summary>Half the body's width plus a drop's radius: nearer than this the body touches a drop beside it.</summary>
    protected const float Touching = 0.5f + DropTemplates.PickRadius;

    protected readonly GameObject Root;
    protected readonly GameObject Body;
    protected readonly player_s Player;
    protected readonly skill Talents;

    protected FloorTestBase()
        : base(ShippedAssets)
    {
        Engine.MakeCurrent();
        Layers.Apply(Engine.System<PhysicsSystem>().Layers);
        Root = new GameObject(Engine, player_s.object_name) { Tag = player_s.tag_name };
        Root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        Talents = Root.AddComponent<skill>();
        Player = Root.AddComponent<player_s>();
        Body = new GameObject(Engine, "body") { Tag = this_item.body_tag, Layer = Layers.Body };
        Body.Transform.SetParent(Root.Transform, keepWorld: false);
        var box = Body.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 2);
        box.IsTrigger = true;
        DropTemplates.Reach(Engine, Root);
        DropTemplates.Stock(Engine, Player);
        SetVariant(1);
    }

    protected void SetVariant(int variant) => Characters.MakeVariant(Player, variant, Body);

    protected this_item Lay(Template drop, Vector2 at, int worth = 0)
    {
        var lying = Engine.Instantiate(drop, at).GetComponent<this_item>()!;
        lying.money_num = worth;
        return lying;
    }

    protected Template Material(int id) => Player.makings_perfab[id]!;

    /// <summary>Runs frames until the drop is gone, at most the given number; true when it went.</summary>
    protected bool TakenWithin(this_item drop, int frames)
    {
        for (var i = 0; i < frames && !drop.GameObject.IsDestroyed; i++)
            Engine.RunFrame();
        return drop.GameObject.IsDestroyed;
    }
}
