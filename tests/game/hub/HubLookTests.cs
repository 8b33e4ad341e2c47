using Stringless.Content.Hub;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The courtyard tells what each fixture is for before it is touched, and its clouds drift.</summary>
public sealed class HubLookTests : HubTestBase
{
    [Fact]
    public void Every_fixture_with_a_use_hangs_its_sign_above_the_ground_it_stands_on()
    {
        EnterHub();
        foreach (var name in player_role.fixture_names)
        {
            var fixture = Engine.Find(name);
            // The chosen puppet walks the courtyard herself and is not standing there.
            if (name == player_role.fengu_name)
            {
                Assert.Null(fixture);
                continue;
            }
            var sign = fixture?.Transform.Find(HubDecor.SignName)?.GameObject;
            Assert.True(sign != null, $"{name} has no sign");
            Assert.True(sign.Transform.Position.Y > FeetOf(name).Y + 1, $"{name}'s sign hangs too low");
        }
    }

    [Fact]
    public void Cloud_shadows_drift_east_and_the_backdrop_sends_more_in_from_the_west()
    {
        EnterHub();
        var clouds = Engine.FindAllOfType<cloud_drift>().ToArray();
        Assert.Equal(HubDecor.CloudLanes, clouds.Length);
        var cloud = clouds[0];
        var start = cloud.Transform.Position.X;
        Engine.RunSeconds(1);
        Assert.True(cloud.Transform.Position.X > start);

        // More come in from the mark past the west wall, and each goes once it is past the east wall.
        var mark = Engine.Find(HubDecor.CloudStartName)!.Transform.Position.X;
        var eastmost = clouds.MaxBy(c => c.Transform.Position.X)!;
        Engine.RunSeconds(14);
        Assert.True(eastmost.GameObject.IsDestroyed);
        Assert.Contains(
            Engine.FindAllOfType<cloud_drift>(),
            c => c.Transform.Position.X < mark + 14 * HubDecor.CloudSpeed
        );
    }
}
