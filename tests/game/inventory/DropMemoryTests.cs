using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>Drops left lying in a room and found again on coming back, room by room.</summary>
public sealed class DropMemoryTests : FloorTestBase
{
    private const string First = "caoyuan1";
    private const string Twelfth = "caoyuan12";

    public DropMemoryTests()
    {
        Engine.DontDestroyOnLoad(Root);
        foreach (var name in new[] { First, Twelfth })
            Engine.Scenes.Register(new SceneDefinition(name, -1, _ => { }));
    }

    /// <summary>Leaves the room shown now for another, as a door does.</summary>
    private void Walk(string to)
    {
        fall_gameobject_info.add_room_fall_gameobject_info();
        Engine.Scenes.LoadImmediately(to);
        fall_gameobject_info.set_room_fall_gameobject_info();
        Engine.RunFrame();
    }

    private (string, Vector2, int)[] Lying() =>
        [
            .. Engine
                .FindAllOfType<this_item>()
                .Select(d => (d.thisitem?.name ?? "money", d.start_position, d.money_num))
                .OrderBy(d => d.Item1, StringComparer.Ordinal),
        ];

    [Fact]
    public void Drops_and_a_throwable_left_in_a_room_lie_there_again_and_only_there_once_per_visit()
    {
        Engine.Scenes.LoadImmediately(Twelfth);
        Lay(Material(1), new Vector2(6, 3));
        Lay(DropTemplates.Money, new Vector2(-6, 3), worth: 3);
        Lay(Player.no_point_props_perfab[1]!, new Vector2(6, -3));
        Engine.RunSeconds(0.3f);
        var left = Lying();

        // The first room's name lies inside the twelfth's; its drops stay where they were left.
        Walk(First);
        Assert.Empty(Lying());
        Walk(Twelfth);
        Assert.Equal(left, Lying());
        Assert.All(Engine.FindAllOfType<this_item>(), d => Assert.Equal(0, d.Transform.Z));
        Assert.Empty(fall_gameobject_info.fall_gameobject_infos);

        // Left again untouched, each is remembered once.
        Walk(First);
        Walk(Twelfth);
        Assert.Equal(left, Lying());
    }
}
