/*
 * Checks the hearts, the head pictures and the numbers that the HUD draws from the player's
 * record. A test writes hp, maxhp, a variant or money, calls the matching drawing method such as
 * UI_life or UI_money, and reads the sprites or texts back. UI_life also writes to the record, as
 * it caps hp at the maximum, so some tests check hp after drawing.
 */
using System.Globalization;

namespace Stringless.Game.Tests.Player.Hud;

/// <summary>Hearts, the hp cap, and the numbers the HUD writes in every language.</summary>
public sealed class HeartTests : HudTestBase
{
    /// <summary>The hearts drawn, one letter each: F full, T three quarters, H half, Q quarter, E empty.</summary>
    private string Hearts()
    {
        // Counts the visible hearts from the front and then demands that the rest be transparent,
        // so a gap in the row fails instead of being skipped.
        var drawn = Player.hp_UI_heart.TakeWhile(h => h!.Color.A > 0).ToList();
        Assert.All(Player.hp_UI_heart.Skip(drawn.Count), h => Assert.Equal(0, h!.Color.A));
        // The last digit of a sprite's name is its count of quarters and picks the letter: 0 gives
        // E, 2 gives H, 4 gives F.
        return string.Concat(
            drawn.Select(h => "EQHTF"[int.Parse(h!.Sprite!.Name[^1..], CultureInfo.InvariantCulture)])
        );
    }

    /// <summary>
    /// A heart stands for 20 hp, so a maximum of 150 needs 7.5 and draws 8. With hp 47, two full
    /// hearts take 40, and the 7 left are 0.35 of a heart, which rounds down to a quarter.
    /// </summary>
    [Theory]
    [InlineData(150, 47, "FFQEEEEE", 47)] // 47 / 20 = 2.35
    [InlineData(150, 43, "FFEEEEEE", 43)] // a part under a quarter shows empty
    [InlineData(150, 40, "FFEEEEEE", 40)]
    [InlineData(100, 55, "FFTEE", 55)]
    [InlineData(100, 50, "FFHEE", 50)]
    [InlineData(30, 30, "FH", 30)]
    [InlineData(100, 0, "EEEEE", 0)]
    [InlineData(100, 130, "FFFFF", 100)] // over the maximum: hp is capped
    [InlineData(500, 500, "FFFFFFFFFFFFFFFFFFFF", 500)] // past twenty hearts none more are drawn
    public void Hearts_follow_hp_in_quarters(float max, float hp, string hearts, float hpAfter)
    {
        Player.this_player.maxhp = max;
        Player.this_player.hp = hp;
        Player.UI_life();
        Assert.Equal(hearts, Hearts());
        Assert.Equal(hpAfter, Player.this_player.hp);
    }

    [Fact]
    public void The_bonus_record_raises_the_maximum_by_its_share_and_its_flat_amount()
    {
        // 100 plus a fifth of it plus 10 makes 130; adding the flat 10 first would make 132. 130 /
        // 20 = 6.5 gives six full hearts and a half.
        Player.this_player.maxhp = 100;
        Player.this_zengyi.maxhp = 0.2f;
        Player.this_zengyi.maxhp_value = 10;
        Player.this_player.hp = 1000;
        Player.UI_life();
        Assert.Equal(130, Player.this_player.hp);
        Assert.Equal("FFFFFFH", Hearts());
    }

    [Fact]
    public void Each_character_takes_its_own_heart_set()
    {
        Player.kui_hert_images = Pictures("kui", 5);
        Player.this_player.player_type = gameobjects.player_types.kui;
        // Picks the set by player_type and has to run before UI_life, which draws with the
        // pictures picked last. Index 0 of a set is the empty heart and index 4 the full one.
        Player.change_heart_image_start();
        Player.UI_life();
        Assert.Equal("kui4", Player.hp_UI_heart[0]!.Sprite!.Name);
        Player.this_player.player_type = gameobjects.player_types.shenji;
        Player.hert_images = Pictures("shenji", 5);
        Player.change_heart_image_start();
        Assert.Equal("shenji0", Player.null_heart!.Name);
    }

