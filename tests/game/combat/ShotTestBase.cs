using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat;

/// <summary>The combat fixture with the game's physics layers, shots made from templates, walls and placed enemies.</summary>
public abstract class ShotTestBase : CombatTestBase
{
    protected readonly PhysicsSystem Physics;

    protected ShotTestBase()
    {
        Engine.MakeCurrent();
        Physics = Engine.System<PhysicsSystem>();
        Layers.Apply(Physics.Layers);
        PlayerBody.Layer = Layers.Body;
        PlayerCollider.IsTrigger = true;
        Player.Transform.Position = new Vector2(0, 50);
    }

    /// <summary>A shot template on the side's layer, without pictures; an arrow carries its two stick pictures.</summary>
    protected static Template ShotTemplate(launcher_form side, bool arrow = false)
    {
        var layer = side == launcher_form.enemy ? Layers.EnemyShot : Layers.PlayerShot;
        return arrow
            ? shot_templates.arrow(null, null, null, layer, new Vector2(0.6f, 0.1f), 0)
            : shot_templates.shot("shot", null, layer, 0.1f, 0);
    }

    /// <summary>Fires a shot from a point along a direction, its record filled as a shooter fills it.</summary>
    protected launcher Fire(
        launcherclass record,
        Vector2 from,
        Vector2 direction,
        float speed = 20,
        bool arrow = false
    )
    {
        Engine.MakeCurrent();
        var made = Engine.Instantiate(ShotTemplate(record.launcherform, arrow), from);
        var shot = made.GetComponent<launcher>()!;
        record.direction = direction;
        record.speed = speed;
        if (record.duringtime == 0)
            record.duringtime = 10;
        shot.this_launcher = record;
        return shot;
    }

    /// <summary>A solid upright box on the wall layer.</summary>
    protected GameObject Block(Vector2 center, Vector2 size, string tag = "Untagged", string name = "wall")
    {
        var o = new GameObject(Engine, name) { Layer = Layers.Wall, Tag = tag }.At(center);
        o.AddComponent<BoxCollider2D>().Size = size;
        return o;
    }

    /// <summary>An enemy standing at a point, its model's body a trigger of the given size.</summary>
    protected enemyclass FoeAt(Vector2 at, Vector2? size = null, string name = "foe")
    {
        var foe = Foe(name: name);
        var model = foe.creature_gameobject!;
        model.Layer = Layers.Body;
        var box = (BoxCollider2D)ColliderOf(foe);
        box.IsTrigger = true;
        box.Size = size ?? new Vector2(0.8f, 1.2f);
        model.Transform.Parent!.Position = at;
        return foe;
    }

    protected int ShotCount => Engine.FindAllOfType<launcher>().Count();
}
