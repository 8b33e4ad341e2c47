namespace Stringless.Platform;

/// <summary>
/// A mixer that sources play through, with named parameters exposed to code, in decibels.
/// Its <see cref="VolumeParameter"/> attenuates every source routed to it.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The music volume the settings set.</summary>
    public const string MainVolume = "main_volume";

    /// <summary>At or below this the mixer is silent.</summary>
    public const float SilentDecibels = -80;

    public const float MaxDecibels = 20;

    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name, string volumeParameter = MainVolume)
    {
        Name = name;
        VolumeParameter = volumeParameter;
        parameters[volumeParameter] = 0;
    }

    public string Name { get; }

    /// <summary>The exposed parameter that is this mixer's attenuation.</summary>
    public string VolumeParameter { get; }

    /// <summary>Sets an exposed parameter; false, and nothing changes, when there is none by that name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!parameters.ContainsKey(parameter))
            return false;
        parameters[parameter] = parameter == VolumeParameter ? ClampDecibels(value) : value;
        return true;
    }

    public bool GetFloat(string parameter, out float value) => parameters.TryGetValue(parameter, out value);

    /// <summary>Linear gain from the volume parameter: 0 dB is 1, -80 dB and below is silence.</summary>
    public float Gain => DecibelsToGain(parameters[VolumeParameter]);

    public static float DecibelsToGain(float decibels) =>
        decibels <= SilentDecibels ? 0 : MathF.Pow(10, decibels / 20);

    private static float ClampDecibels(float value) => Math.Clamp(value, SilentDecibels, MaxDecibels);

    public override string ToString() => Name;
}
