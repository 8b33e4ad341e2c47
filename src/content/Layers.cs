using Stringless.Platform;

namespace Stringless.Content;

/// <summary>The game's physics layers and the one table of who meets whom.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Walls and solid obstacles: stop feet and every shot.</summary>
    public const int Wall = 1;

    /// <summary>Gullies and chasms: stop feet, let shots fly over.</summary>
    public const int Gully = 2;

    /// <summary>Doors, chests and other solid fittings.</summary>
    public const int Fixture = 3;

    /// <summary>The small solid feet of every figure.</summary>
    public const int Feet = 4;

    /// <summary>The one trigger body of each figure, tagged "Player" or "Enemy".</summary>
    public const int Body = 5;

    public const int PlayerShot = 6;
    public const int EnemyShot = 7;
    public const int Breakable = 8;

    /// <summary>The weapon's model in the player's hand, which enemy shots can strike.</summary>
    public const int WeaponModel = 9;

    /// <summary>Traps, thorn ground, auras: meet bodies only.</summary>
    public const int Hazard = 10;

    /// <summary>Door sensors, portals and pickups.</summary>
    public const int Sensor = 11;

    /// <summary>Interface and scenery: meet nothing.</summary>
    public const int Scenery = 12;

    /// <summary>Money and items lying on the floor: the player's body takes them, his reach pulls them in.</summary>
    public const int Drop = 13;

    /// <summary>The player's reach about him, which meets drops alone.</summary>
    public const int Reach = 14;

    /// <summary>The player's swings and the thrown blade: meet bodies, what stops a shot, and enemy shots.</summary>
    public const int Melee = 15;

    private static readonly (int, int[])[] Meets =
    [
        (Feet, [Wall, Gully, Fixture]),
        (Body, [PlayerShot, EnemyShot, Hazard, Body, Sensor]),
        (PlayerShot, [Wall, Fixture, Body, Breakable, EnemyShot]),
        (EnemyShot, [Wall, Fixture, Body, Breakable, WeaponModel, PlayerShot]),
        (Sensor, [Body]),
        (Drop, [Body, Reach]),
        (Melee, [Body, Wall, Fixture, Breakable, EnemyShot]),
        (Default, [Default, Wall, Fixture]),
    ];

    /// <summary>Names and meeting rules, set on an application's physics.</summary>
    public static void Apply(LayerTable table)
    {
        table.Clear();
        foreach (var (name, layer) in Names)
            table.SetName(layer, name);
        foreach (var (layer, others) in Meets)
        foreach (var other in others)
            table.Set(layer, other, true);
    }

    public static readonly (string Name, int Layer)[] Names =
    [
        ("Default", Default),
        ("Wall", Wall),
        ("Gully", Gully),
        ("Fixture", Fixture),
        ("Feet", Feet),
        ("Body", Body),
        ("PlayerShot", PlayerShot),
        ("EnemyShot", EnemyShot),
        ("Breakable", Breakable),
        ("WeaponModel", WeaponModel),
        ("Hazard", Hazard),
        ("Sensor", Sensor),
        ("Scenery", Scenery),
        ("Drop", Drop),
        ("Reach", Reach),
        ("Melee", Melee),
    ];
}
