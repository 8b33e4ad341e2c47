using gameobjects;
using Stringless.Platform;

/// <summary>The skill table of the seven player variants, and the button that shows the run's skill.</summary>
public partial class skill
{
    /// <summary>Physics steps in one second of the cooldown display.</summary>
    public const int steps_per_second = 50;

    /// <summary>Kui's button has no animation of its own.</summary>
    public const int still_button_variant = 7;

    /// <summary>One row of the table: name, cooldown and duration.</summary>
    private readonly record struct row(string name, int cd, int time);

    private static readonly row?[] table =
    [
        null,
        new("焚身献祭", 1000, 500),
        new("荆棘噬心", 1000, 50),
        new("雨化千针", 1000, 50),
        new("凝血重劈", 500, 5),
        new("分裂灵石", 1000, 5),
        new("双生旋刃", 1250, 250),
        new("一剑若河", 450, 38),
    ];

    /// <summary>The player variant id, read at start.</summary>
    public int player_id;

    /// <summary>The button's animation by player variant id.</summary>
    public AnimatorController?[] skillanimator_array = [];

    /// <summary>Fills the run's skill from the table and sets the button's picture, animation and slider.</summary>
    public void setskill()
    {
        if (player_id > 0 && player_id < table.Length && table[player_id] is { } r)
        {
            this_skill.id = player_id;
            this_skill.name = r.name;
            this_skill.cd = r.cd;
            this_skill.time = r.time;
        }
        if (skill_image != null && player_id >= 0 && player_id < skill_sprite_array.Length)
            skill_image.Sprite = skill_sprite_array[player_id];
        set_button_animator();
        if (skill_slider != null)
        {
            skill_slider.MaxValue = this_skill.cd / steps_per_second;
            skill_slider.Value = 0;
        }
    }

    private void set_button_animator()
    {
        var animator = skill_button?.GetComponent<Animator>();
        if (animator == null)
            return;
        if (player_id == still_button_variant)
        {
            animator.Enabled = false;
            return;
        }
        if (
            player_id >= 0
            && player_id < skillanimator_array.Length
            && skillanimator_array[player_id] is { } c
        )
            animator.Controller = c;
    }
}
