using Stringless.Content.Hud;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Run;

/// <summary>What enemies leave behind: the soul a kill drops, lying on the floor until the player takes it.</summary>
public static class DropTemplates
{
    /// <summary>The tag shots fly through and the pick system looks for.</summary>
    public const string MoneyTag = "money";
    public const string SoulPicture = "soul";

    /// <summary>How near the player must come to take it.</summary>
    public const float PickRadius = 0.5f;

    /// <summary>The soul drop: its picture, a pick-up trigger and what it is worth.</summary>
    public static readonly Template Money = new(
        MoneyTag,
        engine =>
        {
            var drop = new GameObject(engine, MoneyTag) { Tag = MoneyTag, Layer = Layers.Sensor };
            // The picture's corner is its pivot: it is moved so that the drop stands on its middle.
            var sprite = engine.System<Art>().Sprite(HudArt.Path(SoulPicture), HudArt.WorldScale);
            var look = new GameObject(engine, SoulPicture);
            look.Transform.SetParent(drop.Transform, keepWorld: false);
            look.Transform.LocalPosition = new System.Numerics.Vector2(-sprite.LocalRect.Width / 2, 0);
            var picture = look.AddComponent<SpriteRenderer>();
            picture.Sprite = sprite;
            picture.SortingLayer = RoomLayers.World;
            var hit = drop.AddComponent<CircleCollider2D>();
            hit.Radius = PickRadius;
            hit.IsTrigger = true;
            drop.AddComponent<this_item>();
            return drop;
        }
    );
}
