using gameobjects;
using Stringless.Content.Player;

namespace Stringless.Content.Census;

/// <summary>What a stand-in takes the place of: a scene, a figure or a template.</summary>
public enum StandInKind
{
    Scene,
    Figure,
    Template,
}

/// <summary>A piece of content that stands in for one not made yet, and what it waits for.</summary>
public sealed record StandIn(StandInKind Kind, string Name, string WaitsFor);

/// <summary>
/// The content that stands in for what is not made yet: the player bodies that wear another character's figure,
/// and whatever is listed here when it ships, to leave the list when the real piece replaces it. The census
/// counts them and checks that each still exists.
/// </summary>
public static class StandIns
{
    public static readonly IReadOnlyList<StandIn> Listed = [];

    public static IReadOnlyList<StandIn> All => [.. Listed, .. BorrowedBodies()];

    /// <summary>Each variant's body whose figure is fengu's without being fengu.</summary>
    public static IEnumerable<StandIn> BorrowedBodies() =>
        Enumerable
            .Range(1, PlayerBodies.Templates.Length - 1)
            .Where(v => !PlayerBodies.IsFengu(v) && PlayerBodies.FigureOf(v) == PlayerBodies.FenguFigure)
            .Select(v => new StandIn(
                StandInKind.Template,
                PlayerBodies.Templates[v]!.Name,
                $"variant {v}'s own figure; it wears {PlayerBodies.FenguFigure}'s"
            ));

    /// <summary>
    /// The regions and bosses a run draws whose rooms are not made yet: a level drawn for one of them would lead
    /// into rooms that are not there.
    /// </summary>
    public static IEnumerable<StandIn> UnmadeRegions(IReadOnlyCollection<string> sceneNames)
    {
        var pools = new select_map();
        foreach (var region in pools.map_type.Distinct())
            if (!sceneNames.Contains(region + world_names.first_suffix))
                yield return new StandIn(
                    StandInKind.Scene,
                    region + world_names.first_suffix,
                    $"the rooms of {region}"
                );
        foreach (var boss in pools.boss_pool.Distinct())
            if (!sceneNames.Contains(boss + world_names.boss_suffix))
                yield return new StandIn(
                    StandInKind.Scene,
                    boss + world_names.boss_suffix,
                    $"the room of {boss}"
                );
    }
}
