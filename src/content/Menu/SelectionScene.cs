/*
 * Builds the puppet selection screen and keeps its look in step with what is chosen. Scene reads
 * the stage layout and returns a description whose delegate calls Build; Build sets up the stage,
 * a canvas with its UI_script, and then one panel after another. Clicks go straight to methods of
 * UI_script, and no panel is told of the result: ChosenLook, WeaponName and EmptySlotLook poll the
 * current record or the slot pictures in LateUpdate. BrokenLook alone reads its data once, in
 * Start. UI_script and its weapon pictures must exist before the panels that bind to them.
 */
using System.Numerics;
using Stringless.Content.MainMenu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Menu;

/// <summary>
/// The character selection (build index 1), backstage of the title's theatre: the four puppets' cards with
/// their portraits, the bars, the story, the three weapon slots with the skill of the chosen one, the pet and
/// skin panel, and the buttons that confirm or go back.
/// </summary>
public static class SelectionScene
{
    public const string Name = "select_player";
    public const int BuildIndex = 1;
    public const string Title = "选择登台人偶";
    public const string Back = "返回";
    public const string PetsAndSkins = "宠物与皮肤";
    public const string Confirm = "确定出战";
    public const string PetPanelName = "宠物与皮肤面板";
    public const string PetHolderName = "宠物";
    public const string SkinHolderName = "皮肤";
    public const string NoPet = "不带宠物";
    public const string PlainSkin = "原装";
    /// <summary>
    /// The words on the fairy's tile; the picture's name is the constant of the same name in
    /// MenuArt, so the two are not interchangeable.
    /// </summary>
    public const string XianziSkin = "仙子";

    /// <summary>The gold ring round the card of the puppet chosen.</summary>
    public const string ChosenRing = "art/ui/card_chosen.svg";
    public const string StoryHint = "点选一位人偶，查看她的来历。";
    public const string SkillHint = "点选兵器，查看其技能。";

    /// <summary>The bars in the order they stand, with their labels and ranges.</summary>
    public static readonly (string Name, string Label, float Max)[] Bars =
    [
        (UI_script.hp_slider_name, "生命", 200),
        (UI_script.movespeed_slider_name, "移速", 100),
        (UI_script.attackspeed_slider_name, "攻速", 1.5f),
        (UI_script.attack_slider_name, "攻击", 15),
        (UI_script.durability_slider_name, "耐久", gameobjects.player_data.full_durability),
    ];

    /// <summary>Design rectangles, 1280×720 pixels from the top-left.</summary>
    public static readonly Rect TitleBox = new(490, 14, 300, 52);

    /// <summary>
    /// Exactly as wide as its four cards with their gaps: 4 × 140 + 3 × 12 = 596. A change to
    /// CardWidth or CardGap has to be carried over here.
    /// </summary>
    public static readonly Rect CardsBox = new(40, 84, 596, 230);
    /// <summary>
    /// Shares its top and height with CardsBox, as WeaponBox does with StoryBox, so the panels
    /// stand in two even rows.
    /// </summary>
    public static readonly Rect BarsBox = new(660, 84, 580, 230);
    public static readonly Rect StoryBox = new(40, 332, 596, 268);
    public static readonly Rect WeaponBox = new(660, 332, 580, 268);
    public static readonly Rect PetBox = new(250, 150, 780, 430);
    public const float ButtonsY = 652;
    public const float CardWidth = 140;
    public const float CardGap = 12;
    public const float SlotSize = 96;

    /// <summary>
    /// Used twice, over the stage and again behind the pet panel, so the stage is darkened a second
    /// time while that panel is open.
    /// </summary>
    private static readonly Color Shade = new(0.07f, 0.04f, 0.08f, 0.62f);

