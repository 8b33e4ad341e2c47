/*
 * Writes the rows of the encyclopedia's seven pages into the scroll page it is given. The canvas
 * makes one instance per page and calls a single page method on it the first time that page is
 * shown, so the methods share nothing but the engine and the page. Each method puts up its tab's
 * heading, walks a game table or enum in a fixed order and adds one entry per thing. Names and
 * sentences come from EncyclopediaTexts, looked up by enum member name, region id or hazard piece;
 * numbers, rooms and evolutions come from the game's own tables. The weapon, talent and monster
 * pages first preload their pictures, at the same scale their entries use.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content.Hub;
using Stringless.Content.Hud;
using Stringless.Content.Rooms;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Content.Menu;

/// <summary>
/// Fills the encyclopedia's pages from what the game itself holds: the puppets' table, the weapon catalogue with
/// its evolutions, the talent texts, the skills of the weapon slots, the regions with their rooms, weather and
/// hazards, every enemy kind with its figure, and the elements, statuses, currencies and controls.
/// </summary>
public sealed class EncyclopediaPages(Engine engine, ScrollPage page)
{
    /// <summary>Pictures of the book are small: they are drawn at a lower raster scale than the menus'.</summary>
    public const float PictureScale = 1.5f;

    public static readonly Vector2 PortraitSize = new(72, 99);
    public static readonly Vector2 WeaponSize = new(60, 60);

    /// <summary>A sword or a staff along the box's diagonal reaches about this far across it.</summary>
    public const float TurnedWeaponSide = 80;
    public static readonly Vector2 MonsterSize = new(92, 92);
    public static readonly Vector2 IconSize = new(40, 40);

    /// <summary>
    /// Tint of a region that has no rooms; an open region passes null instead.
    /// </summary>
    private static readonly Color Closed = new(0.55f, 0.5f, 0.5f, 0.6f);

    /// <summary>Poison melts to nothing; its mark in the book is a violet one.</summary>
    private static readonly Color PoisonMark = Color.FromHex("#7b4fa0");

    /// <summary>
    /// The first use parses the data file, so a mistake in that file throws while a page is being
    /// filled. Later uses return the table already read.
    /// </summary>
    private EncyclopediaTexts Texts => engine.System<EncyclopediaTexts>().Table();

    /// <summary>
    /// The key is the enum member's name. Parsing has checked that every element has an entry, so
    /// the lookup needs no fallback.
    /// </summary>
    public static string ElementName(EncyclopediaTexts texts, elements e) =>
        texts.Elements[e.ToString()].Name;

    /// <summary>The puppet of a player variant: 1 fengu with the bow, 2 wanhua, 3 shenji, 4 fengu's axe, and on.</summary>
    public static string VariantName(int variant) =>
        $"{player_role.puppet_names[player_role.look_of(variant)]} · {MenuArt.WeaponNames[variant - 1]}";

    // ---- Puppets ----

    public void Characters()
    {
        page.Heading(EncyclopediaCanvas.Tabs[0]);
        // One index serves both tables, so MenuArt.Portraits must keep the order of
        // UI_script.characters and be at least as long.
        for (var i = 0; i < UI_script.characters.Length; i++)
        {
            var row = UI_script.characters[i];
            // Slot pictures index WeaponNames from 0, whereas VariantName and the weapon kinds
            // count from 1 and subtract one first.
            var weapons = string.Join("、", row.slot_pictures.Select(k => MenuArt.WeaponNames[k]));
            page.Entry(
                row.name,
                MenuArt.Portrait(MenuArt.Portraits[i]),
                PortraitSize,
                $"生命 {row.hp} · 移速 {row.movespeed} · 兵器：{weapons}\n{row.story}"
            );
        }
    }

    // ---- Weapons ----

    /// <summary>Each kind's weapons, from its first through every evolution the blacksmith makes of them.</summary>
    public void Weapons()
    {
        page.Heading(EncyclopediaCanvas.Tabs[1]);
        var all = engine.System<arm_catalogue>().weapons().OfType<arm_object>().ToArray();
        // Path and scale must be the same as in the entries below, since the pictures are prepared
        // per pair of the two.
        Preload(all.Select(WeaponPicture), PictureScale);
        foreach (var (kind, chain) in WeaponChains(all))
        {
            page.Heading($"{MenuArt.WeaponNames[(int)kind - 1]} · {Wielders(kind)}");
            foreach (var w in chain)
                page.Entry(
                    w.arm_name,
                    WeaponPicture(w),
                    WeaponSize,
                    WeaponLine(w),
                    PictureScale,
                    turnedSide: TurnedWeaponSide
                );
        }
    }

    /// <summary>Per weapon kind, in kind order, its weapons in the order the evolutions reach them.</summary>
    public static IEnumerable<(arm_types Kind, List<arm_object> Chain)> WeaponChains(arm_object[] all)
    {
        // Ids that some weapon evolves into. A weapon missing from this set has no predecessor and
        // so starts a chain.
        var reached = all.SelectMany(w => w.next_arms).Select(w => w.id).ToHashSet();
        foreach (var kind in Enum.GetValues<arm_types>().Where(k => k != arm_types.none))
        {
            var ofKind = all.Where(w => w.arm_type == kind).OrderBy(w => w.id).ToList();
            var chain = new List<arm_object>();
            // Breadth first from the starting weapons: if 1 evolves into 2 and 3, and both of
            // those into 4, the reached set is {2, 3, 4}, the queue starts with 1 alone and the
            // chain comes out as 1, 2, 3, 4.
            var queue = new Queue<arm_object>(ofKind.Where(w => !reached.Contains(w.id)));
            var seen = new HashSet<int>();
            while (queue.TryDequeue(out var w))
            {
                // A weapon with two predecessors is queued twice but listed once. Skipping it here
                // also ends the walk if evolutions ever form a loop.
                if (!seen.Add(w.id))
                    continue;
                chain.Add(w);
                foreach (var next in w.next_arms)
                    queue.Enqueue(next);
            }
            // Picks up weapons the walk never met, in id order. If 5 and 6 evolve into each other,
            // both count as reached, neither starts a chain, and only this line lists them.
            chain.AddRange(ofKind.Where(w => !seen.Contains(w.id)));
            // A kind without weapons yields nothing, so it gets no heading on the page.
            if (chain.Count > 0)
                yield return (kind, chain);
        }
    }

    private static string WeaponPicture(arm_object w) => $"{WeaponTemplates.WeaponsFolder}/{w.look}.svg";

    private string WeaponLine(arm_object w)
    {
        // Held in a local because both the rank and the element are looked up in it.
        var t = Texts;
        var line =
            $"{t.Ranks[w.rank.ToString()]} · {ElementName(t, w.element)} · 攻击 {w.attack:0.##}\n{w.infomation}";
        // A weapon at the end of its chain gets no evolution line at all, rather than an empty
        // one.
        if (w.next_arms.Length > 0)
            line += "\n可炼化为：" + string.Join("、", w.next_arms.Select(n => n.arm_name));
        return line;
    }

    /// <summary>
    /// Goes from the weapon slots of this kind to the characters owning them. Each slot's id must
    /// exist in UI_script.characters, or First throws. Distinct keeps a character with several such
    /// slots from being named twice.
    /// </summary>
    private static string Wielders(arm_types kind) =>
        string.Join(
            "、",
            UI_script
                .weapon_cells.Where(c => c.Value.arm == kind)
                .Select(c => UI_script.characters.First(p => p.id == c.Key.id).name)
                .Distinct()
        );

    // ---- Talents ----

    public void Talents()
    {
        page.Heading(EncyclopediaCanvas.Tabs[2]);
        page.Paragraph(Texts.TalentsNote);
        var table = engine.System<talent_texts>().table();
        // Headings only; their order must match TalentArt.Trees, which is indexed with the same
        // number, and the order of the trees within the talent table.
        string[] trees = ["技能树", "角色树", "武器树"];
        // Nodes below half are labelled left, the others right, each side numbered from 1. The
        // numbering relies on an even node count: with 7, half would be 3 and the last node would
        // be a second 右1.
        const int half = skill.talent_nodes / 2;
        // Talent pictures use the HUD's scale, not PictureScale, and the entries below pass the
        // same one.
        Preload(TalentArt.All.Select(TalentArt.Path), HudArt.Scale);
        for (var v = 0; v < table.Length; v++)
        {
            // Table rows count from 0, player variants from 1.
            var variant = v + 1;
            // Kui's nodes show shenji's pictures, as her talent panel does.
            var set = TalentArt.Characters[
                Math.Min(player_role.look_of(variant), TalentArt.Characters.Length - 1)
            ];
            var (names, infos) = table[v];
            for (var tree = 0; tree < trees.Length; tree++)
            {
                page.Heading($"{VariantName(variant)} · {trees[tree]}");
                for (var n = 0; n < skill.talent_nodes; n++)
                {
                    // Names and texts lie in one flat run, tree after tree. With 8 nodes to a
                    // tree, node 5 of tree 1 would read slot 1 * 8 + 5 = 13 and be labelled 右2, as
                    // 5 % 4 + 1 = 2.
                    var at = tree * skill.talent_nodes + n;
                    page.Entry(
                        $"{(n < half ? "左" : "右")}{n % half + 1} · {names[at]}",
                        TalentArt.Path(TalentArt.NodeName(set, TalentArt.Trees[tree], n)),
                        IconSize,
                        infos[at],
                        HudArt.Scale
                    );
                }
            }
        }
    }

    /// <summary>Rasterises a page's pictures side by side before its rows ask for them one by one.</summary>
    private void Preload(IEnumerable<string> pictures, float scale) =>
        engine.System<Art>().Preload(pictures.Distinct().Select(p => (p, scale)), []);

    // ---- Skills ----

    public void Skills()
    {
        page.Heading(EncyclopediaCanvas.Tabs[3]);
        // Sorted by weapon kind, so the skills follow the same order as the weapon page.
        foreach (var (key, cell) in UI_script.weapon_cells.OrderBy(c => (int)c.Value.arm))
        {
            var skill = cell.skill.Trim();
            // The slot's text holds title and description in one string, split at the first
            // full-width colon: "甲：乙" gives title 甲 and text 乙. Without a colon, or with one at
            // the very start, the weapon's name is the title and the whole text is kept.
            var colon = skill.IndexOf('：');
            var title = colon > 0 ? skill[..colon] : MenuArt.WeaponNames[(int)cell.arm - 1];
            // A weapon kind's number doubles as the player variant, which picks both the puppet's
            // name and the skill icon.
            var variant = (int)cell.arm;
            page.Entry(
                $"{title} · {VariantName(variant)}",
                HudArt.Path(HudArt.SkillIcons[variant - 1]),
                WeaponSize,
                colon > 0 ? skill[(colon + 1)..] : skill,
                PictureScale
            );
        }
    }

    // ---- Regions ----

    /// <summary>Each region with its line and weather; an open one also with the hazards and monsters of its rooms.</summary>
    public void Maps()
    {
        var t = Texts;
        page.Heading(EncyclopediaCanvas.Tabs[4]);
        var rooms = RoomCatalog.Read(engine).Rooms;
        // Enumerates the ids backwards without changing the list, so the last region comes first
        // here, while Haunts names regions in list order.
        foreach (var region in EncyclopediaTexts.RegionIds.Reverse())
        {
            // An empty result is what marks a region as closed, both for its text and for its grey
            // tint below.
            var own = RoomsOf(rooms, region).ToArray();
            var title = select_map.region_title(region);
            // The local has the same name as its type; C# still reads weather.none in the
            // comparison below as the enum member.
            var weather = select_map.weather_of(region);
            var line = t.Regions[region];
            line +=
                weather == weather.none
                    ? "\n天气：常年晴朗"
                    : "\n天气：" + t.Weathers[weather.ToString()].Name;
            if (own.Length == 0)
                line += "\n" + t.RegionClosed;
            else
            {
                // HazardsOf gives one name per tile, so duplicates go before the lookup. Every
                // hazard placed in a room needs an entry in the texts, or the indexer throws.
                var hazards = own.SelectMany(HazardsOf).Distinct().Select(h => t.Hazards[h].Name);
                // Gathers the kind ids of all the region's rooms once each and sorts them by id,
                // so the names do not depend on the order of rooms.
                var kinds = own.SelectMany(r => r.Enemies.Select(e => e.KindId))
                    .Distinct()
                    .Order()
                    .Select(KindName);
                line += "\n地形：" + string.Join("、", hazards) + "\n妖物：" + string.Join("、", kinds);
            }
            // A region not open yet stands greyed.
            page.Entry(
                title,
                RegionPicture(weather),
                WeaponSize,
                line,
                PictureScale,
                own.Length == 0 ? Closed : null
            );
        }
        page.Heading("天气");
        // Clear weather is left out because the texts are not required to describe it; the region
        // lines word it themselves.
        foreach (var w in Enum.GetValues<weather>().Where(w => w != weather.none))
        {
            var (name, line) = t.Weathers[w.ToString()];
            page.Entry(name, RegionPicture(w), IconSize, line, PictureScale);
        }
        page.Paragraph(t.WeatherNote);
        page.Heading("地形");
        // Parsing checks the texts against this same list, so a new hazard needs its sentence in
        // the data file before the book opens.
        foreach (var hazard in RoomPieces.Hazards)
        {
            var (name, line) = t.Hazards[hazard];
            page.Entry(name, HazardPicture(hazard), IconSize, line, PictureScale);
        }
    }

    /// <summary>The rooms the map draws for a region: those whose scene name begins with it.</summary>
    public static IEnumerable<RoomFile> RoomsOf(IEnumerable<RoomFile> rooms, string region) =>
        rooms.Where(r => r.SceneName.StartsWith(region, StringComparison.Ordinal));

    /// <summary>
    /// Yields a piece once per tile holding it, column by column; callers remove the repeats.
    /// </summary>
    private static IEnumerable<string> HazardsOf(RoomFile room)
    {
        for (var col = 0; col < room.Width; col++)
        for (var row = 0; row < room.Height; row++)
            if (room[col, row] is { Kind: TileKind.Hazard } tile)
                yield return tile.Piece;
    }

    /// <summary>
    /// Clear weather takes the sun through the default arm, and so would a weather added to the
    /// enum without a case here.
    /// </summary>
    private static string RegionPicture(weather w) =>
        w switch
        {
            weather.rain => HubFixtures.Icon("weather_rain"),
            weather.snow => HubFixtures.Icon("weather_snow"),
            weather.dust_storm => HubFixtures.Icon("weather_dust"),
            _ => HubFixtures.Icon("sun"),
        };

    /// <summary>
    /// Ground hazards have an icon named after the piece; the others are shown by their map figure.
    /// </summary>
    private static string HazardPicture(string hazard) =>
        RoomPieces.GroundHazards.Contains(hazard) ? HubFixtures.Icon(hazard) : MapObjects.FigurePath(hazard);

    // ---- Monsters ----

    public static string KindName(int kind) => Kind.create(kind, null)?.name ?? "";

    /// <summary>Every enemy kind, bosses first, each with its figure, its kind, element, race and numbers.</summary>
    public void Monsters()
    {
        var t = Texts;
        page.Heading(EncyclopediaCanvas.Tabs[5]);
        var rooms = RoomCatalog.Read(engine).Rooms;
        // Creates one enemy of each known kind to read its numbers from. OfType drops ids that
        // give null or something other than an enemyclass. Bosses sort before elites and elites
        // before the rest, then by id.
        var kinds = EnemyTemplates
            .KindNames.Keys.Select(id => Kind.create(id, null))
            .OfType<enemyclass>()
            .OrderBy(k =>
                k.enemy_type switch
                {
                    enemy_types.boss => 0,
                    enemy_types.elite => 1,
                    _ => 2,
                }
            )
            .ThenBy(k => k.id)
            .ToArray();
        // Enemies without a figure are dropped here but still get a row below, with no picture.
        Preload(
            kinds
                .Select(k => EnemyTemplates.LookOf(engine.Storage, k.id).Figure)
                .OfType<string>()
                .Select(EnemyTemplates.FigurePath),
            PictureScale
        );
        foreach (var kind in kinds)
        {
            var figure = EnemyTemplates.LookOf(engine.Storage, kind.id).Figure;
            var line =
                $"{t.MonsterKinds[kind.enemy_type.ToString()]} · {ElementName(t, kind.element)}属性 · "
                + $"{t.Races[kind.this_race.ToString()]}\n生命 {kind.maxhp:0.##} · 攻击 {kind.attack:0.##}"
                + "\n出没："
                + Haunts(rooms, kind.id);
            page.Entry(
                kind.name,
                figure == null ? null : EnemyTemplates.FigurePath(figure),
                MonsterSize,
                line,
                PictureScale
            );
        }
    }

    /// <summary>Where a kind is met: the regions whose rooms hold it, and the boss rooms.</summary>
    private static string Haunts(IReadOnlyCollection<RoomFile> rooms, int kind)
    {
        // The three tests are independent, so one kind can collect several places: a kind in a
        // region's ordinary room and in a boss room is listed under both.
        var places = EncyclopediaTexts
            .RegionIds.Where(r => RoomsOf(rooms, r).Any(room => room.Enemies.Any(e => e.KindId == kind)))
            .Select(select_map.region_title)
            .ToList();
        if (
            rooms.Any(r =>
                r.SceneName.EndsWith(world_names.boss_suffix, StringComparison.Ordinal)
                && r.Enemies.Any(e => e.KindId == kind)
            )
        )
            places.Add("首领之间");
        // Event rooms are recognised by how their scene name begins, boss rooms by how it ends.
        var events = new select_map().events;
        if (
            rooms.Any(r =>
                events.Any(e => r.SceneName.StartsWith(e, StringComparison.Ordinal))
                && r.Enemies.Any(e => e.KindId == kind)
            )
        )
            places.Add("妖物事件");
        // A kind found in no matching room still gets a sentence, so its line never ends after the
        // label.
        return places.Count == 0 ? "不在寻常的房间里守候，由事件或同伴召来" : string.Join("、", places);
    }

    // ---- System ----

    public void System()
    {
        var t = Texts;
        page.Heading(EncyclopediaCanvas.Tabs[6]);
        page.Heading("属性");
        foreach (var e in Enum.GetValues<elements>())
        {
            var (name, line) = t.Elements[e.ToString()];
            // The elements share one icon and differ only by the tint from ElementMark.
            page.Entry(name, HubFixtures.Icon("element"), IconSize, line, PictureScale, ElementMark(e));
        }
        page.Heading("异常状态");
        foreach (var s in EncyclopediaTexts.ShownStatuses)
        {
            var (name, line) = t.Statuses[s.ToString()];
            // A status with an icon slot shows the HUD's numbered picture. One without a slot, as
            // bleed may be, needs an icon named after its enum member.
            var picture = this_buff.icon_slot(s) is { } slot
                ? HudArt.Path($"status_{slot}")
                : HubFixtures.Icon(s.ToString());
            page.Entry(name, picture, IconSize, line, PictureScale);
        }
        page.Heading("货币");
        foreach (var (name, line) in t.Currencies)
            page.Entry(name, CurrencyPicture(name), IconSize, line, PictureScale);
        page.Heading("操作");
        foreach (var (key, use) in t.Controls)
            page.Key(key, use);
    }

    /// <summary>
    /// Uses the colour an enemy of this element melts in, except for poison, so the book follows
    /// changes to the melt colours.
    /// </summary>
    public static Color ElementMark(elements e) => e == elements.poison ? PoisonMark : enemy.melt_colour(e);

    /// <summary>
    /// Matches on the displayed name, which parsing ties to the chest's labels. A renamed currency
    /// must be changed here too, or it silently falls through to the evidence icon.
    /// </summary>
    private static string CurrencyPicture(string name) =>
        name switch
        {
            "灵魂碎片" => HudArt.Path("soul"),
            "记忆碎片" => HubFixtures.Icon("memory_fragment"),
            "大妖之力碎片" => HubFixtures.Icon("bigspirit_fragment"),
            "幻术碎片" => HubFixtures.Icon("huanshu_fragment"),
            _ => HubFixtures.Icon("evidence"),
        };
}
