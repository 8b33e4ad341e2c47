/*
 * Checks how the player component treats the fast sword: each frame it sets the sprite's opacity
 * from variant, running value and combo flag, and reset_combo_fast_sword readies the next strike.
 * Both tests supply a switched-off arm, so its flag changes only through the test or the player.
 */
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World;

public sealed class FastSwordTests : WorldTestBase
{
    /// <summary>
    /// A running value of 0.05 still counts as standing, so the sword shows.
    /// </summary>
    [Theory]
    [InlineData(7, 0.5f, true, 0f)]
    [InlineData(7, 0.5f, false, 1f)]
    [InlineData(7, 0.05f, true, 1f)]
    [InlineData(1, 0.5f, true, 1f)]
    public void Kuis_sword_hides_while_he_runs_between_strikes(
        int variant,
        float running,
        bool ready,
        float alpha
    )
    {
        Player.this_player.id = variant;
        var weapon = new GameObject(Engine, world_names.arm).AddComponent<arm>();
        // Only its combo flag is read here; the weapon itself stays switched off.
        weapon.Enabled = false;
        weapon.can_add_combo = ready;
        var sword = new GameObject(Engine, "sword").AddComponent<SpriteRenderer>();
        // Half opacity is neither hidden nor shown, so a variant other than 7 must leave exactly
        // 0.5; its alpha argument goes unread.
        sword.Color = new Color(1, 1, 1, 0.5f);
        Body.GetComponent<player>()!.fast_sword_sprite_re = sword;
        Body.AddComponent<Animator>().SetFloat(player.running_parameter, running);
        Engine.RunFrame();
        Assert.Equal(variant == 7 ? alpha : 0.5f, sword.Color.A);
    }

    [Fact]
    public void A_strikes_end_frees_the_combo_and_lets_it_hit_every_enemy_again()
    {
        var weapon = new GameObject(Engine, world_names.arm).AddComponent<arm>();
        weapon.Enabled = false;
        weapon.can_add_combo = false;
        var foes = Enumerable
            .Range(0, 2)
            .Select(i => new GameObject(Engine, "foe" + i).AddComponent<enemy>())
            .ToList();
        foreach (var foe in foes)
        {
            // Switched off, so the enemy's own update cannot clear the marks set here.
            foe.Enabled = false;
            foe.denear_attack = true;
            foe.denear_attack_time = 20;
        }
        Body.GetComponent<player>()!.reset_combo_fast_sword();
        Assert.True(weapon.can_add_combo);
        Assert.All(foes, f => Assert.Equal((false, 0), (f.denear_attack, f.denear_attack_time)));
    }
}