    /// <summary>
    /// The pictures are listed at MenuParts.PictureScale because the panels ask for them at that
    /// scale. ChosenRing is appended since MenuArt.All does not hold it, and a picture newly used
    /// on this screen has to be added to one or the other to be loaded ahead.
    /// </summary>
    public static GameScene Scene(Storage storage)
    {
        // Loaded when the scene is described, not when it is built; the delegate captures the
        // result, so every build from this description gets the same layout.
        var layout = Backstage(TitleLayout.Load(storage));
        return new GameScene(
            Name,
            BuildIndex,
            engine => Build(engine, layout),
            Figures: [],
            Art: [.. MenuArt.All.Append(ChosenRing).Select(p => (p, MenuParts.PictureScale))],
            KitPieces:
            [
                .. KitPieces.TitleScreen,
                KitPieces.PaperPanel,
                MenuParts.SliderTrack,
                MenuParts.SliderFill,
            ]
        );
    }

    /// <summary>The title's theatre without its logo, lanterns and puppet: the empty stage behind the cards.</summary>
    public static TitleLayout Backstage(TitleLayout title) =>
        title with
        {
            Layers = title
                .Layers.Where(l => l.Name is "sky" or "clouds" or "stage" or "floor" or "front")
                .ToArray(),
        };

    /// <summary>
    /// The panels' order matters as well as their content: the shade goes over the stage but under
    /// the cards, and the pet panel has to cover everything else. The UI_script is returned to the
    /// caller with its handlers already bound to the buttons.
    /// </summary>
    public static UI_script Build(Engine engine, TitleLayout layout)
    {
        TitleStage.Build(engine, layout);
        var parts = new MenuParts(engine);
        var canvas = new GameObject(engine, UI_script.canvas_name);
        canvas.AddComponent<Canvas>().SortOrder = MainMenuButtons.CanvasSortOrder;
        var ui = canvas.AddComponent<UI_script>();
        // Element i is the picture of MenuArt.Weapons[i], an order WeaponName relies on to find a
        // name. It is filled before WeaponPanel runs, because that method hands this very array on
        // to the labels.
        ui.arm_image_array = Enumerable
            .Range(0, MenuArt.Weapons.Length)
            .Select(i => parts.Sprite(MenuArt.Weapon(i)))
            .ToArray();

        UiElement.Create(canvas, "遮罩").Stretch().GameObject.AddComponent<Image>().Color = Shade;
        TitlePlaque(parts, canvas);
        Cards(parts, canvas, ui);
        BarsPanel(parts, canvas);
        StoryPanel(parts, canvas);
        WeaponPanel(parts, canvas, ui);
        Buttons(parts, canvas, ui);
        // Comes last so that its full-screen shade lies over the panels and buttons made before
        // it.
        PetPanel(parts, canvas, ui);
        return ui;
    }

    private static void TitlePlaque(MenuParts parts, GameObject canvas)
    {
        var box = MenuParts.OnScreen(canvas, "标题牌", TitleBox);
        parts.Kit.Picture(box.GameObject, KitPieces.DialogPlaque);
        parts.Kit.StretchedLabel(
            box.GameObject,
            "标题",
            Title,
            24,
            Palette.Cream,
            outline: true,
            left: 30,
            right: 30,
            bottom: 4
        );
    }

