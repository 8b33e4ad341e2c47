namespace gameobjects;

/// <summary>Flat extra damage per element that a hit carries on top of its attack.</summary>
public sealed class extra_attack
{
    public float wood_attack;
    public float water_attack;
    public float fire_attack;
    public float physical_attack;
    public float thunder_attack;
    public float ice_attack;
    public float real_attack;

    /// <summary>The amount of one element; poison carries none.</summary>
    public float of(elements element) =>
        element switch
        {
            elements.physical => physical_attack,
            elements.fire => fire_attack,
            elements.water => water_attack,
            elements.ice => ice_attack,
            elements.thunder => thunder_attack,
            elements.wood => wood_attack,
            _ => 0,
        };
}
