/// <summary>The HUD and pause-menu operations the set-up and the step loop call; empty until those screens are built.</summary>
public partial class player_s
{
    // ---- HUD, each frame ----

    public void UI_buff() { }

    public void UI_life() { }

    public void UI_gang_air() { }

    public void kill_power_UI_display() { }

    public void UI_money() { }

    public void draw_UI_enemy_position() { }

    // ---- HUD, each physics step ----

    public void tanchuang_display() { }

    public void display_now_no_point_porp_num() { }

    public void UI_tip() { }

    // ---- HUD, at set-up ----

    public void tip_set() { }

    public void bag_head_image_display() { }

    public void change_heart_image_start() { }

    public void change_is_use_small_map() { }

    // ---- Pause menu ----

    public void kill_self() { }

    public void enemy_reset_position() { }

    public void change_left_handle_size(float size) { }

    public void change_right_handle_size(float size) { }

    public void change_pick_system_color_a(float alpha) { }

    public void helpline_FPS_start() { }

    public void set_handle_position() { }
}
