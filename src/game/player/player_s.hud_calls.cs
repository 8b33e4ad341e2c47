/// <summary>The kill-power gauge and pause-menu operations the set-up and the frame call; empty until those screens are built.</summary>
public partial class player_s
{
    public void kill_power_UI_display() { }

    // ---- Pause menu ----

    public void kill_self() { }

    public void enemy_reset_position() { }

    public void change_left_handle_size(float size) { }

    public void change_right_handle_size(float size) { }

    public void change_pick_system_color_a(float alpha) { }

    public void helpline_FPS_start() { }

    public void set_handle_position() { }
}
