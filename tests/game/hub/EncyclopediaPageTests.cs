/*
 * Opens the encyclopedia over the main menu and compares the rows of its pages with the tables the
 * game itself uses. Page does the shared work: it starts the menu, builds the book, clicks a tab
 * and collects titles, texts and a picture count from the objects named 名, 文 and 图. The tests then
 * set these against the weapon catalogue, the monster kinds or fixed counts. The last theory opens
 * no page and reads a copy of the sentence file with one line removed.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content.Hud;
using Stringless.Content.Menu;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The encyclopedia's pages are built from the game's own tables, and its sentences cover all of them.</summary>
public sealed class EncyclopediaPageTests : FrontTestBase
{
    /// <summary>
    /// The titles of a page's rows and the pictures they show, after it has been opened; paused, as a run is
    /// while its encyclopedia is open.
    /// </summary>
    private (string[] Titles, string[] Texts, int Pictures) Page(int tab, bool paused = false)
    {
        StartMenu();
        var book = EncyclopediaCanvas.Build(Engine);
        book.display_thisobject();
        // Frames still run at time scale 0, but scaled time stands still, so the page must fill
        // without waiting for it.
        if (paused)
            Engine.Time.TimeScale = 0;
        Engine.RunFrame();
        Click("标签" + EncyclopediaCanvas.Tabs[tab]);
        Engine.RunFrame();
        // The tab's number indexes both the tab names and the pages, so the two arrays have to
        // keep the same order.
        var page = book.fumolu_small_tag_scroll[tab]!;
        var rows = page.GetComponentsInChildren<Text>().ToArray();
        // Titles and texts are gathered in the same walk order, so equal indexes belong to the
        // same row as long as a row has one of each. The weapon test relies on this to find a
        // weapon's text by its title.
        var titles = rows.Where(t => t.GameObject.Name == "名").Select(t => t.Content).ToArray();
        var texts = rows.Where(t => t.GameObject.Name == "文").Select(t => t.Content).ToArray();
        var pictures = page.GetComponentsInChildren<Image>().Count(i => i.GameObject.Name == "图");
        return (titles, texts, pictures);
    }

    [Fact]
    public void Every_weapon_of_the_catalogue_stands_on_its_page_with_what_it_evolves_into()
    {
        var weapons = Engine.System<arm_catalogue>().weapons().OfType<arm_object>().ToArray();
        var (titles, texts, pictures) = Page(1, paused: true);

        // Both sides are sorted, so the order of the rows on the page is left open and just
        // missing, extra or doubled names fail.
        Assert.Equal(weapons.Select(w => w.arm_name).Order(), titles.Order());
        Assert.Equal(weapons.Length, pictures);
        var first = weapons.Single(w => w.id == 1);
        var line = texts[Array.IndexOf(titles, first.arm_name)];
        Assert.Contains("可炼化为：" + string.Join("、", first.next_arms.Select(n => n.arm_name)), line);
    }

    [Fact]
    public void A_long_thin_weapon_lies_larger_along_its_box_diagonal_and_a_stocky_one_stays_upright()
    {
        Page(1);
        Engine.RunFrame();
        var weapons = Engine.System<arm_catalogue>().weapons().OfType<arm_object>();
        var pictures = Engine
            .Find("页" + EncyclopediaCanvas.Tabs[1])!
            .GetComponentsInChildren<Image>()
            .Where(i => i.GameObject.Name == "图")
            .ToArray();
        // Finds the picture whose row carries the weapon's name. It takes the first text under the
        // row, so the title has to come before the description there.
        Image Of(string look) =>
            pictures.First(i =>
                i.Transform.Parent!.GameObject.GetComponentInChildren<Text>()!.Content
                == weapons.First(w => w.look == look).arm_name
            );
        foreach (
            var (look, turned) in new[] { ("sword_85", true), ("plant_12", true), ("crossbow_29", false) }
        )
        {
            var picture = Of(look);
            Assert.Equal(turned ? LongPictureTurn.Angle : 0, picture.Transform.LocalRotation);
            Assert.Equal(
                turned ? EncyclopediaPages.TurnedWeaponSide : EncyclopediaPages.WeaponSize.X,
                picture.Element.SizeDelta.X
            );
        }
        // Turned or not, each picture keeps the middle of its box, left of the text.
        var middles = pictures
            .Select(i =>
            {
                var (box, row) = (
                    i.Element.ScreenRect,
                    i.Transform.Parent!.GameObject.GetComponent<UiElement>()!.ScreenRect
                );
                // Rows differ in height, so the distance is taken to the nearer edge: in a row
                // from 100 to 220, a centre at 180 is 80 and 40 away and gives 40. Rounding keeps
                // float noise from making two equal places look distinct.
                var top = Math.Min(Math.Abs(box.Center.Y - row.Y), Math.Abs(box.Center.Y - row.YMax));
                return new Vector2(MathF.Round(box.Center.X - row.X), MathF.Round(top));
            })
            .Distinct();
        Assert.Single(middles);
    }

    [Fact]
    public void All_the_monster_kinds_stand_on_their_page_each_with_its_figure()
    {
        var (titles, _, pictures) = Page(5);

        var names = EnemyTemplates.KindNames.Keys.Select(k => Kind.create(k, null)!.name).ToArray();
        Assert.Equal(EnemyTemplates.Slots - 1, names.Length);
        Assert.Equal(names.Order(), titles.Order());
        Assert.Equal(names.Length, pictures);
    }

    /// <summary>
    /// The talents page needs 7 × 3 × 10 = 210 rows and the skills page 7, with as many pictures as
    /// titles.
    /// </summary>
    [Theory]
    [InlineData(2, 7 * 3 * 10)]
    [InlineData(3, 7)]
    public void The_talents_and_skills_pages_hold_a_row_for_every_talent_node_and_every_skill(
        int tab,
        int rows
    )
    {
        var (titles, _, pictures) = Page(tab);
        Assert.Equal((rows, rows), (titles.Length, pictures));
    }

    [Fact]
    public void The_map_and_system_pages_tell_every_region_weather_hazard_element_status_and_currency()
    {
        var (maps, mapTexts, _) = Page(4);
        Assert.Contains("碧顷草原", maps);
        Assert.Contains(mapTexts, t => t.Contains("荆棘丛") && t.Contains("天气：雨"));
        Assert.Equal(EncyclopediaTexts.RegionIds.Count + 3 + 6, maps.Length);

        var (system, _, _) = Page(6);
        Assert.Contains("灵魂碎片", system);
        Assert.Contains("麻痹", system);
        Assert.Contains("雷", system);
    }

    [Theory]
    [InlineData(
        "  thunder: [雷, 命中时可能让目标麻痹，一时动弹不得。]\n",
        "elements has nothing for thunder"
    )]
    [InlineData(
        "  - [天地之证, 每通关一局得到一枚。向小狐妖兑换随行宠物、皮肤和记忆碎片。]\n",
        "currencies should be"
    )]
    public void A_sentence_missing_from_the_book_is_a_fault_of_its_file(string line, string fault)
    {
        var path = Path.Combine(ShippedAssets, EncyclopediaTexts.File);
        var text = File.ReadAllText(path);
        // Without this check a reworded sentence would make the replacement below do nothing, and
        // the copy would be read as a whole file.
        Assert.Contains(line, text);
        var copy = Path.Combine(DataDir, "encyclopedia.yaml");
        File.WriteAllText(copy, text.Replace(line, ""));

        var e = Assert.Throws<AssetFormatException>(() => EncyclopediaTexts.Read(copy));
        Assert.Contains(fault, e.Message);
    }
}
