/*
 * Checks the talent texts at three points: the parsed table, the lists a skill component builds
 * from them, and the errors raised for faulty input. The table is indexed by variant less one, and
 * each entry holds thirty names and thirty descriptions, ten per tree.
 */
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Player.Talents;

/// <summary>The shipped talent texts: a name and a description for every node of every variant, and faults named.</summary>
public sealed class TalentTextTests() : TestApplication(ShippedAssets)
{
    [Fact]
    public void Every_variant_names_and_describes_all_thirty_nodes()
    {
        var table = Engine.System<talent_texts>().table();
        Assert.Equal(7, table.Length);
        foreach (var (names, infos) in table)
        {
            Assert.Equal(30, names.Length);
            Assert.Equal(30, infos.Length);
            // Blank lines count as missing, and names need to differ only within a tree, so two
            // trees may share one.
            Assert.All(names.Concat(infos), line => Assert.False(string.IsNullOrWhiteSpace(line)));
            // Names tell the nodes of one tree apart.
            for (var tree = 0; tree < 3; tree++)
                Assert.Equal(10, names.Skip(tree * 10).Take(10).Distinct().Count());
        }
    }

    [Fact]
    public void The_texts_reach_the_panel_as_thirty_lines_each()
    {
        var texts = Engine.System<talent_texts>();
        var holder = new GameObject(Engine, "player");
        var talents = holder.AddComponent<skill>();
        // Both resource arrays must be assigned before the call that fills the text lists from
        // them.
        talents.skill_name_textasset_array = texts.name_resources();
        talents.skill_info_textasset_array = texts.info_resources();
        talents.start_duil_skill_textasset(4);
        Assert.Equal(30, talents.skill_name_textlist.Count);
        Assert.Equal(texts.table()[3].infos[29], talents.skill_info_textlist[29]);
    }

    /// <summary>
    /// The cases are no variants at all, a number outside the seven, and a tree with one node
    /// instead of ten.
    /// </summary>
    [Theory]
    [InlineData("talents: []", "no talents for variant 1")]
    [InlineData("talents:\n  - variant: 9", "bad or repeated variant")]
    [InlineData("talents:\n  - variant: 1\n    skill: [[a, b]]", "skill tree needs 10 nodes")]
    public void A_faulty_file_names_what_is_missing(string text, string fault)
    {
        var e = Assert.Throws<AssetFormatException>(() => talent_texts.parse("t.yaml", text));
        Assert.Contains(fault, e.Message);
    }
}
