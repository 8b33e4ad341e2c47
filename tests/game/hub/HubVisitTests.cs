using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hub;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>A visit to the hub done with the mouse, and what of it the next start of the game still finds.</summary>
public sealed class HubVisitTests : HubTestBase
{
    private void Use(string fixture, string button)
    {
        StandAt(FeetOf(fixture) - new Vector2(0, 0.9f));
        Click(button);
    }

    [Fact]
    public void A_repair_an_exchange_an_upgrade_and_an_achievement_outlast_a_restart()
    {
        var record = player_data.load_player_data();
        (record.kui_durability, record.fragment_souls) = (30, 200);
        (record.evidence_of_tiandi, record.huanshuyaojing_fragment) = (1, 2);
        player_data.save_player_data(record);
        var list = achievement_data.load_achievement();
        list[7].now_progress = 30;
        achievement_data.save_achievement(list);
        EnterHub();

        Use(player_role.workbench_name, "repair_button");
        Click("soul_button4");
        Click(HubCanvas.RepairLabel);
        Click(Stringless.Content.Menu.MenuParts.CloseName);
        Use(player_role.fox_name, "select_reward_button");
        Click(HubCanvas.ExchangeTitle);
        Click("reward_item_2");
        Click(HubCanvas.ExchangeLabel);
        Click(Stringless.Content.Menu.MenuParts.CloseName);
        Click(HubCanvas.UpgradeTitle);
        ClickIn("hp", "add");
        // Out of the upgrades to the fox spirit's choice, and away from her.
        Click(Stringless.Content.Menu.MenuParts.CloseName);
        Click(Stringless.Content.Menu.MenuParts.CloseName);
        Click(HubCanvas.AchievementButtonName);
        Engine.System<UiSystem>().Layout();
        Engine.Input.MoveMouse(Engine.Find("成就列表")!.GetComponent<UiElement>()!.ScreenRect.Center);
        Engine.Input.Scroll(-20);
        Engine.RunFrame();
        Click(HubCanvas.AchievementRowName + 7);
        Click(HubCanvas.CompleteLabel);

        var next = Restarted();
        var saved = player_data.load_player_data();
        Assert.Equal((50, 0), (saved.kui_durability, saved.fragment_souls));
        Assert.Equal((0, true, 1), (saved.evidence_of_tiandi, saved.snake, saved.hp_lv));
        Assert.Equal((0, 1), (saved.huanshuyaojing_fragment, saved.memory_fragment));
        Assert.True(achievement_data.load_achievement()[7].is_complete);
        Assert.Equal(0, next.Log.ErrorCount);
        Engine.MakeCurrent();
    }

    /// <summary>Clicks the named child of a shown element, where several share the child's name.</summary>
    private void ClickIn(string parent, string child)
    {
        Engine.System<UiSystem>().Layout();
        var at = Engine
            .Find(parent)!
            .Transform.Find(child)!
            .GameObject.GetComponent<UiElement>()!
            .ScreenRect.Center;
        Engine.Input.MoveMouse(at);
        Engine.RunFrame();
        Engine.Input.PressMouse(0);
        Engine.RunFrame();
        Engine.Input.ReleaseMouse(0);
        Engine.RunFrame();
    }

    /// <summary>A second start of the game on the same data folder, made current for the records it reads.</summary>
    private Engine Restarted()
    {
        var engine = new Engine(
            new EngineOptions
            {
                PersistentDataPath = DataDir,
                ResourcesPath = ShippedAssets,
                Strict = true,
            }
        );
        engine.MakeCurrent();
        GameContent.Start(engine);
        engine.RunFrame();
        return engine;
    }
}
