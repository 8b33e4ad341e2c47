using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hub;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Hub;

/// <summary>
/// The game from its shipped assets, started at the main menu for a player who has played before, so the holder
/// lives on into the hub as it does in play; on the desktop path unless a test asks for the phone's.
/// </summary>
public abstract class HubTestBase : TestApplication
{
    protected HubTestBase(RuntimePlatform platform = RuntimePlatform.Desktop)
        : base(ShippedAssets, platform)
    {
        Engine.MakeCurrent();
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        // The opening story has been told: its black screen would stand over every panel.
        global_data.save_global_data(
            new global_data
            {
                player_name = "离弦",
                is_new_player = false,
                is_first_plot = true,
            }
        );
        GameContent.Start(Engine);
        Engine.RunFrame();
    }

    protected datatransf_script Holder => datatransf_script.find_by_tag()!;

    protected player_role Role => Engine.FindOfType<player_role>()!;

    protected GameObject RoleBody => Role.body!;

    protected Vector2 Velocity => Role.playerrole_righody!.Velocity;

    protected float Running => RoleBody.GetComponent<Animator>()!.GetFloat(player_role.running_parameter);

    /// <summary>Into the hub with the holder's choices as the selection leaves them; the set-up runs in the next frame.</summary>
    protected void EnterHub(int id = 1, int skin = 0, Action<player_role>? beforeStart = null)
    {
        (Holder.id, Holder.skin_id, Holder.first_arm) = (id, skin, arm_types.bow);
        Engine.Scenes.LoadImmediately(world_names.home);
        beforeStart?.Invoke(Role);
        Engine.RunFrame();
    }

    /// <summary>Puts the figure's feet at a point, standing still.</summary>
    protected void StandAt(Vector2 feet)
    {
        Role.Transform.Position = feet - new Vector2(0, Engine.System<FigureLibrary>().Figure("fengu").FeetY);
        Role.playerrole_righody!.Velocity = Vector2.Zero;
        Steps(2);
    }

    /// <summary>Where a fixture's feet stand.</summary>
    protected Vector2 FeetOf(string fixture)
    {
        var o = Engine.Find(fixture)!;
        return new Vector2(o.Transform.Position.X, o.GetComponentInChildren<SpriteRenderer>()!.FeetY);
    }
}
