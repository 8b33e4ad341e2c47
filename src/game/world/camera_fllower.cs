using System.Collections;
using Stringless.Platform;

/// <summary>The room camera controller on the main camera: following, weather and the hit shake.</summary>
public partial class camera_fllower : Component
{
    /// <summary>The room's weather particles.</summary>
    public ParticleSystem? rain_ps;
    public ParticleSystem? snow_ps;

    /// <summary>Seconds into the current shake.</summary>
    public float camera_shoke_time;

    /// <summary>The shake after the player is hit; the room camera fills in its motion.</summary>
    public IEnumerator camera_shoke_IE()
    {
        yield break;
    }
}
