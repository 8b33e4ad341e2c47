using gameobjects;
using Stringless.Platform;

/// <summary>
/// What a room's weather changed, change by change, on the very records it changed, so that taking the weather
/// back undoes exactly that: not more on an enemy that came later, not less on a record that moved meanwhile.
/// </summary>
public sealed class weather_changes
{
    private readonly List<Action> undo = new();
    private readonly HashSet<object> given = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether this creature, record or light has had its share.</summary>
    public bool has(object owner) => given.Contains(owner);

    /// <summary>Marks an owner as served; false when it already was.</summary>
    public bool serve(object owner) => given.Add(owner);

    public bool any => undo.Count > 0;

    /// <summary>Adds to a number through its getter and setter, remembering what the addition made of it.</summary>
    public void add(float change, Func<float> get, Action<float> set)
    {
        var before = get();
        set(before + change);
        var after = get();
        undo.Add(() => set(restore(get(), before, after)));
    }

    /// <summary>Moves one element's resistance, remembering each entry it moved and any entry it made.</summary>
    public void shield(List<shield> list, elements element, float change)
    {
        var before = list.Where(s => s.shield_type == element).Select(s => (s, s.shield_num)).ToList();
        gameobjects.shield.change_shield(list, change, element);
        var moved = before.Select(b => (entry: b.s, before: b.shield_num, after: b.s.shield_num)).ToList();
        var made = list.Where(s => s.shield_type == element && before.All(b => b.s != s))
            .Select(s => (entry: s, after: s.shield_num))
            .ToList();
        undo.Add(() =>
        {
            foreach (var (entry, was, after) in moved)
                entry.shield_num = restore(entry.shield_num, was, after);
            foreach (var (entry, after) in made)
            {
                // An entry the weather made and nothing else touched goes away with it.
                if (entry.shield_num == after)
                    list.Remove(entry);
                else
                    entry.shield_num -= after - 1;
            }
        });
    }

    /// <summary>Takes a colour off a light, remembering what it made of the light.</summary>
    public void darken(Light2D light, Color change)
    {
        var before = light.Color;
        var after = new Color(
            before.R - change.R,
            before.G - change.G,
            before.B - change.B,
            before.A - change.A
        );
        light.Color = after;
        undo.Add(() =>
        {
            var now = light.Color;
            light.Color = new Color(
                restore(now.R, before.R, after.R),
                restore(now.G, before.G, after.G),
                restore(now.B, before.B, after.B),
                restore(now.A, before.A, after.A)
            );
        });
    }

    /// <summary>Undoes every change, the last first, and forgets who was served.</summary>
    public void take_back()
    {
        for (var i = undo.Count - 1; i >= 0; i--)
            undo[i]();
        undo.Clear();
        given.Clear();
    }

    /// <summary>
    /// Untouched since the change, a value goes back to what it was exactly; moved by something else meanwhile,
    /// it loses only the change.
    /// </summary>
    private static float restore(float now, float before, float after) =>
        now == after ? before : now - (after - before);
}
