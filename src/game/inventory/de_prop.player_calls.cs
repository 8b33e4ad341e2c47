/// <summary>The passive effects as the run set-up calls them; the items fill this in.</summary>
public partial class de_prop
{
    /// <summary>Applies the effect of a passive item once.</summary>
    public static void get_de_prop(int id) { }
}
