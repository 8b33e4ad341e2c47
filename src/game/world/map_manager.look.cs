/*
 * Fits the camera and the chest picture to room_name. The camera size is worked out from a base
 * kept on the camera plus the player's bonus, so repeated calls don't compound. The chest picture
 * follows the region in the name and the player's can_get_chest_fall; the shenshe coroutine
 * animates that same chest object.
 */
using System.Collections;
using gameobjects;
using Stringless.Platform;

/// <summary>The room's camera size and its chest picture.</summary>
public partial class map_manager
{
    public const float chest_frame_seconds = 0.2f;

    private void set_room_camera()
    {
        if (Camera.FindMain(Engine) is not { } camera)
            return;
        // Awake records the ordinary size, so the component must be attached before the size below
        // is written.
        var sizes =
            camera.GetComponent<room_camera_size>() ?? camera.GameObject.AddComponent<room_camera_size>();
        var bonus = run_flow.player_script(Engine)?.this_zengyi.camera_size ?? 0;
        // A boss room with bonus 0.2 gets 11 * 1.2 = 13.2.
        camera.OrthographicSize = sizes.size_for(room_name, bonus);
    }

    /// <summary>The chest of a chest room shows closed until the level's chest has been opened.</summary>
    private void show_chest()
    {
        if (
            !room_name.Contains(world_names.chest, StringComparison.Ordinal)
            || chest_pictures() is not { } pictures
        )
            return;
        // Without a player the chest shows closed, picture 0.
        var closed = run_flow.player_script(Engine)?.can_get_chest_fall ?? true;
        if (chest_renderer() is { } chest && (closed ? 0 : 1) < pictures.Length)
            chest.Sprite = pictures[closed ? 0 : 1];
    }

    /// <summary>The chest pictures of the first region the room's name holds.</summary>
    public Sprite?[]? chest_pictures()
    {
        (string region, Sprite?[] pictures)[] by_region =
        [
            ("senlin", senlinchest_sprites),
            ("duanjianshanzhuang", duanjianshanzhuangchest_sprites),
            ("bingchuan", bingchuanchest_sprites),
            ("huangye", huangyechest_sprites),
            ("shenshe", shenshechest_sprites),
            ("huoshan", huoshanchest_sprites),
            ("caoyuan", caoyuanchest_sprites),
        ];
        // Order decides when a name holds two regions: the earlier entry wins.
        foreach (var (region, pictures) in by_region)
            if (room_name.Contains(region, StringComparison.Ordinal))
                return pictures;
        return null;
    }

    private SpriteRenderer? chest_renderer() =>
        Engine.Find(world_names.chest_object)?.GetComponent<SpriteRenderer>();

    /// <summary>The shenshe chest opens in four pictures, 0.2 s apart.</summary>
    public IEnumerator shenshe_chest_animator()
    {
        // Counts down from picture 4 at 0.2 s to picture 1 at 0.8 s, the opened picture show_chest
        // uses.
        for (var frame = 4; frame >= 1; frame--)
        {
            yield return Wait.Seconds(chest_frame_seconds);
            if (chest_renderer() is { } chest && frame < shenshechest_sprites.Length)
                chest.Sprite = shenshechest_sprites[frame];
        }
    }
}
