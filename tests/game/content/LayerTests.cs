using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content;

/// <summary>The one table of who meets whom, read the way the game's figures, shots and rooms rely on it.</summary>
public sealed class LayerTests
{
    private static readonly LayerTable Table = Made();

    private static LayerTable Made()
    {
        var table = new LayerTable();
        Layers.Apply(table);
        return table;
    }

    [Theory]
    // Feet stand on the floor: walls, gullies and fittings stop them, and no shot ever meets them.
    [InlineData(Layers.Feet, Layers.Wall, true)]
    [InlineData(Layers.Feet, Layers.Gully, true)]
    [InlineData(Layers.Feet, Layers.Fixture, true)]
    [InlineData(Layers.Feet, Layers.PlayerShot, false)]
    [InlineData(Layers.Feet, Layers.EnemyShot, false)]
    [InlineData(Layers.Feet, Layers.Body, false)]
    // A figure's body meets shots, hazards, sensors and other bodies, and no wall.
    [InlineData(Layers.Body, Layers.PlayerShot, true)]
    [InlineData(Layers.Body, Layers.EnemyShot, true)]
    [InlineData(Layers.Body, Layers.Hazard, true)]
    [InlineData(Layers.Body, Layers.Body, true)]
    [InlineData(Layers.Body, Layers.Sensor, true)]
    [InlineData(Layers.Body, Layers.Wall, false)]
    // Shots end on walls and breakables, fly over gullies, and meet the other side's shots, not their own.
    [InlineData(Layers.PlayerShot, Layers.Wall, true)]
    [InlineData(Layers.PlayerShot, Layers.Breakable, true)]
    [InlineData(Layers.PlayerShot, Layers.Gully, false)]
    [InlineData(Layers.PlayerShot, Layers.EnemyShot, true)]
    [InlineData(Layers.PlayerShot, Layers.PlayerShot, false)]
    [InlineData(Layers.EnemyShot, Layers.EnemyShot, false)]
    // Enemy shots strike the weapon in the player's hand; the player's own shots pass it.
    [InlineData(Layers.EnemyShot, Layers.WeaponModel, true)]
    [InlineData(Layers.PlayerShot, Layers.WeaponModel, false)]
    // Hazards and sensors touch bodies only; scenery meets nothing.
    [InlineData(Layers.Hazard, Layers.Feet, false)]
    [InlineData(Layers.Hazard, Layers.PlayerShot, false)]
    [InlineData(Layers.Sensor, Layers.PlayerShot, false)]
    [InlineData(Layers.Scenery, Layers.Body, false)]
    [InlineData(Layers.Scenery, Layers.Wall, false)]
    // Drops are taken by bodies and pulled by the player's reach; no shot meets them, and the reach meets nothing else.
    [InlineData(Layers.Drop, Layers.Body, true)]
    [InlineData(Layers.Drop, Layers.Reach, true)]
    [InlineData(Layers.Drop, Layers.PlayerShot, false)]
    [InlineData(Layers.Drop, Layers.EnemyShot, false)]
    [InlineData(Layers.Reach, Layers.Body, false)]
    [InlineData(Layers.Reach, Layers.Sensor, false)]
    [InlineData(Layers.Reach, Layers.EnemyShot, false)]
    public void Who_meets_whom(int a, int b, bool meets)
    {
        Assert.Equal(meets, Table.Meets(a, b));
        Assert.Equal(meets, Table.Meets(b, a));
    }
}
