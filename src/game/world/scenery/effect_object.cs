using Stringless.Platform;

/// <summary>A one-shot effect that removes itself once its animation has played.</summary>
public sealed class effect_object : Component
{
    /// <summary>How long each kind of effect plays, by id; other ids stay.</summary>
    public const float short_effect_seconds = 0.67f;
    public const float long_effect_seconds = 0.84f;

    public int id;

    protected override void Start()
    {
        if (id == 1)
            Engine.Destroy(GameObject, short_effect_seconds);
        else if (id == 2)
            Engine.Destroy(GameObject, long_effect_seconds);
    }
}
