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
    public void The_cloud_shadows_drift_east_and_come_round_again()
    {
        EnterHub();
        var cloud = Engine.FindAllOfType<DriftingCloud>().First();
        var start = cloud.Transform.Position.X;
        Engine.RunSeconds(1);
        Assert.True(cloud.Transform.Position.X > start);

        cloud.Transform.Position = new System.Numerics.Vector2(cloud.Courtyard.XMax + cloud.Margin + 0.1f, 0);
        Engine.RunFrame();
        Assert.True(cloud.Transform.Position.X < cloud.Courtyard.X);
    }
}