    /// <summary>
    /// Card i joins three lists by position: the click handler, the row of UI_script.characters and
    /// MenuArt.Portraits. Reordering one of them alone would put a face or a name on a card that
    /// selects another puppet.
    /// </summary>
    private static void Cards(MenuParts parts, GameObject canvas, UI_script ui)
    {
        Action[] handlers = [ui.button_click1, ui.button_click2, ui.button_click3, ui.button_click4];
        var box = MenuParts.OnScreen(canvas, "人偶", CardsBox);
        for (var i = 0; i < handlers.Length; i++)
        {
            var row = UI_script.characters[i];
            var card = MenuParts.Inside(
                box.GameObject,
                row.name,
                i * (CardWidth + CardGap),
                0,
                CardWidth,
                CardsBox.Height
            );
            var frame = parts.Kit.Picture(card.GameObject, KitPieces.LacquerPanel);
            MenuParts.Tinted(card.GameObject, frame).OnClick.AddListener(handlers[i]);
            var id = row.id;
            // The ring is a child stretched over the whole card, so it can be shown or hidden
            // without touching the lacquer frame, whose colour the button tints.
            var ring = UiElement.Create(card.GameObject, "选中").Stretch();
            var chosen = parts.Picture(ring.GameObject, ChosenRing);
            // The ring covers the card and would otherwise catch the press meant for the button
            // beneath.
            chosen.RaycastTarget = false;
            // Picture turns shape-keeping on; here the ring must reach all four edges of a 140 ×
            // 230 card, so it is turned off again.
            chosen.PreserveAspect = false;
            // Off replaces the default white, which would leave the ring drawn on the cards not
            // chosen.
            card.GameObject.AddComponent(
                new ChosenLook
                {
                    Target = chosen,
                    Chosen = () => HolderId() == id,
                    Off = UI_script.hidden,
                }
            );
            // Takes y 8 to 178, which leaves a gap of 2 above the name plate at 180.
            var portrait = MenuParts.Inside(card.GameObject, "立绘", 8, 8, CardWidth - 16, 170);
            var picture = parts.Picture(portrait.GameObject, MenuArt.Portrait(MenuArt.Portraits[i]));
            picture.RaycastTarget = false;
            portrait.GameObject.AddComponent(
                new BrokenLook { Portrait = picture, Durability = row.durability }
            );
            NamePlate(
                parts,
                card.GameObject,
                row.name,
                onPaper: row.character == gameobjects.player_types.kui
            );
        }
    }

    /// <summary>
    /// Gives 0 when no record is found, so a ring then shows only on a card whose id is 0.
    /// ChosenLook calls this every frame, which is how the ring follows a click.
    /// </summary>
    private static int HolderId() => datatransf_script.find_by_tag()?.id ?? 0;

    /// <summary>The puppet's name on a plate at the card's foot: lacquer with cream letters, or paper with ink.</summary>
    private static void NamePlate(MenuParts parts, GameObject card, string name, bool onPaper)
    {
        var plate = MenuParts.Inside(card, "名牌", 14, 180, CardWidth - 28, 40);
        var image = parts.Kit.Picture(
            plate.GameObject,
            onPaper ? KitPieces.PaperPanel : KitPieces.DialogPlaque
        );
        image.RaycastTarget = false;
        // Only the cream letters on lacquer get an outline; ink on paper goes without.
        var label = parts.Kit.StretchedLabel(
            plate.GameObject,
            "名字",
            name,
            22,
            onPaper ? Palette.Ink : Palette.Cream,
            outline: !onPaper,
            bottom: onPaper ? 2 : 3
        );
        label.RaycastTarget = false;
    }

    /// <summary>
    /// Sets up only names, places and upper ends of the ranges; no value is written here. Each
    /// bar's object takes its UI_script name, while the visible label names only the text box
    /// beside it.
    /// </summary>
    private static void BarsPanel(MenuParts parts, GameObject canvas)
    {
        var box = MenuParts.OnScreen(canvas, "属性", BarsBox);
        parts.Kit.Picture(box.GameObject, KitPieces.LacquerPanel);
        for (var i = 0; i < Bars.Length; i++)
        {
            var (name, label, max) = Bars[i];
            // Rows stand at 30, 68, 106, 144 and 182; the last 24-high groove ends at 206, inside
            // the panel's 230. The label is 36 high and starts 6 higher, so both are centred on y
            // + 12.
            var y = 30 + i * 38;
            var el = MenuParts.Inside(box.GameObject, label, 34, y - 6, 70, 36);
            parts.Kit.Label(el.GameObject, label, 20, Palette.Cream, TextAnchor.MiddleLeft, outline: true);
            parts.Bar(box.GameObject, name, 110, y, BarsBox.Width - 150, max);
        }
    }

