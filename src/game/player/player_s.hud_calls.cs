/// <summary>The pause-menu operations the set-up calls; empty until that screen is built.</summary>
public partial class player_s
{
    // ---- Pause menu ----

    public void kill_self() { }

    public void enemy_reset_position() { }

    public void change_left_handle_size(float size) { }

    public void change_right_handle_size(float size) { }

    public void change_pick_system_color_a(float alpha) { }

    public void helpline_FPS_start() { }

    public void set_handle_position() { }
}
