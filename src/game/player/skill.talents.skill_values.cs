/// <summary>The active skill's record and parameters that the skill-tree talents change at confirmation.</summary>
public partial class skill
{
    /// <summary>The skill record of the run: cooldown and duration in physics steps.</summary>
    public skills this_skill = new();

    /// <summary>The talent names and descriptions of the player variant, one line per node.</summary>
    public List<string> skill_name_textlist = new();
    public List<string> skill_info_textlist = new();

    /// <summary>Per player variant id, the text of its thirty talent names and of their descriptions.</summary>
    public string?[] skill_name_textasset_array = [];
    public string?[] skill_info_textasset_array = [];

    /// <summary>Appends the lines of the variant's two talent texts to the name and description lists.</summary>
    public void start_duil_skill_textasset(int id)
    {
        if (skill_name_textasset_array.ElementAtOrDefault(id) is { } names)
            skill_name_textlist.AddRange(names.Split('\n'));
        if (skill_info_textasset_array.ElementAtOrDefault(id) is { } infos)
            skill_info_textlist.AddRange(infos.Split('\n'));
    }

    /// <summary>Fengu's fire: self-burn per second, movement while it runs, and the factor on the bow's charge.</summary>
    public int fengu_skill_hp = 1;
    public float fengu_skill_movespeed = 0.5f;
    public float fengu_skill_attack_zengyi = 1.5f;

    /// <summary>Wanhua's thorns: wood damage per enemy, life power spent, hp healed per point of damage.</summary>
    public int wanhua_skill_attack = 10;
    public int wanhua_skillremovelifepower = 30;
    public float wanhua_skill_getblood = 0.2f;

    /// <summary>Fengu's chop: hp it costs, its damage, cooldown steps refunded per kill.</summary>
    public int fengu_axe_skill_remove_hp = 2;
    public int fengu_axe_skill_attack = 15;
    public int fengu_axe_skill_remove_cd = 100;

    /// <summary>Spirit stones shenji's stone skill calls.</summary>
    public int shenji_magicstone_summon_num = 2;
}

/// <summary>One active skill: the player variant it belongs to, its cooldown and duration in physics steps, its name.</summary>
public sealed class skills
{
    public int id;
    public int cd;
    public int time;
    public string name = "";
}