    private static void StoryPanel(MenuParts parts, GameObject canvas)
    {
        var box = MenuParts.OnScreen(canvas, "介绍框", StoryBox);
        parts.Kit.Picture(box.GameObject, KitPieces.PaperPanel);
        var text = parts.Kit.StretchedLabel(
            box.GameObject,
            UI_script.select_text_name,
            StoryHint,
            21,
            Palette.Ink,
            TextAnchor.UpperLeft,
            left: 30,
            right: 32,
            top: 26,
            bottom: 30
        );
        text.LineSpacing = 1.35f;
    }

    private static void WeaponPanel(MenuParts parts, GameObject canvas, UI_script ui)
    {
        // Handler i goes with slot_background_names[i] and slot_image_names[i], so the three must
        // keep the same order and length.
        Action[] handlers = [ui.armselect1, ui.armselect2, ui.armselect3];
        var box = MenuParts.OnScreen(canvas, "兵器", WeaponBox);
        parts.Kit.Picture(box.GameObject, KitPieces.LacquerPanel);
        for (var i = 0; i < handlers.Length; i++)
        {
            // With a step of 96 + 18 = 114 the slots start at 28, 142 and 256, and the last ends
            // at 352, short of the hint at 392.
            var slot = MenuParts.Inside(
                box.GameObject,
                UI_script.slot_background_names[i],
                28 + i * (SlotSize + 18),
                20,
                SlotSize,
                SlotSize
            );
            var background = parts.Kit.Picture(slot.GameObject, KitPieces.PaperPanel);
            // Tinted also puts a HoverLift on the slot, which EmptySlotLook looks up on the same
            // object when it starts.
            MenuParts.Tinted(slot.GameObject, background).OnClick.AddListener(handlers[i]);
            var picture = UiElement
                .Create(slot.GameObject, UI_script.slot_image_names[i])
                .Stretch(12, 14, 14, 12);
            // A bare Image rather than parts.Picture, since there is no path to load yet: the
            // sprite is assigned later, while the screen is in use.
            var image = picture.GameObject.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            // Empty until a puppet is chosen.
            image.Color = UI_script.hidden;
            slot.GameObject.AddComponent(new EmptySlotLook { Weapon = image });
            var name = MenuParts.Inside(
                box.GameObject,
                "兵器名" + (i + 1),
                28 + i * (SlotSize + 18),
                118,
                SlotSize,
                22
            );
            // Starts blank; WeaponName rewrites it every frame from the picture in the slot, so
            // text set here by hand would not last.
            var label = parts.Kit.Label(name.GameObject, "", 17, Palette.Gold, outline: true);
            name.GameObject.AddComponent(
                new WeaponName
                {
                    Slot = image,
                    Label = label,
                    Pictures = ui.arm_image_array,
                }
            );
        }
        var hint = MenuParts.Inside(box.GameObject, "提示", 392, 20, 160, SlotSize);
        parts.Kit.Label(hint.GameObject, "兵器", 22, Palette.Gold, outline: true);
        var text = parts.Kit.StretchedLabel(
            box.GameObject,
            UI_script.skill_text_name,
            SkillHint,
            17,
            Palette.Cream,
            TextAnchor.UpperLeft,
            left: 30,
            right: 30,
            // Clear of the weapons' names above it.
            top: 156,
            bottom: 14
        );
        text.LineSpacing = 1.28f;
    }

    private static void Buttons(MenuParts parts, GameObject canvas, UI_script ui)
    {
        (string Label, float X, Action Handler)[] row =
        [
            (Back, 168, ui.button_backfirst),
            (PetsAndSkins, 640, ui.select_follow_pet),
            (Confirm, 1112, ui.button_yesselect),
        ];
        // The outer buttons stand 472 to either side of the middle at 640. Each label doubles as
        // its button's object name.
        foreach (var (label, x, handler) in row)
            parts
                .Kit.WideButton(canvas, label, label, TitleLayout.ToCanvas(new Vector2(x, ButtonsY)), 256)
                .OnClick.AddListener(handler);
    }

