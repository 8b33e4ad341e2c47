using System.Globalization;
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

    /// <summary>Where the combat code hands its damage and heal numbers; the interface draws what it hears here.</summary>
    public sealed class pain_numbers : EngineSystem
    {
        public event Action<pain_number>? shown;

        internal void show(pain_number number) => shown?.Invoke(number);
    }
}

/// <summary>The projectile component; here, the damage and heal numbers every combat rule shows.</summary>
public partial class launcher : Stringless.Platform.Component
{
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
    }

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
