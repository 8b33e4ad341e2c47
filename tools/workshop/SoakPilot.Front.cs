using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>The autoplayer before the run: the menu, the name prompt, the selection and the hub, all with the mouse and keys.</summary>
public sealed partial class SoakPilot
{
    /// <summary>Waits for something to be shown; ten seconds without it is trouble.</summary>
    private IEnumerable<object?> WaitFor(Func<bool> condition, string what, int frames = 600)
    {
        for (var i = 0; !condition(); i++)
        {
            if (i >= frames)
                Trouble ??= $"{what} never came";
            yield return null;
        }
    }

    /// <summary>From the start of the game to the menu's new game, through the name prompt on a first start.</summary>
    public IEnumerable<object?> Menu()
    {
        if (options.Mode == SoakMode.Tutorial)
            foreach (var f in NamePrompt())
                yield return f;
        foreach (
            var f in WaitFor(() => hands.Element(MainMenuButtons.NewGame) != null, "the menu's new game")
        )
            yield return f;
        foreach (var f in hands.Click(MainMenuButtons.NewGame))
            yield return f;
    }

    /// <summary>A first start asks for a name: the field is clicked, the name typed and confirmed.</summary>
    private IEnumerable<object?> NamePrompt()
    {
        foreach (
            var f in WaitFor(
                () => hands.Element(datatransf_script.name_input_name) != null,
                "the name prompt"
            )
        )
            yield return f;
        foreach (var f in hands.Click(datatransf_script.name_input_name))
            yield return f;
        foreach (var f in hands.Type(SoakRun.PlayerName))
            yield return f;
        foreach (var f in hands.Click(HolderObject.ConfirmName))
            yield return f;
        foreach (
            var f in WaitFor(
                () => hands.Element(datatransf_script.name_prompt_name) == null,
                "the name taken"
            )
        )
            yield return f;
    }

    /// <summary>The puppet's portrait, then the weapon slot that gives the variant, then confirm, until the hub is shown.</summary>
    public IEnumerable<object?> Choose()
    {
        foreach (
            var f in WaitFor(
                () =>
                    engine.Scenes.ActiveBuildIndex == world_names.selection_index
                    && hands.Element(SelectionScene.Confirm) != null,
                "the selection"
            )
        )
            yield return f;
        var (puppet, slot) = SoakOptions.Choice(options.Variant);
        foreach (var f in hands.Click(UI_script.characters[puppet].name))
            yield return f;
        foreach (var f in hands.Click(UI_script.slot_background_names[slot - 1]))
            yield return f;
        foreach (var f in hands.Click(SelectionScene.Confirm))
            yield return f;
        foreach (var f in WaitFor(() => engine.Scenes.ActiveSceneName == world_names.home, "the hub"))
            yield return f;
    }

    /// <summary>
    /// In the hub the figure reads any talk shown to its end, then walks into the door out, or for the wave mode
    /// to the illusion gate, whose button it presses.
    /// </summary>
    private IEnumerable<object?> Hub() =>
        Hub(
            options.Mode == SoakMode.Wave ? player_role.gate_name : player_role.pass_door_name,
            () => engine.Scenes.ActiveSceneName != world_names.home
        );

    /// <summary>The same walk toward any fixture of the hub, until <paramref name="arrived"/> holds.</summary>
    public IEnumerable<object?> Hub(string goal, Func<bool> arrived)
    {
        for (var i = 0; !arrived(); i++)
        {
            if (i > HubFrames)
                Trouble ??= $"the figure never reached {goal} in the hub";
            if (HubFigure() is not { } figure || engine.Find(goal) is not { } target)
            {
                yield return null;
                continue;
            }
            // A talk in the hub, the opening story first of all, is read to its end by clicking its box.
            if (hands.Element(Stringless.Content.Hub.HubCanvas.TalkBoxName) != null)
            {
                hands.Stand();
                foreach (var f in hands.Click(Stringless.Content.Hub.HubCanvas.TalkBoxName))
                    yield return f;
                continue;
            }
            if (options.Mode == SoakMode.Wave && hands.Element(GateButton) != null)
            {
                hands.Stand();
                foreach (var f in hands.Click(GateButton))
                    yield return f;
                continue;
            }
            GoTo(FeetOf(figure), target.Transform.Position, null);
            yield return null;
        }
        hands.Rest();
    }

    /// <summary>The hub's figure, once the hub's room is known to walk in; null before.</summary>
    private GameObject? HubFigure()
    {
        var figure = engine.Find(player_role.object_name);
        var info = engine.FindOfType<RoomInfo>();
        if (figure == null || info == null)
            return null;
        if (!ReferenceEquals(info.File, roomFile))
            (roomFile, room, way) = (info.File, new SoakRoom(info.File, Trunks()), null);
        return figure;
    }

    /// <summary>The illusion gate's action button.</summary>
    private const string GateButton = "world_of_magic_sprite_button";

    /// <summary>A minute to cross the hub.</summary>
    private const int HubFrames = 3600;
}
