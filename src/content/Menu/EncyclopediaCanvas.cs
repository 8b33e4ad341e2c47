using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Menu;

/// <summary>
/// The encyclopedia 伏魔录, which a run's HUD and the hub open over the game: seven tabs down the left, each
/// showing its page (characters, weapons, talents, skills, maps, monsters, system) as a scroll that the mouse
/// drags or wheels, and the kill count at the foot. It is built hidden; whoever owns the open button gives
/// it to the canvas's <see cref="UI_script"/> as <c>collier_button</c> and binds its click to
/// <c>display_thisobject</c>.
/// </summary>
public static class EncyclopediaCanvas
{
    public const string Title = "伏魔录";
    public const int CanvasSortOrder = 60;

    /// <summary>The tabs in page order, with the handler each calls.</summary>
    public static readonly string[] Tabs = ["人偶", "武器", "天赋", "技能", "地图", "妖物", "系统"];

    public static readonly Rect FrameBox = new(90, 64, 1100, 616);
    public const float TabWidth = 176;
    private static readonly Color Shade = new(0.07f, 0.04f, 0.08f, 0.6f);

    /// <summary>Builds the canvas, hidden, under <paramref name="parent"/> or at the root.</summary>
    public static UI_script Build(
        Engine engine,
        GameObject? parent = null,
        string name = UI_script.encyclopedia_name
    )
    {
        var parts = new MenuParts(engine);
        var root = new GameObject(engine, name);
        if (parent != null)
            root.Transform.SetParent(parent.Transform, keepWorld: false);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var ui = root.AddComponent<UI_script>();
        UiElement.Create(root, "遮罩").Stretch().GameObject.AddComponent<Image>().Color = Shade;

        var frame = MenuParts.OnScreen(root, "伏魔录框", FrameBox);
        parts.Titled(frame, KitPieces.LacquerPanel, Title);
        Tabbed(parts, frame.GameObject, ui);
        Pages(parts, frame.GameObject, ui);
        var count = MenuParts.Inside(
            frame.GameObject,
            "除妖数",
            TabWidth + 56,
            FrameBox.Height - 64,
            400,
            34
        );
        ui.kill_monster_num_text = parts.Kit.Label(
            count.GameObject,
            player_s.kill_count_text(0),
            20,
            Palette.Gold,
            TextAnchor.MiddleLeft,
            outline: true
        );

        parts.CornerClose(frame.GameObject, ui.hide_thisobject);
        ui.fumolu_renou_button();
        root.SetActive(false);
        return ui;
    }

    private static void Tabbed(MenuParts parts, GameObject frame, UI_script ui)
    {
        Action[] handlers =
        [
            ui.fumolu_renou_button,
            ui.fumolu_arm_button,
            ui.fumolu_deskill_button,
            ui.fumolu_skill_button,
            ui.fumolu_map_button,
            ui.fumolu_monster_button,
            ui.fumolu_system_button,
        ];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var centre = new Vector2(
                30 + TabWidth / 2 - FrameBox.Width / 2,
                FrameBox.Height / 2 - 74 - i * 72
            );
            var tab = parts.Kit.WideButton(frame, "标签" + Tabs[i], Tabs[i], centre, TabWidth);
            tab.OnClick.AddListener(handlers[i]);
            // The tab of the page shown has gold letters.
            var page = i;
            tab.GameObject.AddComponent(
                new ChosenLook
                {
                    Target = tab.GameObject.GetComponentInChildren<Text>()!,
                    Chosen = () =>
                        ui.fumolu_small_tag_scroll.ElementAtOrDefault(page) is { ActiveSelf: true },
                    On = Palette.Gold,
                    Off = Palette.Cream,
                }
            );
        }
    }

    private static void Pages(MenuParts parts, GameObject frame, UI_script ui)
    {
        var engine = frame.Engine;
        Action<EncyclopediaPages>[] fillers =
        [
            p => p.Characters(),
            p => p.Weapons(),
            p => p.Talents(),
            p => p.Skills(),
            p => p.Maps(),
            p => p.Monsters(),
            p => p.System(),
        ];
        ui.fumolu_small_tag_scroll = fillers
            .Select(
                (fill, i) =>
                {
                    var page = ScrollPage.Create(
                        parts,
                        frame,
                        "页" + Tabs[i],
                        new Rect(TabWidth + 44, 40, FrameBox.Width - TabWidth - 84, FrameBox.Height - 116)
                    );
                    // A page draws its many pictures the first time it is shown, not with the canvas.
                    page.Root.AddComponent(
                        new FillOnShow { Fill = () => fill(new EncyclopediaPages(engine, page)) }
                    );
                    return (GameObject?)page.Root;
                }
            )
            .ToArray();
    }
}

/// <summary>Runs its filling the first frame its object is shown, and never again.</summary>
public sealed class FillOnShow : Component
{
    public Action Fill = () => { };
    public bool Filled { get; private set; }

    protected override void Update()
    {
        if (Filled)
            return;
        Filled = true;
        Fill();
        // The new rows take their widths now, so they fit their texts before this frame is drawn.
        Engine.System<UiSystem>().Layout();
    }
}
