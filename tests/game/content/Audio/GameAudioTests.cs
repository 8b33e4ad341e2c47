/*
 * Renders the game's music and effects from the shipped assets and measures the resulting samples.
 * `GameAudio` hands out clips, and `Wait` on a clip gives its finished samples, which `AudioMeter`
 * then reduces to peak, loudness or seam figures. The weapon test also installs the game content
 * first, so that the catalogue's weapons can be checked for their attack clips.
 */
using gameobjects;
using Stringless.Content.Audio;
using Stringless.Platform;
using Stringless.Platform.Synth;
using Stringless.Testing;

namespace Stringless.Game.Tests.Content.Audio;

/// <summary>The game's own tracks and effects, made from the shipped text: long, even, clean at the seam, never clipping.</summary>
public sealed class GameAudioTests() : TestApplication(ShippedAssets)
{
    private GameAudio Audio => Engine.System<GameAudio>();

    [Fact]
    public void Every_track_is_a_clean_stereo_loop_of_a_minute_or_more_within_three_decibels_of_the_others()
    {
        var loudness = new List<float>();
        // One at a time: a track in the making holds a few of its voices whole.
        foreach (var clip in GameAudio.Tracks.Select(Audio.Track))
        {
            var samples = clip.Wait();
            Assert.Equal(2, clip.Channels);
            Assert.True(clip.Length >= 60, $"{clip.Name} lasts {clip.Length} s");
            // Headroom left for the effects played over it.
            var peak = AudioMeter.Peak(samples);
            Assert.True(peak <= ScoreRenderer.PeakCeiling + 1e-4f, $"{clip.Name} peaks at {peak}");
            // A loop plays its last frame straight into its first. A jump there larger than the
            // track's own steps would be heard as a click.
            var (seam, usual) = AudioMeter.SeamJump(samples, 2);
            Assert.True(seam <= usual, $"{clip.Name} jumps {seam} at its seam, {usual} in its own steps");
            loudness.Add(AudioMeter.Loudness(samples, 2, clip.SampleRate));
        }
        // Tracks are compared with one another, not with a fixed level, so shifting them all
        // equally still passes.
        Assert.True(
            loudness.Max() - loudness.Min() <= 3,
            $"loudness from {loudness.Min()} to {loudness.Max()}"
        );
    }

    [Fact]
    public void A_track_as_played_is_its_score_as_rendered_to_half_a_16_bit_step()
    {
        var played = Audio.Track(GameAudio.DefaultTrack).Wait();
        var rendered = ScoreRenderer.Render(
            GameAudio.TrackPath(GameAudio.DefaultTrack),
            Audio.Score(GameAudio.DefaultTrack)
        );
        // The lengths must match first, since the comparison below indexes `played` by positions
        // in `rendered`.
        Assert.Equal(rendered.Length, played.Length);
        var worst = rendered.Select((r, i) => MathF.Abs(r - played[i])).Max();
        // Rounding to 16 bits errs by at most half a step, 0.5 / 32767 or about 0.000015; the
        // extra 1e-7 covers float error.
        Assert.True(worst <= 0.5f / short.MaxValue + 1e-7f, $"{worst} apart");
    }

    [Fact]
    public void Every_effect_stays_below_full_scale_and_an_element_changes_a_weapons_sound()
    {
        var sounds = Audio.Recipes.Keys.Select(n => Audio.Sound(n)).ToList();
        // The lower bound catches an effect that came out silent.
        Assert.All(sounds, c => Assert.InRange(AudioMeter.Peak(c.Wait()), 0.01f, 0.5f));

        var plain = Audio.Sound(GameSounds.AttackOf(arm_types.bow));
        var fire = Audio.Sound(
            GameSounds.AttackOf(arm_types.bow),
            GameSounds.AccentOf(arm_types.bow, elements.fire)
        );
        Assert.NotEqual(plain.Wait(), fire.Wait());
        // The accent must change the samples but not the peak, so an element makes a weapon sound
        // different, not louder.
        Assert.Equal(AudioMeter.Peak(plain.Wait()), AudioMeter.Peak(fire.Wait()), 3);
    }

    [Fact]
    public void Each_weapon_kind_and_the_players_actions_have_sounds_of_their_own()
    {
        Stringless.Content.GameContent.Install(Engine);
        var kinds = Enum.GetValues<arm_types>()
            .Where(k => k != arm_types.none)
            .Select(GameSounds.AttackOf)
            .ToList();
        Assert.Equal(kinds.Count, kinds.Distinct().Count());
        Assert.All(kinds, k => Assert.True(Audio.Recipes.ContainsKey(k), k));
        // `OfType` also drops empty catalogue slots, which have no clip to check.
        Assert.All(
            Engine.System<arm_catalogue>().weapons().OfType<arm_object>(),
            w => Assert.NotNull(w.attack_audio_clip)
        );
        Assert.True(Audio.Recipes["stone_hum"].Loop);
    }
}
