using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Summons;

/// <summary>The pet chosen in the menus comes along from the run's start and follows the player from room to room.</summary>
public sealed class PetTests : SummonTestBase
{
    private GameObject? PetObject => Engine.FindWithTag(player_s.follower_pet_tag);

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
        Holder.follower_pet_id = pet;
        Holder.id = 1;
        Engine.Scenes.LoadImmediately(world_names.test_field);
        Engine.RunFrame();
        Player = Engine.Find(world_names.player)!.GetComponent<player_s>()!;
        var follower = PetObject!.GetComponent<fllower_pet_script>()!;
        var model = follower.Transform.GetChild(0).GameObject;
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
