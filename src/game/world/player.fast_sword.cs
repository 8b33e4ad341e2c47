using Stringless.Platform;

/// <summary>Kui's sword on the body: hidden while he runs between strikes, and the combo freed at a strike's end.</summary>
public partial class player
{
    /// <summary>The animation event at the end of a fast-sword strike.</summary>
    public const string combo_end_event = "reset_combo_fast_sword";

    public const string running_parameter = "running";

    /// <summary>Above this the body counts as running.</summary>
    public const float running_threshold = 0.1f;

    /// <summary>Kui's player variant id, the one that carries the fast sword.</summary>
    public const int fast_sword_variant = 7;

    /// <summary>The sword's picture in kui's hand, handed over when the weapon model is made.</summary>
    public SpriteRenderer? fast_sword_sprite_re;

    private static readonly Color shown = Color.White;
    private static readonly Color hidden = new(1, 1, 1, 0);

    protected override void Update()
    {
        if (
            fast_sword_sprite_re == null
            || run_flow.player_script(Engine)?.this_player.id != fast_sword_variant
        )
            return;
        var running = GetComponent<Animator>()?.GetFloat(running_parameter) > running_threshold;
        var ready = Engine.Find(gameobjects.world_names.arm)?.GetComponent<arm>()?.can_add_combo ?? false;
        fast_sword_sprite_re.Color = running && ready ? hidden : shown;
    }

    protected override void OnAnimationEvent(string name)
    {
        if (name == combo_end_event)
            reset_combo_fast_sword();
    }

    /// <summary>The strike has ended: the next may start, and may hit every enemy again.</summary>
    public void reset_combo_fast_sword()
    {
        Engine.Find(gameobjects.world_names.arm)?.GetComponent<arm>()?.strike_ended();
        foreach (var foe in Engine.FindAllOfType<enemy>())
        {
            foe.denear_attack = false;
            foe.denear_attack_time = 0;
        }
    }
}
