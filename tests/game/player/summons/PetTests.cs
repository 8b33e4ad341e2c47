using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Summons;

/// <summary>The pet chosen in the menus comes along from the run's start and follows the player from room to room.</summary>
public sealed class PetTests : SummonTestBase
{
    private GameObject? PetObject => Engine.FindWithTag(player_s.follower_pet_tag);

    /// <summary>A run started with the pet chosen: its follower, and the pet model under it.</summary>
    private (fllower_pet_script, GameObject) StartWithPet(int pet)
    {
        Holder.follower_pet_id = pet;
        Holder.id = 1;
        Engine.Scenes.LoadImmediately(world_names.test_field);
        Engine.RunFrame();
        Player = Engine.Find(world_names.player)!.GetComponent<player_s>()!;
        var follower = PetObject!.GetComponent<fllower_pet_script>()!;
        return (follower, follower.Transform.GetChild(0).GameObject);
    }

    /// <summary>Pet id, its figure, and whether it floats above the player (else below him).</summary>
    [Theory]
    [InlineData(1, "pet_small_pig", false)]
    [InlineData(2, "pet_fly_pig", true)]
    [InlineData(3, "pet_bone_head", true)]
    [InlineData(4, "pet_snake", false)]
    public void The_chosen_pet_comes_from_the_runs_start_and_keeps_behind_the_player_through_a_room_change(
        int pet,
        string figure,
        bool flies
    )
    {
        var (follower, model) = StartWithPet(pet);
        Assert.Equal(figure, model.Name);
        Assert.NotNull(model.GetComponent<SpriteRenderer>()!.Figure);

        // The player moves on into another room; the pet lives on and catches up behind him.
        Engine.Scenes.LoadImmediately(RunScenes.TutorialStart);
        Player.Transform.Position = new Vector2(3, 2);
        Player.this_player.creature_gameobject!.Transform.LocalScale = new Vector2(1, 1);
        Seconds(2);

        Assert.True(follower.Alive());
        var place = Player.Transform.Position + new Vector2(-fllower_pet_script.behind, flies ? 1 : -1);
        Assert.True(Vector2.Distance(place, follower.Transform.Position) < fllower_pet_script.near_enough);
        Assert.True(model.GetComponent<Animator>()!.GetBool(fllower_pet_script.wait_flag));
        // It looks toward the player, who is to its right.
        Assert.True(model.Transform.LocalScale.X > 0);

        Engine.Destroy(Player.GameObject);
        Steps(1);
        Assert.Null(PetObject);
    }

    [Fact]
    public void The_pet_closes_a_tenth_of_the_way_each_step_and_keeps_right_of_a_player_facing_left()
    {
        var (follower, model) = StartWithPet(4);
        Player.this_player.creature_gameobject!.Transform.LocalScale = new Vector2(-1, 1);
        Player.Transform.Position = follower.Transform.Position + new Vector2(-5, 3);
        var place = Player.Transform.Position + new Vector2(fllower_pet_script.behind, -1);
        var from = follower.Transform.Position;

        Steps(1);
        var expected = from + (place - from) * 0.1f;
        Assert.True(
            Vector2.Distance(expected, follower.Transform.Position) < 1e-3f,
            $"{follower.Transform.Position}"
        );
        Assert.False(model.GetComponent<Animator>()!.GetBool(fllower_pet_script.wait_flag));

        Seconds(2);
        Assert.True(Vector2.Distance(place, follower.Transform.Position) < fllower_pet_script.near_enough);
        Assert.True(model.GetComponent<Animator>()!.GetBool(fllower_pet_script.wait_flag));
        // The player is to its left now, so it looks that way.
        Assert.True(model.Transform.LocalScale.X < 0);
    }

    [Fact]
    public void With_no_pet_chosen_none_comes_along()
    {
        Holder.follower_pet_id = 0;
        Holder.id = 1;
        Engine.Scenes.LoadImmediately(world_names.test_field);
        Steps(2);
        Assert.NotNull(Engine.Find(world_names.player));
        Assert.Null(PetObject);
    }
}
