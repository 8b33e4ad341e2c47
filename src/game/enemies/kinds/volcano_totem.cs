using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// The volcano totems' common step: with the player within range the timer runs, and when it runs out the totem
/// shows its glowing face and raises four eruptions around the spot where the player stands.
/// </summary>
public abstract class volcano_totem : enemyclass
{
    /// <summary>How long the eruptions stand and the glowing face shows: 125 frames of its animation.</summary>
    public const float eruption_seconds = 125f / 60f;

    /// <summary>The figure's glowing face; it lasts as long as the eruptions.</summary>
    public const string glow_pose = "attack";

    public const int idle_sprite = 0;
    public const int attack_sprite = 1;

    protected volcano_totem(int id, Template? template)
        : base(id, template) { }

    /// <summary>Where the four eruptions stand from the player, in the order they are raised.</summary>
    protected abstract Vector2[] eruption_offsets { get; }

    /// <summary>The kind's two faces on the enemy, idle then attacking; empty when its figure shows them.</summary>
    protected abstract Sprite?[] faces(enemy script);

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (!attack_due(player, this_gameobject, this_enemyzengyi))
            return;
        show_face(this_gameobject, attack_sprite);
        to_attack(this_gameobject, launcher_object, player, this_enemyzengyi);
        this_gameobject.GetComponent<enemy>()?.StartRoutine(attack_sprite_reset(this_gameobject));
        attack_done();
    }

    /// <summary>Each eruption is placed from where the player stands at that moment.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        if (this_object.GetComponent<enemy>()?.huoshantuteng_attack_launcher is not { } template)
            return;
        foreach (var offset in eruption_offsets)
        {
            if (!player.Alive())
                return;
            var made = Engine.Current.Instantiate(template, player!.Transform.Position + offset);
            Engine.Current.Destroy(made, eruption_seconds);
        }
    }

    /// <summary>Puts the idle face back once the eruptions are over.</summary>
    public IEnumerator attack_sprite_reset(GameObject this_gameobject)
    {
        yield return Wait.Seconds(eruption_seconds);
        show_face(this_gameobject, idle_sprite);
    }

    /// <summary>Shows a face: the kind's sprite of that index if it has one, else the figure's own pose.</summary>
    private void show_face(GameObject this_gameobject, int index)
    {
        if (!creature_gameobject.Alive())
            return;
        var sprites = this_gameobject.GetComponent<enemy>() is { } script ? faces(script) : [];
        if (index < sprites.Length && sprites[index] is { } sprite)
        {
            if (creature_gameobject!.GetComponentInChildren<SpriteRenderer>() is { } picture)
                picture.Sprite = sprite;
            return;
        }
        model_animator()?.SetBool(glow_pose, index == attack_sprite);
    }
}
