namespace Stringless.Platform;

/// <summary>Holds the walkable grid of the room being played, which the path-finding agents search.</summary>
public sealed class NavigationSystem : EngineSystem
{
    private NavGrid? grid;
    private string gridScene = "";
    private int agentsThisScene;

    protected internal override void Attached() => Engine.Scenes.SceneLoaded += _ => agentsThisScene = 0;

    /// <summary>
    /// The agent's place among those that have searched since the scene loaded: the room's own content decides it,
    /// not how many objects the game has made before, elsewhere.
    /// </summary>
    internal int TakeAgentNumber() => agentsThisScene++;

    /// <summary>
    /// Set by whoever builds the room; it belongs to that scene and is gone once another loads. Without one,
    /// agents walk straight at their destination.
    /// </summary>
    public NavGrid? Grid
    {
        get => grid != null && gridScene == Engine.Scenes.ActiveSceneName ? grid : null;
        set
        {
            grid = value;
            gridScene = Engine.Scenes.LoadingSceneName ?? Engine.Scenes.ActiveSceneName;
        }
    }
}
