using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Game.Tests.Combat;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The combat fixture with enemies placed as a room places them: a root tagged "enemy" with its body, agent and
/// trigger, whose start builds the kind's model (tagged "Enemy", with a status row) and whose shots are counted.
/// </summary>
public abstract class EnemyTestBase : CombatTestBase
{
    /// <summary>Every shot the enemies made, in order, with the step it was made in.</summary>
    protected readonly List<(GameObject shot, long step)> Shots = new();

    protected EnemyTestBase()
    {
        Engine.MakeCurrent();
        Player.Transform.Position = new Vector2(0, 0);
    }

    /// <summary>Enters a room scene of that name; the player and his weapon live on, as in a run.</summary>
    protected void Enter(string scene)
    {
        Engine.MakeCurrent();
        Engine.DontDestroyOnLoad(Player.GameObject);
        Engine.DontDestroyOnLoad(Weapon.GameObject);
        Engine.Scenes.Register(new SceneDefinition(scene, -1, _ => { }));
        Engine.Scenes.LoadImmediately(scene);
    }

    protected static Template ModelTemplate(int kind) =>
        new(
            "model" + kind,
            engine =>
            {
                var model = new GameObject(engine, "model" + kind) { Tag = "Enemy" };
                model.AddComponent<SpriteRenderer>();
                model.AddComponent<Animator>();
                model.AddComponent<enemy_childobject>();
                var canvas = new GameObject(engine, "status");
                canvas.Transform.SetParent(model.Transform, keepWorld: false);
                new GameObject(engine, "icons").Transform.SetParent(canvas.Transform, keepWorld: false);
                return model;
            }
        );

    protected Template ShotTemplate() =>
        new(
            "enemy shot",
            engine =>
            {
                var o = new GameObject(engine, "shot") { Tag = launcher.launcher_tag };
                o.AddComponent<launcher>();
                Shots.Add((o, engine.Time.StepCount));
                return o;
            }
        );

    /// <summary>Places an enemy of a kind at a point; it binds its kind at the next step.</summary>
    protected enemy Place(int kind, Vector2 at, bool summoned = false)
    {
        Engine.MakeCurrent();
        var root = new GameObject(Engine, "enemy" + kind) { Tag = enemy.object_tag };
        root.Transform.Position = at;
        root.AddComponent<Rigidbody2D>().GravityScale = 0;
        root.AddComponent<NavAgent>();
        root.AddComponent<CircleCollider2D>().IsTrigger = true;
        var script = root.AddComponent<enemy>();
        script.id = kind;
        script.is_summon = summoned;
        script.enemy_gameobjects = Enumerable
            .Range(0, EnemyTemplates.Slots)
            .Select(ModelTemplate)
            .ToArray<Template?>();
        var shot = ShotTemplate();
        script.enemy_launchergameobjects = Enumerable.Repeat<Template?>(shot, EnemyTemplates.Slots).ToArray();
        script.huayao_attack_launchers = [shot, shot, shot, shot];
        return script;
    }

    /// <summary>Summon points at the places given; a herd comes out of them as generic enemies that take their kind.</summary>
    protected void SummonPoints(params Vector2[] at)
    {
        Player.enemy_perfab = new Template(
            "generic enemy",
            engine =>
            {
                var o = new GameObject(engine, "summoned") { Tag = enemy.object_tag };
                o.AddComponent<enemy>().enemy_gameobjects = Enumerable
                    .Range(0, EnemyTemplates.Slots)
                    .Select(ModelTemplate)
                    .ToArray<Template?>();
                return o;
            }
        );
        foreach (var p in at)
            new GameObject(Engine, "point") { Tag = enemyclass.summon_point_tag }.At(p);
    }

    /// <summary>A wandering enemy that wanders at no speed, so it stays where the test put it.</summary>
    protected enemy Rooted(enemy placed)
    {
        placed.this_enemyzengyi.movespeed = -1;
        return placed;
    }

    protected void Seconds(float seconds) => Steps((int)MathF.Round(seconds * 50));

    protected static launcherclass Record(GameObject shot) => shot.GetComponent<launcher>()!.this_launcher;

    /// <summary>The steps at which shots were made, one entry per shot.</summary>
    protected long[] ShotSteps => Shots.Select(s => s.step).ToArray();
}
