using Stringless.Platform;

/// <summary>The scene-spanning holder on the object "data_transf"; here, the game-wide sound-effect sources.</summary>
public partial class datatransf_script : Component
{
    public const string object_name = "data_transf";

    /// <summary>The damage number every copy is made from.</summary>
    public Template? pain_text;

    /// <summary>Sources for sound effects, tried in order.</summary>
    public AudioSource[] effect_audios = [];

    /// <summary>Plays a sound effect on the first idle source of the holder; with every source busy it is dropped.</summary>
    public static void effect_audio_play(AudioClip? clip)
    {
        var holder = Engine.Current.Find(object_name)?.GetComponent<datatransf_script>();
        if (clip == null || holder == null)
            return;
        foreach (var source in holder.effect_audios)
        {
            if (source.IsPlaying)
                continue;
            source.Clip = clip;
            source.Play();
            return;
        }
    }
}
