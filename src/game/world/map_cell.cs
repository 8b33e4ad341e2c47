using System.Globalization;

namespace gameobjects;

/// <summary>One cell of a level map on the integer grid; the start room is at (0,0).</summary>
public struct map_cell : IEquatable<map_cell>
{
    public int x;
    public int y;

    public map_cell(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static map_cell zero => default;

    public readonly map_cell up => new(x, y + 1);
    public readonly map_cell down => new(x, y - 1);
    public readonly map_cell left => new(x - 1, y);
    public readonly map_cell right => new(x + 1, y);

    /// <summary>Steps on the grid from the start room: |x| + |y|.</summary>
    public readonly int distance => Math.Abs(x) + Math.Abs(y);

    public readonly bool Equals(map_cell other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is map_cell other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(map_cell a, map_cell b) => a.Equals(b);

    public static bool operator !=(map_cell a, map_cell b) => !a.Equals(b);

    public static map_cell operator +(map_cell a, map_cell b) => new(a.x + b.x, a.y + b.y);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x},{y})");
}
