using System.Globalization;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects
{
    /// <summary>One number to show at a creature: the amount as the player reads it and its element's colour.</summary>
    public sealed record pain_number(
        GameObject target,
        float amount,
        elements element,
        string text,
        Color color
    );

    /// <summary>Tells each damage and heal number as it is shown, with its target and amount, to whoever follows the fight.</summary>
    public sealed class pain_numbers : EngineSystem
    {
        public event Action<pain_number>? shown;

        internal void show(pain_number number) => shown?.Invoke(number);
    }
}

/// <summary>The projectile component; here, the damage, heal and dodge numbers every combat rule shows.</summary>
public partial class launcher
{
    public const string canvas_name = "Canvas";
    public const string miss_text = "闪避";
    public const float number_seconds = 0.5f;
    public const float miss_seconds = 0.6f;

    public static readonly Color miss_color = new(133 / 255f, 133 / 255f, 133 / 255f);

    private static readonly CultureInfo numbers_culture = CultureInfo.InvariantCulture;

    /// <summary>Shows an amount at a target: positive is damage ("-12"), negative a heal ("+5"), 0 nothing.</summary>
    public static void pain_UI(GameObject target, float amount, gameobjects.elements element)
    {
        if (amount == 0)
            return;
        var number = new gameobjects.pain_number(
            target,
            amount,
            element,
            pain_text(amount),
            element_color(element)
        );
        Engine.Current.System<gameobjects.pain_numbers>().show(number);
        pain_num.show(target, number.text, number.color, number_seconds);
    }

    /// <summary>Shows the grey dodge word at a target whose contact attack missed.</summary>
    public static void pain_miss_UI(GameObject target) =>
        pain_num.show(target, miss_text, miss_color, miss_seconds);

    /// <summary>One decimal when the amount has a fraction, none otherwise, behind the sign of damage or heal.</summary>
    public static string pain_text(float amount)
    {
        var plain = amount.ToString(numbers_culture);
        var shown = amount.ToString(
            plain.Contains('.', StringComparison.Ordinal) ? "F1" : "F0",
            numbers_culture
        );
        var magnitude = Math.Abs(float.Parse(shown, NumberStyles.Float, numbers_culture));
        return (amount < 0 ? "+" : "-") + magnitude.ToString(numbers_culture);
    }

    /// <summary>The colour of an element's numbers.</summary>
    public static Color element_color(gameobjects.elements element) =>
        element switch
        {
            gameobjects.elements.fire => new Color(1, 0, 0),
            gameobjects.elements.ice => new Color(133 / 255f, 157 / 255f, 194 / 255f),
            gameobjects.elements.water => new Color(0, 1, 1),
            gameobjects.elements.thunder => new Color(1, 235 / 255f, 4 / 255f),
            gameobjects.elements.wood => new Color(0, 1, 0),
            gameobjects.elements.poison => new Color(218 / 255f, 112 / 255f, 214 / 255f),
            _ => Color.White,
        };
}

/// <summary>A floating number on the interface: it follows its target on screen, rising, growing and fading as it goes.</summary>
public sealed class pain_num : Component
{
    /// <summary>World units the number rises each drawn frame.</summary>
    public const float rise_per_frame = 0.02f;

    /// <summary>How much bigger it grows per world unit risen.</summary>
    public const float growth_per_unit = 0.25f;

    public const float font_size = 30;
    public const float outline_width = 3;

    /// <summary>The number's look: light digits in the element's colour with an ink outline.</summary>
    public static readonly Template template = new(
        "pain_text",
        engine =>
        {
            var made = new GameObject(engine, "pain_text");
            made.AddComponent<UiElement>().SizeDelta = new Vector2(200, 48);
            var text = made.AddComponent<Text>();
            text.FontSize = font_size;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Wrap = false;
            text.RichText = false;
            text.Outline = true;
            text.OutlineWidth = outline_width;
            made.AddComponent<pain_num>();
            return made;
        }
    );

    public float add_y;
    public Camera? maincamera;
    public GameObject? target_transform;
    public Vector2 last_position;

    /// <summary>Seconds the number shows, and seconds shown so far; it fades toward the end.</summary>
    public float life_time;
    public float shown_time;

    /// <summary>Makes one number from the holder's template under the interface root; without either, nothing.</summary>
    public static void show(GameObject target, string content, Color color, float seconds)
    {
        var engine = Engine.Current;
        var template = engine
            .Find(datatransf_script.object_name)
            ?.GetComponent<datatransf_script>()
            ?.pain_text;
        var canvas = engine.Find(launcher.canvas_name);
        if (template == null || canvas == null)
            return;
        var made = engine.Instantiate(template, canvas.Transform);
        if (made.GetComponent<Text>() is { } text)
        {
            text.Content = content;
            text.Color = color;
        }
        if (made.GetComponent<pain_num>() is { } number)
        {
            number.life_time = seconds;
            number.target_transform = target;
            number.last_position = target.Transform.Position;
            number.follow();
        }
        engine.Destroy(made, seconds);
    }

    protected override void Start() => maincamera = Camera.FindMain(Engine);

    protected override void Update()
    {
        add_y += rise_per_frame;
        follow();
        fade();
    }

    /// <summary>Clear at first, gone at the end: the ink fades with the digits.</summary>
    private void fade()
    {
        shown_time += Engine.Time.DeltaTime;
        if (life_time <= 0 || GetComponent<Text>() is not { } text)
            return;
        var done = Math.Clamp(shown_time / life_time, 0, 1);
        var alpha = 1 - done * done;
        text.Color = text.Color with { A = alpha };
        text.OutlineColor = text.OutlineColor with { A = alpha };
    }

    /// <summary>Stands over the target, or where it was last seen, at the height risen so far.</summary>
    private void follow()
    {
        if (target_transform.Alive())
            last_position = target_transform!.Transform.Position;
        var camera = maincamera.Alive() ? maincamera : Camera.FindMain(Engine);
        if (camera != null && GetComponent<UiElement>() is { } element)
            element.ScreenPosition = camera.WorldToScreenPoint(last_position + new Vector2(0, add_y));
        Transform.LocalScale = new Vector2(1 + growth_per_unit * add_y);
    }
}
