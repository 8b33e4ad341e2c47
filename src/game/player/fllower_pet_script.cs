using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The follower pet chosen in the menus: it lives through the run's rooms, trails behind the player at its own
/// height, turns toward him, and rests once it has caught up. With no pet chosen it removes itself at once.
/// </summary>
public sealed class fllower_pet_script : Component
{
    public const string wait_flag = "wait";

    /// <summary>The pet keeps this far behind the player.</summary>
    public const float behind = 2;

    /// <summary>Flying pets float this far above the player's middle, the others as far below it.</summary>
    public const float height = 1;

    /// <summary>Each physics step the pet covers this share of the way still to go.</summary>
    public const float follow_share = 0.1f;

    /// <summary>Within this of its place the pet rests.</summary>
    public const float near_enough = 0.1f;

    /// <summary>The flying pig and the ghost skull fly.</summary>
    public static bool flies(int pet_id) => pet_id is 2 or 3;

    /// <summary>Pet templates by pet id; 0 is none.</summary>
    public Template?[] follower_pets = [];
    public GameObject? player_s_object;

    /// <summary>The character body, whose facing says which side is behind.</summary>
    public GameObject? player;
    public Vector3 follower_pet_position_off;

    /// <summary>The pet model's own width scale, turned to face the player.</summary>
    public float x;

    private int pet_id;

    private GameObject? pet => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    protected override void Awake()
    {
        player_s_object = Engine.Find(player_s.object_name);
        Engine.DontDestroyOnLoad(GameObject);
        pet_id = datatransf_script.find_by_tag()?.follower_pet_id ?? 0;
        var template = pet_id > 0 && pet_id < follower_pets.Length ? follower_pets[pet_id] : null;
        if (template == null)
        {
            // No pet chosen, or one this game does not have: nothing follows.
            Engine.Destroy(GameObject);
            return;
        }
        var made = Engine.Instantiate(template, Transform.Position, 0, Transform);
        x = made.Transform.LocalScale.X;
    }

    protected override void Start()
    {
        player = Engine.FindWithTag(combat_scene.player_tag);
        follower_pet_position_off = new Vector3(behind, flies(pet_id) ? height : -height, 0);
    }

    protected override void FixedUpdate()
    {
        if (!player.Alive() || !player_s_object.Alive() || pet is not { } model)
            return;
        position_off(model);
        animation_rotate(model);
    }

    /// <summary>Closes a tenth of the way to its place behind the player, resting once it is there.</summary>
    public void position_off(GameObject model)
    {
        var at = player_s_object!.Transform.Position;
        var facing_right = player!.Transform.LocalScale.X > 0;
        var place = new Vector2(
            at.X + (facing_right ? -follower_pet_position_off.X : follower_pet_position_off.X),
            at.Y + follower_pet_position_off.Y
        );
        var here = Transform.Position;
        Transform.Position = here + (place - here) * follow_share;
        Transform.Z = 0;
        model
            .GetComponent<Animator>()
            ?.SetBool(wait_flag, Vector2.Distance(Transform.Position, place) < near_enough);
    }

    /// <summary>The pet looks toward the player.</summary>
    public void animation_rotate(GameObject model)
    {
        var toward = player_s_object!.Transform.Position.X > Transform.Position.X ? x : -x;
        model.Transform.LocalScale = new Vector2(toward, 1);
    }
}
