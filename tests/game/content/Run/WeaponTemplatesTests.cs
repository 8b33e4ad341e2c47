/*
 * Checks the weapon prefabs that the installed game hands out, mostly by instantiating them and
 * reading their parts. Dressed installs the game and takes the weapon rows from the catalogue;
 * ShotColours makes a row's shot and lists the colours of its pictures. No run or room is needed,
 * so the tests work on the templates alone.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Run;

/// <summary>The shipped weapons dressed: a picture of its own for each, shots tinted by the weapon's element.</summary>
public sealed class WeaponTemplatesTests : RoomTestBase
{
    /// <summary>
    /// Installing comes first, since the catalogue is read from the engine's systems. OfType drops
    /// null rows and rows of another type.
    /// </summary>
    private arm_object[] Dressed()
    {
        GameContent.Install(Engine);
        return Engine.System<arm_catalogue>().weapons().OfType<arm_object>().ToArray();
    }

    /// <summary>
    /// Inactive children are included; without them a bow's shot would give fewer than the three
    /// colours expected.
    /// </summary>
    private Color[] ShotColours(arm_object w) =>
        Engine
            .Instantiate(w.launcher_gameobject!, Vector2.Zero)
            .GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Select(r => r.Color)
            .ToArray();

    [Fact]
    public void An_elements_shot_is_tinted_whole_and_a_physical_one_keeps_its_colours()
    {
        var rows = Dressed();
        var ice = rows.First(w => w is { arm_type: arm_types.bow, element: elements.ice });
        var plain = rows.First(w => w is { arm_type: arm_types.bow, element: elements.physical });
        // The arrow's stuck and broken pictures are hidden children; they take the tint as well.
        Assert.Equal(3, ShotColours(ice).Length);
        Assert.All(ShotColours(ice), c => Assert.Equal(WeaponTemplates.ElementTint(elements.ice), c));
        Assert.All(ShotColours(plain), c => Assert.Equal(Color.White, c));
        Assert.NotNull(Engine.Instantiate(ice.launcher_gameobject!, Vector2.Zero).GetComponent<launcher>());
    }

    [Fact]
    public void Every_weapons_shots_leave_from_the_weapon_itself()
    {
        foreach (var w in Dressed())
        {
            var model = Engine.Instantiate(w.arm_gameobject!, Vector2.Zero);
            // The first child marks where shots leave. Its local position is relative to the
            // model, so it can be held against the figure's bounds wherever the model stands.
            var point = model.Transform.GetChild(0).LocalPosition;
            var picture = model.GetComponent<SpriteRenderer>()!.Figure!.Bounds;
            Assert.True(picture.Contains(point), $"weapon {w.id} shoots from {point}, outside {picture}");
        }
    }

    [Fact]
    public void Every_bow_draws_its_own_figure_with_the_bows_clips()
    {
        foreach (var w in Dressed().Where(w => w.arm_type == arm_types.bow))
        {
            var model = Engine.Instantiate(w.arm_gameobject!, Vector2.Zero);
            Assert.Equal(w.look, model.GetComponent<SpriteRenderer>()!.Figure!.Name);
            // A missing Animator gives null here as well, so the one check covers both the
            // component and its controller.
            Assert.NotNull(model.GetComponent<Animator>()?.Controller);
        }
    }

    [Fact]
    public void Every_weapon_but_the_spare_sword_has_a_picture_of_its_own()
    {
        var rows = Dressed();
        // Weapon 80 shares its look with weapon 0, so with it left out the number of looks must
        // equal the number of weapons.
        var own = rows.Where(w => w.id != 80).ToList();
        Assert.Equal(own.Count, own.Select(w => w.look).Distinct().Count());
        Assert.Equal(rows.Single(w => w.id == 0).look, rows.Single(w => w.id == 80).look);
    }
}