    /// <summary>
    /// Several variants share a face, so the choice goes by variant number. 8 matches none and
    /// leaves both pictures as they were.
    /// </summary>
    [Theory]
    [InlineData(1, "fengu")]
    [InlineData(4, "fengu")]
    [InlineData(6, "fengu")]
    [InlineData(2, "wanhua")]
    [InlineData(3, "shenji")]
    [InlineData(5, "shenji")]
    [InlineData(7, "kui")]
    [InlineData(8, "before")]
    public void The_head_picture_follows_the_player_variant(int variant, string head)
    {
        Player.fengu_head_picture = [Picture("fengu")];
        Player.wanhua_head_picture = [Picture("wanhua")];
        Player.shenji_head_picture = [Picture("shenji")];
        Player.kui_head_picture = [Picture("kui")];
        Player.hp_UI_head_image = Ui<Stringless.Platform.Image>("head");
        Player.bag_head_image = Ui<Stringless.Platform.Image>("bag head");
        Player.hp_UI_head_image.Sprite = Player.bag_head_image.Sprite = Picture("before");
        Player.id = variant;
        Player.bag_head_image_display();
        Assert.Equal(head, Player.hp_UI_head_image.Sprite!.Name);
        Assert.Equal(head, Player.bag_head_image.Sprite!.Name);
    }

    /// <summary>Languages that write numbers their own way: separators, a minus of their own, native digits.</summary>
    public static TheoryData<string, string, string> Locales() =>
        new()
        {
            // decimal separator, group separator, negative sign
            { ".", ",", "-" },
            { ",", ".", "-" },
            { ",", "\u00a0", "\u2212" },
            { "\u066b", "\u066c", "\u061c-" },
        };

    [Theory]
    [MemberData(nameof(Locales))]
    public void Money_hp_gang_air_and_kills_read_the_same_in_every_language(
        string decimals,
        string groups,
        string minus
    )
    {
        // InvariantCulture itself is read-only; its clone can be changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = decimals;
        culture.NumberFormat.NumberGroupSeparator = groups;
        culture.NumberFormat.NegativeSign = minus;
        // Kept for the finally block, so that a failed check does not leave the odd culture to
        // whatever runs next on this thread.
        var was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            Player.money_num = Ui<Stringless.Platform.Text>("money");
            Player.hp_text = Ui<Stringless.Platform.Text>("hp");
            Player.gang_air_text = Ui<Stringless.Platform.Text>("gang air");
            Player.this_player.id = 3;
            // A high maximum keeps UI_life from capping the 1234.6 before it is written.
            Player.this_player.maxhp = 10000;
            Player.this_player.hp = 1234.6f;
            Player.this_player.gang_air = 49.4f;
            Player.money = 1234567;
            Player.UI_life();
            Player.UI_money();
            Player.UI_gang_air();
            // No group separator may appear, and fractions round to the nearest whole: 1234.6
            // reads 1235 and 49.4 reads 49.
            Assert.Equal("1234567", Player.money_num.Content);
            Assert.Equal("1235", Player.hp_text.Content);
            Assert.Equal("49", Player.gang_air_text.Content);
            // A negative amount brings in the culture's own minus sign; the text must still hold
            // the plain hyphen.
            Player.money = -5;
            Player.UI_money();
            Assert.Equal("-5", Player.money_num.Content);
            Assert.Equal("除妖数:12345", player_s.kill_count_text(12345));
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
    }

    /// <summary>
    /// Places without a value come back as 0, so 7 gives 0, 0, 7 and 305 keeps the 0 in its middle.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(7, 0, 0, 7)]
    [InlineData(42, 0, 4, 2)]
    [InlineData(305, 3, 0, 5)]
    [InlineData(999, 9, 9, 9)]
    public void The_throwable_counter_splits_uses_into_three_digits(
        int count,
        int hundreds,
        int tens,
        int units
    ) => Assert.Equal((hundreds, tens, units), player_s.throwable_digits(count));
}
