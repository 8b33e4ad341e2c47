using System.Numerics;
using gameobjects;
using Stringless.Content.Hud;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>The autoplayer and the map events: the spider's story begins only when its cocoon is investigated.</summary>
public sealed partial class SoakPilot
{
    /// <summary>How far below the cocoon's middle the player stands to touch it.</summary>
    private const float BeforeCocoon = 1.1f;

    /// <summary>Where to stand before the spider's cocoon while its first clue waits; none otherwise.</summary>
    private Vector2? CocoonClue()
    {
        if (
            SoakLook.Player(engine)?.selectmap_script
                is not { now_event: select_map.spider_event, event_progress: 0 }
            || engine.Find(eventthing_script.cocoon_name) is not { } cocoon
        )
            return null;
        return cocoon.Transform.Position - new Vector2(0, BeforeCocoon);
    }

    /// <summary>The investigate button beside the cocoon, once it shows.</summary>
    private UiElement? CocoonButton() =>
        CocoonClue() != null ? hands.Element(HudCanvas.InvestigateButtonName) : null;
}
