using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// An item or a money pile lying on a room floor: it bobs until the player's reach pulls it in; the body takes
/// money and materials at a touch, and lists every other item for the pick system while it is within reach.
/// </summary>
public class this_item : Component
{
    public const string item_tag = "item";
    public const string money_tag = "money";
    public const string body_tag = combat_scene.player_tag;
    public const string reach_tag = "pack_up";

    /// <summary>How far up and down a drop bobs, and how fast once it has settled.</summary>
    public const float float_limit = 0.25f;
    public const float float_speed = 0.01f;

    /// <summary>A new drop first leaps up this much a frame.</summary>
    public const float first_float = 0.1f;

    /// <summary>The most the reach pulls a drop in one physics step.</summary>
    public const float pull_step = 0.4f;

    /// <summary>Kui's money talent: one pile in five is worth a coin more.</summary>
    public const float lucky_coin_chance = 0.2f;

    /// <summary>The item lying here; none for a money pile.</summary>
    public item? thisitem;

    /// <summary>The bag the item goes into.</summary>
    public bag? thisbag;
    public int money_num;
    public float float_y;
    public float change_float = first_float;

    /// <summary>Being pulled to the player; it bobs no more.</summary>
    public bool is_pick;
    public Vector2 start_position;

    private bool is_money => thisitem == null;

    private bool is_making => thisitem is { itemtype: item_type.making };

    protected override void Start() => start_position = Position;

    /// <summary>Each frame until picked: up and down about where it fell.</summary>
    protected override void Update()
    {
        if (is_pick)
            return;
        float_y += change_float;
        if (float_y > float_limit)
            change_float = -float_speed;
        else if (float_y < -float_limit)
            change_float = float_speed;
        Position = start_position + new Vector2(0, float_y);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(body_tag))
            touched_by_body();
        else if (other.CompareTag(reach_tag) && !is_money && !is_making)
            owner()?.can_pick_item_list.Add(GameObject);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.CompareTag(reach_tag) && !is_money && !is_making)
            owner()?.can_pick_item_list.Remove(GameObject);
    }

    /// <summary>Money and materials within reach drift to the body until it touches them.</summary>
    protected override void OnTriggerStay(Collider2D other)
    {
        if (!other.CompareTag(reach_tag) || !(is_money || is_making))
            return;
        if (Engine.FindWithTag(body_tag) is not { } body)
            return;
        Position = move_towards(Position, body.Transform.Position, pull_step);
        Transform.Z = 0;
        is_pick = true;
    }

    /// <summary>The body takes money into the run's purse and a material into its bag, with a pop-up.</summary>
    private void touched_by_body()
    {
        if (owner() is not { } run)
            return;
        if (is_money)
        {
            if (lucky_coin(run))
                money_num += 1;
            run.money += money_num;
            Engine.Destroy(GameObject);
        }
        else if (is_making && thisbag != null)
        {
            bag.add_item_to_bag(thisbag.bag_item, 1, thisitem!);
            run.tanchuang_add(thisitem!.name);
            Engine.Destroy(GameObject);
        }
    }

    private bool lucky_coin(player_s run) =>
        run.this_player.id == player.fast_sword_variant
        && run.GetComponent<skill>() is { player_right2: true }
        && Engine.Random.Value < lucky_coin_chance;

    private player_s? owner() => Engine.Find(player_s.object_name)?.GetComponent<player_s>();

    /// <summary>A step of at most <paramref name="most"/> from one point toward another, never past it.</summary>
    public static Vector2 move_towards(Vector2 from, Vector2 to, float most)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= most ? to : from + gap / length * most;
    }
}
