using System.Numerics;
using Stringless.Platform;

/// <summary>The summon call that items, talents and the soul stone make: one summon beside the player.</summary>
public partial class summon
{
    /// <summary>A summon is set down this far to the side of the player when the room leaves space for it.</summary>
    public const float beside_distance = 3.2f;

    /// <summary>How far the call looks for walls to either side.</summary>
    public const float wall_search = 100;

    /// <summary>Calls one summon of a kind beside the player, sharing the player's summon bonuses.</summary>
    public static void summon_creat(int summon_kind_id)
    {
        var engine = Engine.Current;
        var player = engine.Find(player_s.object_name);
        if (player?.GetComponent<skill>() is not { summon_object: { } template } talents)
            return;
        var at = player.Transform.Position;
        var made = engine.Instantiate(template, at);
        if (made.GetComponent<summon>() is not { } ally)
        {
            engine.Log.Error("the summon template carries no summon", made);
            engine.Destroy(made);
            return;
        }
        made.Transform.Position = beside(engine, at, talents.map_layer);
        made.Transform.Z = player.Transform.Z;
        ally.id = summon_kind_id;
        if (player.GetComponent<player_s>() is { } run)
            ally.this_summon_zengyi = run.player_summonzengyi;
    }

    /// <summary>Right of the player if the wall there is far enough, else left, else on him.</summary>
    public static Vector2 beside(Engine engine, Vector2 at, LayerMask walls)
    {
        var physics = engine.System<PhysicsSystem>();
        bool room(Vector2 way)
        {
            var hit = physics.Raycast(at, way, wall_search, walls);
            // No wall within reach leaves all the room there is.
            return !hit || Vector2.Dot(hit.Point - at, way) > beside_distance;
        }
        if (room(Vector2.UnitX))
            return at + new Vector2(beside_distance, 0);
        if (room(-Vector2.UnitX))
            return at - new Vector2(beside_distance, 0);
        return at;
    }
}
