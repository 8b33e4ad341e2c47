using gameobjects;
using Stringless.Platform;

/// <summary>
/// The level's weather in one room: its particles, a darker light, and slower or more vulnerable creatures,
/// given to the player and to every enemy the room was made with, whenever that enemy starts, and taken back
/// when the room is left. Enemies that come later, as waves or summoned by others, keep out of it.
/// </summary>
public partial class camera_fllower
{
    /// <summary>The arguments of <see cref="weather_change_buff"/>: apply the weather, or take it back.</summary>
    public const int apply = -1;
    public const int take_back = 1;

    /// <summary>How much a weather changes speed and resistances.</summary>
    public const float weather_strength = 0.1f;

    /// <summary>The dust storm costs this much hit points every so many steps.</summary>
    public const int dust_storm_period = 500;
    public const float dust_storm_damage = 1;

    /// <summary>What the weathers take off the room's light.</summary>
    public static readonly Color dust_storm_dimming = new(0.2f, 0.2f, 0.2f, 1);
    public static readonly Color snow_dimming = new(0.3f, 0.3f, 0.3f, 1);
    public static readonly Color rain_dimming = new(0.3f, 0.3f, 0.3f, 1);

    /// <summary>The room's weather particles.</summary>
    public ParticleSystem? rain_ps;
    public ParticleSystem? snow_ps;
    public ParticleSystem? dust_storm_ps;

    public bool dust_storm_remove_hp;
    public int dust_storm_remove_hp_timer;

    /// <summary>The weather this room has on, none once it is taken back.</summary>
    public weather room_weather { get; private set; } = weather.none;

    /// <summary>Everything the room's weather changed, for taking it back.</summary>
    private readonly weather_changes given = new();

    /// <summary>The enemies the room stood with when its weather began: the ones the weather reaches.</summary>
    private readonly HashSet<enemy> room_enemies = new(ReferenceEqualityComparer.Instance);

    private static bool sheltered(string scene_name) =>
        scene_name is world_names.home or world_names.iron_room or world_names.pass_room;

    private select_map? run_map() => Engine.Find(world_names.selectmap)?.GetComponent<select_map>();

    /// <summary>Starts the level's weather if it still lasts for this room; counts the room off.</summary>
    public void weather_start()
    {
        if (sheltered(Engine.Scenes.ActiveSceneName))
        {
            play_only(null);
            return;
        }
        if (run_map() is not { } map)
            return;
        if (map.weather_num <= 0)
        {
            // Nothing given here, so nothing to take back.
            map.weather_num = -1;
            return;
        }
        room_weather = map.now_weather;
        (ParticleSystem? particles, Color? dimming) = room_weather switch
        {
            weather.dust_storm => (dust_storm_ps, dust_storm_dimming),
            weather.snow => (snow_ps, snow_dimming),
            weather.rain => (rain_ps, rain_dimming),
            _ => ((ParticleSystem?)null, (Color?)null),
        };
        if (dimming is { } dark)
        {
            play_only(particles);
            if (room_light() is { } light && given.serve(light))
                given.darken(light, dark);
        }
        map.weather_num--;
        room_enemies.UnionWith(Engine.FindAllOfType<enemy>());
        weather_change_buff(apply);
    }

    /// <summary>
    /// Applies the weather's changes (<see cref="apply"/>) to the player and to every enemy of the room, each once,
    /// or takes back (<see cref="take_back"/>) everything the weather gave here, its dimmed light included.
    /// </summary>
    public void weather_change_buff(int xishu)
    {
        if (xishu > 0)
        {
            given.take_back();
            room_enemies.Clear();
            dust_storm_remove_hp = false;
            room_weather = weather.none;
            play_only(null);
            return;
        }
        if (room_weather == weather.dust_storm)
            dust_storm_remove_hp = true;
        give_everyone();
    }

    /// <summary>Takes the weather back as the player leaves the room; once, however often it is called.</summary>
    public void reset_buff()
    {
        if (!sheltered(Engine.Scenes.ActiveSceneName))
            weather_change_buff(take_back);
    }

    /// <summary>Each step: the room's enemies get the weather once started; the dust storm wears everyone down.</summary>
    private void weather_step()
    {
        if (room_weather != weather.none)
            give_everyone();
        if (!dust_storm_remove_hp)
            return;
        dust_storm_remove_hp_timer++;
        if (dust_storm_remove_hp_timer < dust_storm_period)
            return;
        dust_storm_remove_hp_timer = 0;
        if (Engine.Find(world_names.player) is { } player)
            launcherclass.all_pain(player, dust_storm_damage, elements.physical);
        foreach (var foe in Engine.FindAllOfType<enemy>().ToList())
            if (foe.this_enemy != null && foe.Alive())
                launcherclass.all_pain(foe.GameObject, dust_storm_damage, elements.physical);
    }

    /// <summary>
    /// Gives the weather to the player and to each of the room's enemies that has not had it. An enemy gets it only
    /// once its start has bound its kind, so that the kind's fresh records do not wipe the change.
    /// </summary>
    private void give_everyone()
    {
        if (room_weather == weather.none)
            return;
        if (Engine.Find(world_names.player)?.GetComponent<player_s>() is { } p && given.serve(p))
            give(p.this_player, p.this_zengyi);
        foreach (var foe in room_enemies)
            if (foe is { this_enemy: { } kind } && foe.Alive() && given.serve(foe))
                give(kind, foe.this_enemyzengyi);
    }

    private void give(creature body, object bonus)
    {
        switch (room_weather)
        {
            case weather.dust_storm when bonus is playerzengyi mine:
                given.add(-weather_strength, () => mine.movespeed, v => mine.movespeed = v);
                break;
            case weather.dust_storm when bonus is enemyzengyi theirs:
                given.add(-weather_strength, () => theirs.movespeed, v => theirs.movespeed = v);
                break;
            case weather.snow:
                given.shield(body.shield_list, elements.fire, -weather_strength);
                given.shield(body.shield_list, elements.ice, weather_strength);
                break;
            case weather.rain:
                given.shield(body.shield_list, elements.fire, -weather_strength);
                given.shield(body.shield_list, elements.water, weather_strength);
                break;
        }
    }

    /// <summary>Plays one weather's particles and stops the others; none stops all three.</summary>
    private void play_only(ParticleSystem? playing)
    {
        foreach (var weather_ps in new[] { rain_ps, snow_ps, dust_storm_ps })
        {
            if (weather_ps == null || !weather_ps.Alive())
                continue;
            // A weather's particles may come in parts, such as rain and its splashes.
            foreach (
                var ps in weather_ps.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)
            )
                if (weather_ps == playing)
                    ps.Play();
                else
                    ps.Stop();
        }
    }

    /// <summary>The light the weather dims: the room's global light, else the first light there is.</summary>
    private Light2D? room_light()
    {
        var lights = Engine.FindAllOfType<Light2D>().ToList();
        return lights.FirstOrDefault(l => l.Kind == LightKind.Global) ?? lights.FirstOrDefault();
    }
}
