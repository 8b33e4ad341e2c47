using System.Numerics;
using Stringless.Platform;

namespace Stringless.Content.Rooms;

/// <summary>The names and tags room objects are found by.</summary>
public static class RoomNames
{
    public const string Root = "room";
    public const string Grid = "Grid";
    public const string Dressing = "布景";
    public const string Floor = "地板";
    public const string Camera = "Camera";
    public const string GlobalLight = "Global Light";
    public const string Chest = "宝箱";

    /// <summary>The chest's solid foot under its touch area.</summary>
    public const string ChestFoot = "宝箱底座";

    /// <summary>The portal's name and tag: stepping in it leads on to the rest room.</summary>
    public const string Portal = "iron_door";
    public const string DoorTag = "door";

    /// <summary>The rest room's portal, name and tag: stepping in it starts the next level.</summary>
    public const string OnwardPortal = "pass_door";

    public const string Manager = "map_manager";

    /// <summary>The run's start stands outside the map: it has no room manager.</summary>
    public const string RunStart = "wait_room";

    public static bool Managed(string scene) => scene != RunStart && !select_map.is_arena(scene);

    public const string EntrySuffix = "_传送点";
    public const string EnemySpawnPrefix = "enemy_spawn_";
    public const string SummonPoint = "enemy_summon_point";
    public const string WallBlock = "墙";
    public const string Rain = "rain";
    public const string Snow = "snow";
    public const string DustStorm = "dust_storm";

    /// <summary>The particle object of a weather under the camera.</summary>
    public static string Weather(gameobjects.weather kind) =>
        kind switch
        {
            gameobjects.weather.rain => Rain,
            gameobjects.weather.snow => Snow,
            _ => DustStorm,
        };

    public static string Door(Side side) =>
        side switch
        {
            Side.Up => "上门",
            Side.Down => "下门",
            Side.Left => "左门",
            _ => "右门",
        };

    public static string Entry(Side side) => Door(side) + EntrySuffix;
}

/// <summary>Bands of drawing: the floor and what lies flat on it, then everything that stands.</summary>
public static class RoomLayers
{
    public const int Ground = 0;
    public const int World = 1;

    /// <summary>Weather and other effects over everything in the world.</summary>
    public const int Effects = 2;

    /// <summary>Enemy shots, over everything in the world and its weather; only the interface is above them.</summary>
    public const int Shots = 3;

    /// <summary>Orders within the ground band.</summary>
    public const int FloorOrder = 0;
    public const int HazardOrder = 1;
    public const int ShadowOrder = 2;
    public const int LowGateOrder = 3;
}

/// <summary>What the rest of the game reads of a built room: its file and its play area.</summary>
public sealed class RoomInfo : Component
{
    public RoomFile File { get; internal set; } = null!;

    /// <summary>The world rectangle inside the walls.</summary>
    public Rect PlayArea { get; internal set; }

    public Vector2 PlayCenter => PlayArea.Center;

    /// <summary>The boss room's portal, hidden at first; none in other rooms.</summary>
    public GameObject? Portal { get; internal set; }
}

/// <summary>How a door shows: shut while the room is armed, open once it is cleared.</summary>
public enum DoorState
{
    Shut,
    Open,
}

/// <summary>
/// The look of a door: its own picture (the seal across the gate, shown only while shut), its two leaves
/// with a shut and an open picture each, and the piece of wall that takes its place when it leads nowhere.
/// </summary>
public sealed class DoorLook : Component
{
    internal readonly List<(SpriteRenderer Renderer, Sprite Shut, Sprite Open)> Leaves = new();

    public Side Side { get; internal set; }

    /// <summary>The door's own picture; hidden when the door is open.</summary>
    public SpriteRenderer Seal { get; internal set; } = null!;

    /// <summary>Builds the wall that closes the gap; its root goes where the door stands, unturned.</summary>
    public Template Wall { get; internal set; } = null!;

    public DoorState State { get; private set; }

    public IReadOnlyList<Sprite> ShutLeaves => Leaves.Select(l => l.Shut).ToArray();
    public IReadOnlyList<Sprite> OpenLeaves => Leaves.Select(l => l.Open).ToArray();

    public void Show(DoorState state)
    {
        State = state;
        Seal.Enabled = state == DoorState.Shut;
        foreach (var (renderer, shut, open) in Leaves)
            renderer.Sprite = state == DoorState.Shut ? shut : open;
    }

    /// <summary>Puts the wall in the door's place and removes the door; returns the wall.</summary>
    public GameObject WallOff()
    {
        var wall = Engine.Instantiate(Wall, Transform.Position);
        Engine.Destroy(GameObject);
        return wall;
    }
}

/// <summary>Where the player is put on arriving through a door.</summary>
public sealed class EntryPoint : Component
{
    public Side Side { get; internal set; }
}

/// <summary>Where an enemy of a kind is made when the room starts; the enemy itself is tagged "enemy".</summary>
public sealed class EnemySpawn : Component
{
    public int KindId { get; internal set; }

    /// <summary>Counts from 1 in reading order of the map.</summary>
    public int Index { get; internal set; }
}

/// <summary>A hazard of the map: a stretch of thorns or bramble, or one trap, box, cask or sword.</summary>
public sealed class RoomHazard : Component
{
    public string Piece { get; internal set; } = "";
}

/// <summary>The chest of a chest room, with its shut and open pictures.</summary>
public sealed class RoomChest : Component
{
    public Sprite Shut { get; internal set; } = null!;
    public Sprite Open { get; internal set; } = null!;

    /// <summary>Element 0 shut, element 1 open.</summary>
    public IReadOnlyList<Sprite> Pictures => [Shut, Open];
}
