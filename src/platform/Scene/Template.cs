namespace Stringless.Platform;

/// <summary>
/// An object template: a recipe that builds an object tree with its authored values. Made whole
/// before any of its at-creation calls run.
/// </summary>
public sealed class Template(string name, Func<Engine, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(Engine engine) => build(engine);

    public override string ToString() => Name;
}
