/*
 * Feeds small YAML texts straight to the catalogue's parser, so these tests don't depend on the
 * shipped weapons. They check what the parser reports for a faulty text, and what it returns for a
 * sound one with values or ids left out.
 */
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat.Weapons;

/// <summary>The catalogue file: rows by id, upgrades linked, faults named by file and line.</summary>
public sealed class CatalogueTests
{
    [Theory]
    [InlineData("weapons:\n  - id: 1\n    attack: ten\n", "attack: 'ten' is not a number (line 3)")]
    [InlineData("weapons:\n  - id: 1\n    kind: spear\n", "kind: 'spear' is not a arm_types (line 3)")]
    [InlineData("weapons:\n  - id: 1\n  - id: 1\n", "weapon 1 is listed twice")]
    [InlineData("weapons:\n  - id: 1\n    next: [9]\n", "weapon 1 upgrades to unknown weapon 9")]
    [InlineData("weapons:\n  - name: x\n", "a weapon has no id (line 2)")]
    [InlineData("weapons:\n  - id: 1\n    statuses: [frozen]\n", "unknown status 'frozen' (line 3)")]
    [InlineData(
        "weapons:\n  - id: 1\n    combo: [1, 0.5]\n",
        "combo should list three strike factors (line 3)"
    )]
    [InlineData("weapons:\n  - id: 1\n    combo: 1.2\n", "combo should list three strike factors (line 3)")]
    [InlineData("weapons:\n  - id: 1\n    combo: [1, x, 2]\n", "combo: 'x' is not a number (line 3)")]
    public void A_fault_in_the_file_names_its_place(string text, string fault)
    {
        var e = Assert.Throws<AssetFormatException>(() => arm_catalogue.parse("weapons.yaml", text));
        // Only part of the message is compared, leaving room for the file's name around it.
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Gaps_in_the_ids_stay_empty_and_unset_values_keep_the_assets_defaults()
    {
        var rows = arm_catalogue.parse("weapons.yaml", "weapons:\n  - id: 2\n    attackspeed: 0.25\n");
        // The highest id sets the length: a lone id 2 gives three rows, the first two empty.
        Assert.Equal(3, rows.Length);
        Assert.Null(rows[1]);
        Assert.Equal(0.25f, rows[2]!.attackspeed);
        Assert.Equal(2, rows[2]!.launcher_recovery_speed); // defaults of the asset stay
        Assert.Equal(
            (0.6f, 0.5f, 0.7f),
            (
                rows[2]!.fast_sword_attack_combo1,
                rows[2]!.fast_sword_attack_combo2,
                rows[2]!.fast_sword_attack_combo3
            )
        );
    }

    [Fact]
    public void A_swords_combo_sets_its_three_strikes_in_order()
    {
        // The three factors differ from each other and from the defaults 0.6, 0.5 and 0.7, so a
        // swapped or unset strike shows.
        var w = arm_catalogue.parse("weapons.yaml", "weapons:\n  - id: 0\n    combo: [1.1, 0.4, 0.5]\n")[0]!;
        Assert.Equal(
            (1.1f, 0.4f, 0.5f),
            (w.fast_sword_attack_combo1, w.fast_sword_attack_combo2, w.fast_sword_attack_combo3)
        );
    }
}
