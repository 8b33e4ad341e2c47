using gameobjects;

namespace Stringless.Game.Tests.Player;

/// <summary>What the pause menu's settings do to a run as it starts.</summary>
public sealed class PauseSettingsTests : PlayerTestBase
{
    [Fact]
    public void A_run_starts_with_one_aim_guide_and_each_stick_sized_once()
    {
        user_settings_data.save_user_settings_data(
            new user_settings_data
            {
                open_helpline = true,
                open_helpheart = true,
                left_handle_size = 1.3f,
                right_handle_size = 0.7f,
            }
        );
        StartRun(1);
        var saved = user_settings_data.load_user_settings_data();
        Assert.False(saved.open_helpline);
        Assert.True(saved.open_helpheart);
        // The knob carries the size, as its slider later sets it; the stick itself stays as it was made.
        Assert.Equal(1.3f, LeftStick.Transform.Children[0].LocalScale.X, 1e-4);
        Assert.Equal(1, LeftStick.Transform.LocalScale.X, 1e-4);
        Player.change_left_handle_size(0.9f);
        Assert.Equal(0.9f, LeftStick.Transform.Children[0].LocalScale.X, 1e-4);
        Assert.Equal(0.9f, user_settings_data.load_user_settings_data().left_handle_size, 1e-4);
    }
}