    /// <summary>
    /// Built in full while active and switched off at the end. The three objects stored in
    /// UI_script are the whole panel, the pets' holder and the fairy skin's holder.
    /// </summary>
    private static void PetPanel(MenuParts parts, GameObject canvas, UI_script ui)
    {
        // The panel shades the screen behind it, so only its own choices and its close button take a click.
        var shade = UiElement.Create(canvas, PetPanelName).Stretch();
        shade.GameObject.AddComponent<Image>().Color = Shade;
        ui.select_follow_pet_skin_plan = shade.GameObject;
        var box = MenuParts.OnScreen(shade.GameObject, "宠物与皮肤框", PetBox);
        parts.Titled(box, KitPieces.DialogFrame, PetsAndSkins);

        Section(parts, box.GameObject, "跟随宠物", 50);
        // Four tiles at a step of 135 fill the 540 exactly; another pet would run into the no-pet
        // tile at x 600.
        var pets = MenuParts.Inside(box.GameObject, PetHolderName, 60, 86, 540, 130);
        ui.select_follow_pet_plan = pets.GameObject;
        for (var i = 0; i < MenuArt.Pets.Length; i++)
        {
            // A fresh copy for each turn: the lambdas run after the loop, when a captured i would
            // stand at the array's length for all of them. Ids start at 1 because 0 means no pet.
            var id = i + 1;
            Entry(
                parts,
                pets.GameObject,
                MenuArt.Pets[i].Name,
                MenuArt.Pet(i),
                i * 135,
                () => ui.select_follower_pet(id),
                () => PetId() == id
            );
        }
        // Hangs on the box rather than on the pets' holder, so switching that holder off leaves
        // this tile in place. Its x and y continue the pets' row as a fifth tile.
        Entry(
            parts,
            box.GameObject,
            NoPet,
            null,
            600,
            () => ui.select_follower_pet(0),
            () => PetId() == 0,
            y: 86
        );

        Section(parts, box.GameObject, "万华皮肤", 236);
        // Holds the fairy's tile only. The plain skin sits in the box at x 60, one step of 135 to
        // the left, and so does not depend on this holder.
        var skins = MenuParts.Inside(box.GameObject, SkinHolderName, 195, 272, 135, 130);
        ui.select_skin_plan = skins.GameObject;
        Entry(
            parts,
            skins.GameObject,
            XianziSkin,
            MenuArt.Portrait(MenuArt.XianziSkin),
            0,
            () => ui.select_skin(1),
            () => SkinId() == 1
        );
        Entry(
            parts,
            box.GameObject,
            PlainSkin,
            MenuArt.Portrait("wanhua"),
            60,
            () => ui.select_skin(0),
            () => SkinId() == 0,
            y: 272
        );

        // The same handler as the wide button at the screen's foot, so a change to what it does
        // affects both.
        parts.CornerClose(box.GameObject, ui.select_follow_pet);
        shade.GameObject.SetActive(false);
    }

    /// <summary>
    /// A missing record counts as 0, which lights the no-pet tile.
    /// </summary>
    private static int PetId() => datatransf_script.find_by_tag()?.follower_pet_id ?? 0;

    /// <summary>
    /// A missing record counts as 0 here too, which lights the plain skin's tile.
    /// </summary>
    private static int SkinId() => datatransf_script.find_by_tag()?.skin_id ?? 0;

    private static void Section(MenuParts parts, GameObject panel, string label, float y)
    {
        var el = MenuParts.Inside(panel, label, 60, y, 300, 32);
        parts.Kit.Label(el.GameObject, label, 20, Palette.Gold, TextAnchor.MiddleLeft, outline: true);
    }

