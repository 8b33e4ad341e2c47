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
/// The content that stands in for what is not made yet. A stand-in is listed here when it ships, and leaves
/// the list when the real piece replaces it; the census counts them and checks that each still exists.
/// </summary>
public static class StandIns
{
    public static readonly IReadOnlyList<StandIn> All = [];
}
