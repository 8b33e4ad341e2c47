using System.Numerics;
using gameobjects;
using Stringless.Game.Tests.World;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Hud;

/// <summary>
/// A run's player with a character of 100 hp and the HUD's pieces as bare images and texts, each picture told
/// apart by its name; a camera over the origin and the HUD's canvas on a 1280×720 screen.
/// </summary>
public abstract class HudTestBase : WorldTestBase
{
    protected readonly Camera View;
    protected readonly Canvas Hud;

    protected HudTestBase()
    {
        Engine.MakeCurrent();
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        View = new GameObject(Engine, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Hud = new GameObject(Engine, player_s.canvas_object_name).AddComponent<Canvas>();
        Player.hud_canvas = Hud.GameObject;
        Player.this_player.hp = Player.this_player.maxhp = 100;
        for (var i = 0; i < Player.hp_UI_heart.Length; i++)
            Player.hp_UI_heart[i] = Ui<Image>($"heart{i}");
        Player.fengu_hert_images = Pictures("heart", 5);
        Player.this_player.player_type = player_types.fengu;
        Player.change_heart_image_start();
    }

    protected static Sprite?[] Pictures(string set, int count) =>
        [.. Enumerable.Range(0, count).Select(i => Picture($"{set}{i}"))];

    /// <summary>An interface element with one graphic, on the HUD's canvas.</summary>
    protected T Ui<T>(string name)
        where T : Component, new() => UiElement.Create<T>(Hud.GameObject, name);
}