    /// <summary>One choice of the panel: a paper tile with its picture and name, gold-edged while chosen.</summary>
    private static void Entry(
        MenuParts parts,
        GameObject parent,
        string name,
        string? picture,
        float x,
        Action choose,
        Func<bool> chosen,
        float y = 0
    )
    {
        // The picture takes y 10 to 94 and the name the strip below. A tile without a picture
        // gives its name nearly the full height instead.
        var tile = MenuParts.Inside(parent, name, x, y, 120, 130);
        var frame = parts.Kit.Picture(tile.GameObject, KitPieces.PaperPanel);
        MenuParts.Tinted(tile.GameObject, frame).OnClick.AddListener(choose);
        tile.GameObject.AddComponent(new ChosenLook { Target = frame, Chosen = chosen });
        if (picture != null)
        {
            var icon = MenuParts.Inside(tile.GameObject, "图", 14, 10, 92, 84);
            parts.Picture(icon.GameObject, picture).RaycastTarget = false;
        }
        var label = parts.Kit.StretchedLabel(
            tile.GameObject,
            "名字",
            name,
            18,
            Palette.Ink,
            top: picture == null ? 0 : 92,
            bottom: 8
        );
        label.RaycastTarget = false;
    }
}

/// <summary>Greys a broken puppet's portrait, read from the record as the screen opens.</summary>
public sealed class BrokenLook : Component
{
    public static readonly Color Faded = new(0.42f, 0.4f, 0.44f, 1);

    public Image Portrait = null!;
    /// <summary>
    /// The default answers 1, so a portrait given no reader stays unfaded.
    /// </summary>
    public Func<gameobjects.player_data, int> Durability = _ => 1;

    /// <summary>
    /// Runs once for each card and loads the record anew, so durability that changes while the
    /// screen is open does not alter the portrait.
    /// </summary>
    protected override void Start()
    {
        if (Durability(gameobjects.player_data.load_player_data()) <= 0)
            Portrait.Color = Faded;
    }
}

/// <summary>Writes under a weapon slot the name of the weapon it shows, and nothing while it is empty.</summary>
public sealed class WeaponName : Component
{
    public Image Slot = null!;
    public Text Label = null!;
    /// <summary>
    /// Must be in the order of MenuArt.WeaponNames and no longer than it, since an index found here
    /// is used there.
    /// </summary>
    public Sprite?[] Pictures = [];

    protected override void LateUpdate()
    {
        // Alpha is tested first because a hidden slot may still hold a sprite. A sprite at index 4
        // gives 灵石; one that is not in Pictures gives −1 and a blank label.
        var kind = Slot.Color.A > 0 && Slot.Sprite != null ? Array.IndexOf(Pictures, Slot.Sprite) : -1;
        Label.Content = kind >= 0 ? MenuArt.WeaponNames[kind] : "";
    }
}

/// <summary>
/// A weapon slot that shows no weapon is drawn faint and does not rise under the pointer, so it does not look like
/// a choice; a press on it still goes to the selection.
/// </summary>
public sealed class EmptySlotLook : Component
{
    /// <summary>The opacity of a slot without a weapon.</summary>
    public const float Faint = 0.4f;

    public Image Weapon = null!;
    private UiElement? element;
    private HoverLift? lift;

    /// <summary>
    /// Either lookup may find nothing; LateUpdate then skips that half of the effect.
    /// </summary>
    protected override void Start()
    {
        element = GetComponent<UiElement>();
        lift = GetComponent<HoverLift>();
    }

    /// <summary>
    /// The exact opposite of the test in WeaponName, so a slot is faint just when it has no picture
    /// to name; change the two together.
    /// </summary>
    public bool Empty => Weapon.Color.A <= 0 || Weapon.Sprite == null;

    protected override void LateUpdate()
    {
        var empty = Empty;
        if (element != null)
            element.Alpha = empty ? Faint : 1;
        // While Resting is set, HoverLift holds the slot at its rest position under hover and
        // press alike. It is cleared again as soon as a weapon shows.
        if (lift != null)
            lift.Resting = empty;
    }
}
