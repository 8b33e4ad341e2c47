/*
 * Checks the floating numbers that launcher.pain_UI and launcher.pain_miss_UI put on screen. The
 * constructor builds what they draw on: a holder with the text template, a canvas under the name
 * the launcher looks for, a main camera and a target. Each test then calls the launcher, finds the
 * pain_num it made and lets the engine run frames to watch it move, fade and end. Numbers,
 * inherited from the base class, holds what the rules reported, apart from what was drawn.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat;

/// <summary>The floating numbers as the player sees them: made from the holder's template under the interface root.</summary>
public sealed class NumberTests : CombatTestBase
{
    private readonly Camera camera;
    private readonly GameObject canvas;
    private readonly GameObject target;

    public NumberTests()
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        var holder = new GameObject(Engine, datatransf_script.object_name);
        holder.AddComponent<datatransf_script>().pain_text = pain_num.template;
        canvas = new GameObject(Engine, launcher.canvas_name);
        canvas.AddComponent<Canvas>();
        camera = new GameObject(Engine, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        target = new GameObject(Engine, "target").At(new Vector2(1, -2));
    }

    /// <summary>
    /// Fails unless exactly one number exists, so it cannot be used while a second one is still
    /// fading.
    /// </summary>
    private pain_num ShownNumber => Assert.Single(Engine.FindAllOfType<pain_num>());

    private static Text TextOf(pain_num n) => n.GetComponent<Text>()!;

    /// <summary>
    /// Layout runs first because ScreenRect is read straight after frames that moved the number.
    /// </summary>
    private Vector2 ScreenCentre(pain_num n)
    {
        Engine.System<UiSystem>().Layout();
        return n.GetComponent<UiElement>()!.ScreenRect.Center;
    }

    /// <summary>
    /// The sign is turned round: an amount of 12 reads "-12", and a negative amount, which heals,
    /// reads "+5". One decimal is kept when it is not zero, and 0.04 rounds to 0 yet keeps its
    /// minus.
    /// </summary>
    [Theory]
    [InlineData(elements.physical, 12f, "-12", 1f, 1f, 1f)]
    [InlineData(elements.fire, 7.34f, "-7.3", 1f, 0f, 0f)]
    [InlineData(elements.ice, 3f, "-3", 133 / 255f, 157 / 255f, 194 / 255f)]
    [InlineData(elements.water, 3f, "-3", 0f, 1f, 1f)]
    [InlineData(elements.thunder, 3f, "-3", 1f, 235 / 255f, 4 / 255f)]
    [InlineData(elements.wood, -5f, "+5", 0f, 1f, 0f)]
    [InlineData(elements.poison, 0.5f, "-0.5", 218 / 255f, 112 / 255f, 214 / 255f)]
    [InlineData(elements.fire, 0.04f, "-0", 1f, 0f, 0f)]
    [InlineData(elements.wood, -0.5f, "+0.5", 0f, 1f, 0f)]
    public void A_number_shows_its_amount_in_the_colour_of_its_element(
        elements element,
        float amount,
        string text,
        float r,
        float g,
        float b
    )
    {
        launcher.pain_UI(target, amount, element);

        var shown = TextOf(ShownNumber);
        Assert.Equal(text, shown.Content);
        Assert.Equal(new Color(r, g, b), shown.Color);
        Assert.True(shown.Outline);
        Assert.Same(canvas.Transform, ShownNumber.Transform.Parent);
    }

    [Fact]
    public void A_number_rises_grows_and_fades_each_frame_over_its_target_and_goes_after_half_a_second()
    {
        launcher.pain_UI(target, 10, elements.fire);
        var number = ShownNumber;

        for (var i = 0; i < 10; i++)
            Engine.RunFrame();

        // Ten frames at 0.02 each give the rise of 0.2, and 0.005 each give the scale of 1.05.
        Assert.Equal(0.2f, number.add_y, 4);
        Assert.Equal(1.05f, number.Transform.LocalScale.X, 4);
        var expected = camera.WorldToScreenPoint(target.Transform.Position + new Vector2(0, 0.2f));
        Assert.True(Vector2.Distance(expected, ScreenCentre(number)) < 0.5f);

        // Ten frames of half a second's life: a little faded.
        var shown = TextOf(number);
        // A third of the life has passed, and the loss is its square: 1 - 1/9, about 0.889.
        Assert.Equal(1 - (1 / 3f) * (1 / 3f), shown.Color.A, 3);
        Assert.Equal(shown.Color.A, shown.OutlineColor.A);

        // Now about 0.467 s old, the number has alpha near 0.13; the next 0.05 s takes it past 0.5
        // s.
        Engine.RunSeconds(0.3f);
        Assert.True(number.GameObject.Alive());
        Assert.True(shown.Color.A < 0.2f);
        Engine.RunSeconds(0.05f);
        Assert.False(number.GameObject.Alive());
    }

    [Fact]
    public void A_number_whose_target_is_gone_keeps_rising_from_where_it_stood()
    {
        launcher.pain_UI(target, 10, elements.physical);
        var number = ShownNumber;
        Engine.RunFrame();
        // Read before the target is destroyed, since the expected place is measured from here. One
        // frame before and five after make six rises of 0.02, hence 0.12.
        var stood = target.Transform.Position;
        Engine.Destroy(target);
        for (var i = 0; i < 5; i++)
            Engine.RunFrame();

        var expected = camera.WorldToScreenPoint(stood + new Vector2(0, 0.12f));
        Assert.True(Vector2.Distance(expected, ScreenCentre(number)) < 0.5f);
    }

    [Fact]
    public void A_dodge_shows_the_grey_word_for_a_little_longer_and_the_next_number_has_its_own_colour()
    {
        launcher.pain_miss_UI(target);
        var miss = ShownNumber;
        Assert.Equal(("闪避", launcher.miss_color), (TextOf(miss).Content, TextOf(miss).Color));
        // A dodge draws its word but reports no number.
        Assert.Empty(Numbers);

        // At 0.55 s a plain number would be gone already; the word ends between here and 0.65 s.
        Engine.RunSeconds(0.55f);
        Assert.True(miss.GameObject.Alive());
        launcher.pain_UI(target, 4, elements.water);
        var next = Assert.Single(Engine.FindAllOfType<pain_num>(), n => n != miss);
        Assert.Equal(new Color(0, 1, 1), TextOf(next).Color);
        Engine.RunSeconds(0.1f);
        Assert.False(miss.GameObject.Alive());
    }

    [Fact]
    public void Without_a_holder_the_rules_still_report_their_numbers()
    {
        Engine.Destroy(Engine.Find(datatransf_script.object_name));
        // Lets the destruction take effect before the launcher looks for the holder.
        Engine.RunFrame();

        launcher.pain_UI(target, 3, elements.fire);

        Assert.Empty(Engine.FindAllOfType<pain_num>());
        Assert.Equal("-3", Assert.Single(Numbers).text);
    }
}
