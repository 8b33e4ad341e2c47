/*
 * Builds a playable scene from a room's cell map, choosing kit and backdrop colour by region and
 * seeding every random choice from the scene name, so one room comes out alike each time. Build
 * looks up the style, loads the kit, and runs the methods of one Steps object in a fixed order
 * inside engine.Build. The steps share one random stream and the grid, dressing and info fields,
 * which Root fills before anything else reads them. Markers records the portal in info, and
 * Manager and Arena take it from there. Pictures are mostly placed cell by cell, while WallRuns
 * merges equal cells into a few rectangles for the colliders.
 */
using System.Numerics;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Content.Rooms;

/// <summary>A region's look: the kit its rooms are built from and the colour behind them.</summary>
public sealed record RegionStyle(string Region, string Kit, Color Background)
{
    public const float CameraSize = 10;

    /// <summary>
    /// The region is the key a room file carries, and the kit is the folder name under art/kits.
    /// Colour channels are written as 0 to 255 and divided down to 0 to 1, so 51 would become 0.2.
    /// A room of a new region needs a row here before it can be built.
    /// </summary>
    private static readonly RegionStyle[] Known =
    [
        new("caoyuan", "grassland", new Color(78 / 255f, 153 / 255f, 73 / 255f)),
        new("senlin", "forest", new Color(73 / 255f, 112 / 255f, 23 / 255f)),
        new("shenshe", "shrine", new Color(70 / 255f, 70 / 255f, 70 / 255f)),
        new("bingchuan", "glacier", new Color(196 / 255f, 223 / 255f, 242 / 255f)),
        new("huoshan", "volcano", new Color(79 / 255f, 62 / 255f, 52 / 255f)),
        new("duanjianshanzhuang", "manor", new Color(36 / 255f, 48 / 255f, 50 / 255f)),
        new("huangye", "wasteland", new Color(209 / 255f, 204 / 255f, 186 / 255f)),
        new("spider", "spider_nest", new Color(39 / 255f, 41 / 255f, 41 / 255f)),
        new("outbreak", "outbreak", new Color(209 / 255f, 204 / 255f, 186 / 255f)),
    ];

    /// <summary>
    /// The name must match exactly, case included. An unknown region throws here, before any kit is
    /// loaded, so no room is built with a missing look.
    /// </summary>
    public static RegionStyle For(string region) =>
        Known.FirstOrDefault(r => r.Region == region)
        ?? throw new KeyNotFoundException($"no kit for the region '{region}'");
}

/// <summary>
/// Turns a parsed room into scene objects: camera and light, the painted floor, walls with their roof
/// pieces and a few merged colliders, the four doors, obstacles with shadows and colliders, gullies,
/// hazards, scenery, the named markers of entry points, enemy spawns and the chest, and the hub's fixtures.
/// </summary>
public static class RoomBuilder
{
    /// <summary>
    /// Side of one map cell in world units; half of it is the distance from a cell's centre to its
    /// edge.
    /// </summary>
    private const float Tile = RoomFile.TileSize;

    /// <summary>Weather pictures are rasterised at their design size, near the size they are seen at.</summary>
    private const float WeatherArtScale = 1;

    /// <summary>Builds the room with its region's kit from the application's assets.</summary>
    public static GameObject Build(Engine engine, RoomFile room)
    {
        var style = RegionStyle.For(room.Region);
        var kit = RoomKit.Load(engine.Storage.ResolveResource(Path.Combine("art", "kits", style.Kit)));
        return Build(engine, room, kit, style);
    }

    /// <summary>
    /// The order of the steps matters. Root comes first because the others hang their objects on
    /// the grid and the dressing, and Markers comes before Manager and Arena because both read
    /// info.Portal. Obstacles and Scenery draw from the same random stream, so swapping them, or
    /// adding a draw to either, shifts every later placement in the room.
    /// </summary>
    public static GameObject Build(Engine engine, RoomFile room, RoomKit kit, RegionStyle style) =>
        engine.Build(() =>
        {
            // The seed depends on the scene name alone, so obstacles and scenery stand in the same
            // places on every visit. The xor keeps this stream apart from the floor painter's,
            // which is seeded with the plain value of the same name.
            var random = new Random(RoomSeed.Of(room.SceneName) ^ 0x5eed);
            var b = new Steps(engine, room, kit, random);
            var root = b.Root();
            b.Camera(style);
            b.Floor();
            b.Walls();
            b.Doors();
            b.Obstacles();
            b.Gullies();
            b.Hazards();
            b.Scenery();
            b.Paint();
            b.Markers();
            b.Fixtures();
            b.Manager();
            b.Arena();
            b.Paths();
            EventRooms.Build(engine, room, kit, b.Dressing);
            return root;
        });

    /// <summary>What each obstacle piece stands on: its shadow's width and its trunk's radius.</summary>
    private static readonly Dictionary<string, (float Shadow, float Radius)> Footing = new()
    {
        [RoomPieces.Rock] = (1.0f, 0.7f),
        [RoomPieces.SmallRock] = (0.85f, 0.5f),
        [RoomPieces.CherryTree] = (1.9f, 0.45f),
        [RoomPieces.Pine] = (1.4f, 0.5f),
        [RoomPieces.Bush] = (1.6f, 0.75f),
        [RoomPieces.Lantern] = (0.7f, 0.45f),
    };

    /// <summary>
    /// Holds what the steps of one build share. One instance serves one room: its fields are filled
    /// by Root and the random stream moves on with use.
    /// </summary>
    private sealed class Steps(Engine engine, RoomFile room, RoomKit kit, Random random)
    {
        // The grid holds only the floor and the walls, which the room manager may move to its own layer;
        // everything else stands under the dressing and keeps its layer.
        private GameObject grid = null!;
        private GameObject dressing = null!;

        /// <summary>
        /// Usable only after Root has run; until then the field behind it is null.
        /// </summary>
        public Transform Dressing => dressing.Transform;
        /// <summary>
        /// Carries results between steps: Root sets the file and the play area, Markers adds the
        /// portal, and Manager and Arena read them.
        /// </summary>
        private RoomInfo info = null!;

        /// <summary>
        /// Makes a bare object at a world position. Without a parent it stands at the top of the
        /// scene. The last argument names another engine to build on, which the door's wall
        /// template needs because it makes its pieces on the engine handed to it.
        /// </summary>
        private GameObject Make(
            string name,
            Vector2 at,
            Transform? parent = null,
            int layer = Layers.Default,
            Engine? on = null
        )
        {
            var o = new GameObject(on ?? engine, name) { Layer = layer };
            if (parent != null)
                o.Transform.SetParent(parent, keepWorld: false);
            // Set after the parent, so that the position given is where the object stands in the
            // world. Placed first and then parented with keepWorld off, it would be moved by its
            // parent's own position.
            o.Transform.Position = at;
            return o;
        }

        /// <summary>
        /// Adds a fresh renderer to the object on each call. The feet value shifts the height the
        /// picture is sorted by, away from the object's own position, and counts only while byFeet
        /// is on.
        /// </summary>
        private static SpriteRenderer Draw(
            GameObject o,
            Sprite sprite,
            int layer = RoomLayers.World,
            int order = 0,
            bool byFeet = true,
            float feet = 0
        )
        {
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayer = layer;
            r.SortingOrder = order;
            r.SortByFeet = byFeet;
            r.FeetOffset = feet;
            return r;
        }

        /// <summary>
        /// The amount is the full spread, not the reach: 0.3 moves a thing by at most 0.15 either
        /// way on each axis. Each call takes two numbers from the shared stream, x first.
        /// </summary>
        private Vector2 Jitter(float amount) =>
            new((random.NextSingle() - 0.5f) * amount, (random.NextSingle() - 0.5f) * amount);

        /// <summary>
        /// The shadow is a child of its owner, so the owner's scale multiplies the width given
        /// here: a width of 1.9 under a tree scaled to 1.1 shows at about 2.09. The width scales
        /// both axes, which keeps the picture's proportions.
        /// </summary>
        private void Shadow(GameObject owner, float width, Vector2 offset = default)
        {
            var s = Make("shadow", owner.Transform.Position + offset, owner.Transform);
            s.Transform.LocalScale = new Vector2(width, width);
            Draw(s, kit["shadow"], RoomLayers.Ground, RoomLayers.ShadowOrder, byFeet: false);
        }

        private static void Solid(GameObject o, Vector2 size, Vector2 offset = default, bool trigger = false)
        {
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.Offset = offset;
            box.IsTrigger = trigger;
        }

        // ---- Steps ----

        public GameObject Root()
        {
            var root = Make(RoomNames.Root, Vector2.Zero);
            info = root.AddComponent<RoomInfo>();
            info.File = room;
            info.PlayArea = PlayArea();
            // The grid and the dressing are made without a parent, beside the root. The root that
            // Build returns therefore does not lead to them through its children.
            grid = Make(RoomNames.Grid, Vector2.Zero);
            dressing = Make(RoomNames.Dressing, Vector2.Zero);
            return root;
        }

        /// <summary>The box round every cell that is not wall or door.</summary>
        private Rect PlayArea()
        {
            // The bounds start inside out, the low ones past the map's end and the high ones at
            // -1, so the first open cell replaces all four. In a map of 5 by 4 cells walled all
            // round, the open cells run over columns 1 to 3 and rows 1 to 2.
            int c0 = room.Width,
                r0 = room.Height,
                c1 = -1,
                r1 = -1;
            for (var row = 0; row < room.Height; row++)
            for (var col = 0; col < room.Width; col++)
                if (room[col, row].Kind is not (TileKind.Wall or TileKind.Door))
                    (c0, r0, c1, r1) = (
                        Math.Min(c0, col),
                        Math.Min(r0, row),
                        Math.Max(c1, col),
                        Math.Max(r1, row)
                    );
            // Both ends are counted in, hence the + 1: columns 1 to 3 and rows 1 to 2 give a
            // rectangle at (1, 1) that is 3 wide and 2 high.
            return room.CellsRect(new RectInt(c0, r0, c1 - c0 + 1, r1 - r0 + 1));
        }

        public void Camera(RegionStyle style)
        {
            var cam = Make(RoomNames.Camera, Vector2.Zero);
            cam.Tag = Platform.Camera.MainCameraTag;
            var c = cam.AddComponent<Camera>();
            c.OrthographicSize = RegionStyle.CameraSize;
            c.BackgroundColor = style.Background;
            var light = Make(RoomNames.GlobalLight, Vector2.Zero);
            light.AddComponent<Light2D>().Kind = LightKind.Global;
            // The room camera follows the player and starts the level's weather in the room.
            var follow = cam.AddComponent<camera_fllower>();
            // The dictionary is keyed by RoomNames.Weather of each kind, and the three lookups
            // below throw if a name is absent. The list in weather_look.with_particles must
            // therefore go on covering rain, snow and the dust storm.
            var weathers = Weather(cam);
            follow.rain_ps = weathers[RoomNames.Rain];
            follow.snow_ps = weathers[RoomNames.Snow];
            follow.dust_storm_ps = weathers[RoomNames.DustStorm];
        }

        /// <summary>The three weathers, still, under the camera: the room's weather starts one of them.</summary>
        private Dictionary<string, ParticleSystem> Weather(GameObject cam)
        {
            var made = new Dictionary<string, ParticleSystem>(StringComparer.Ordinal);
            foreach (var kind in weather_look.with_particles)
            {
                var name = RoomNames.Weather(kind);
                var p = Make(name, Vector2.Zero, cam.Transform).AddComponent<ParticleSystem>();
                made[name] = p;
                var ground = weather_look.dress(
                    p,
                    kind,
                    path => engine.System<Art>().Sprite(path, WeatherArtScale)
                );
                // GetComponentsInChildren is run after dress, so particle systems that dressing
                // adds below this one are lifted to the effects layer too.
                foreach (var part in p.GameObject.GetComponentsInChildren<ParticleSystem>())
                    part.SortingLayer = RoomLayers.Effects;
                if (ground != null)
                {
                    // Done after the loop above, so that the layer set here is the last word even
                    // if the ground part was among those just lifted. Its order is the one the low
                    // gates' seals use, just above the gate itself.
                    ground.SortingLayer = RoomLayers.Ground;
                    ground.SortingOrder = RoomLayers.LowGateOrder + 1;
                }
            }
            return made;
        }

        public void Floor()
        {
            // The painted sprite has its pivot in its middle and equal margins on opposite sides,
            // so placing it at the origin puts the middle of the map there. A room 20 cells wide
            // is painted 40 cells wide with its margins, which is 64 units or 1280 pixels.
            var floor = Make(RoomNames.Floor, Vector2.Zero, grid.Transform);
            Draw(
                floor,
                FloorPainter.Paint(room, kit),
                RoomLayers.Ground,
                RoomLayers.FloorOrder,
                byFeet: false
            );
        }

        public void Walls()
        {
            // Pictures and colliders are made apart: each wall cell gets its own picture without a
            // collider, and the merged blocks below get colliders without a picture. The parent
            // stands at the origin, so the local positions WallPiece sets are world positions
            // here.
            var walls = Make(RoomNames.WallBlock, Vector2.Zero, grid.Transform, Layers.Wall);
            for (var row = 0; row < room.Height; row++)
            for (var col = 0; col < room.Width; col++)
                if (room[col, row].Kind == TileKind.Wall)
                    WallPiece(walls.Transform, col, row, Vector2.Zero);
            // A straight wall of 20 cells becomes one box instead of 20, which leaves no seams
            // between cells for a moving body to catch on.
            foreach (var r in WallRuns.Merge(room, t => t.Kind == TileKind.Wall))
            {
                var rect = room.CellsRect(r);
                var block = Make(RoomNames.WallBlock, rect.Center, walls.Transform, Layers.Wall);
                Solid(block, new Vector2(rect.Width, rect.Height));
            }
        }

        /// <summary>One cell of wall: its face where the floor lies below it, else its roof.</summary>
        private void WallPiece(Transform parent, int col, int row, Vector2 shift, Engine? on = null)
        {
            // The shift moves the piece into its parent's own space. Walls passes zero;
            // WallTemplate passes the door's middle, since its wall is laid out round its own
            // origin.
            var center = room.CellCenter(col, row) - shift;
            // Cells off the map count as built, so walls on the border show no face towards the
            // outside. Doors count as well, so a wall beside or above a door joins up with it.
            bool Built(int c, int r) =>
                c < 0
                || r < 0
                || c >= room.Width
                || r >= room.Height
                || room[c, r].Kind is TileKind.Wall or TileKind.Door;
            var piece = Make("wall", Vector2.Zero, parent, Layers.Wall, on);
            piece.Transform.LocalPosition = center;
            // With open floor below, the piece shows its face and is set on the cell's lower edge,
            // which is also the height it is sorted by.
            if (!Built(col, row + 1))
            {
                piece.Transform.LocalPosition = center - new Vector2(0, Tile / 2);
                Draw(piece, kit["wall_face"]);
                return;
            }
            var corner = (row == 0 || row == room.Height - 1) && (col == 0 || col == room.Width - 1);
            // The roof stays at the cell's centre, but its feet are dropped half a cell, so it is
            // sorted by the same lower edge as a face would be.
            Draw(piece, kit[corner ? "wall_corner" : "wall_roof"], feet: -Tile / 2);
            // A piece belongs to an upright run when there is wall above it and at least one side
            // is open. In the left border wall the cell off the map counts as built and the floor
            // to the right does not, so the roof is turned. Deep inside a thick wall both sides
            // are built and it stays level.
            var upright = Built(col, row - 1) && !(Built(col - 1, row) && Built(col + 1, row));
            if (!corner && upright)
                piece.Transform.LocalRotation = 90;
        }

        public void Doors()
        {
            foreach (var slot in room.Doors)
                Door(slot);
        }

        private void Door(DoorSlot slot)
        {
            var rect = room.CellsRect(slot.Cells);
            var door = Make(RoomNames.Door(slot.Side), rect.Center, null, Layers.Sensor);
            door.Tag = RoomNames.DoorTag;
            // The box covers all the door's cells but is only a trigger: it feels the player and
            // stops nobody. Holding bodies in is the work of Blocker's strip.
            Solid(door, new Vector2(rect.Width, rect.Height), trigger: true);
            var look = door.AddComponent<DoorLook>();
            look.Side = slot.Side;
            if (slot.Side == Side.Up)
            {
                // The middle of the gate's lower edge, measured from the door's centre. The frame
                // adds it to the world position, while the leaves take it as a local position
                // under the door.
                var foot = new Vector2(0, -rect.Height / 2);
                var frame = Make("门楼", rect.Center + foot, door.Transform);
                Draw(frame, kit["gate_up_frame"]);
                Leaves(look, door.Transform, "gate_up", foot, r => r);
                // The seal is drawn on the door object at the gate's centre, so its feet are
                // lowered to the gate's foot and 0.05 more. Frame, leaves and seal thus sort at 0,
                // 0.02 and 0.05 below the foot and never tie.
                look.Seal = Draw(door, kit["gate_seal"], feet: foot.Y - 0.05f);
            }
            else
            {
                // The low gate is drawn for the lower wall and turned for the sides; the seal stays upright.
                var turn = Make("门框", rect.Center, door.Transform);
                // Only this child is turned. The leaves hang under it and turn along, while the
                // door object keeps its rotation, and with it the trigger box, whose size already
                // comes from the side's own cells.
                turn.Transform.LocalRotation = slot.Side switch
                {
                    Side.Left => -90,
                    Side.Right => 90,
                    _ => 0,
                };
                Draw(turn, kit["gate_low_frame"], RoomLayers.Ground, RoomLayers.LowGateOrder, byFeet: false);
                Leaves(
                    look,
                    turn.Transform,
                    "gate_low",
                    Vector2.Zero,
                    r =>
                    {
                        // Draw has just put the leaf among standing things sorted by feet; this
                        // lays it flat on the ground with the frame, so that those walking through
                        // are drawn over it.
                        r.SortingLayer = RoomLayers.Ground;
                        r.SortingOrder = RoomLayers.LowGateOrder;
                        r.SortByFeet = false;
                        return r;
                    }
                );
                look.Seal = Draw(
                    door,
                    kit["gate_seal"],
                    RoomLayers.Ground,
                    RoomLayers.LowGateOrder + 1,
                    byFeet: false
                );
            }
            // GameDoor copies the wall, the leaves and the seal's picture out of the look, so it
            // has to come after all three are set.
            look.Wall = WallTemplate(slot, rect);
            look.Show(DoorState.Shut);
            GameDoor(door, look);
            Blocker(slot, rect);
        }

        /// <summary>
        /// The door as the room manager drives it: the seal is its own picture, the two leaves its side pieces
        /// with their shut and open pictures, and the wall that takes its place.
        /// </summary>
        private static void GameDoor(GameObject o, DoorLook look)
        {
            var d = o.AddComponent<door>();
            d.Wall = look.Wall;
            // The three arrays run side by side: index 0 is the left leaf and index 1 the right
            // one in each, in the order Leaves added them. They must stay of equal length and
            // order.
            d.caoyuan_door_walls = look.Leaves.Select(l => (GameObject?)l.Renderer.GameObject).ToArray();
            d.caoyuan_close_door_sprites = look.Leaves.Select(l => (Sprite?)l.Shut).ToArray();
            d.caoyuan_open_door_sprites = look.Leaves.Select(l => (Sprite?)l.Open).ToArray();
            d.default_door_close_open = [null, look.Seal.Sprite];
        }

        private void Leaves(
            DoorLook look,
            Transform parent,
            string prefix,
            Vector2 at,
            Func<SpriteRenderer, SpriteRenderer> setUp
        )
        {
            var shut = kit[prefix + "_leaf_shut"];
            var open = kit[prefix + "_leaf_open"];
            // The kit has one leaf picture for each state; the second leaf is the same picture
            // mirrored. The unflipped leaf is added first, and GameDoor's arrays keep that order.
            foreach (var flip in new[] { false, true })
            {
                var leaf = Make(flip ? "门扇_右" : "门扇_左", Vector2.Zero, parent);
                // A local position, so that under a turned gate the leaf follows the turn.
                leaf.Transform.LocalPosition = at;
                var r = setUp(Draw(leaf, shut, feet: -0.02f));
                r.FlipX = flip;
                look.Leaves.Add((r, shut, open));
            }
        }

        /// <summary>The wall that closes a door's gap, laid out round the door's middle.</summary>
        private Template WallTemplate(DoorSlot slot, Rect rect) =>
            new(
                RoomNames.Door(slot.Side) + "_" + RoomNames.WallBlock,
                e =>
                {
                    // Everything is made on the engine passed in, pieces included. The wall's
                    // origin is the door's middle: with the door centred at (0, 8), a cell centred
                    // at (-0.8, 8) gets its piece at (-0.8, 0), and placing the wall at the door's
                    // middle puts it back on its cell.
                    var wall = new GameObject(e, RoomNames.WallBlock) { Layer = Layers.Wall };
                    for (var row = slot.Cells.Row; row < slot.Cells.RowEnd; row++)
                    for (var col = slot.Cells.Col; col < slot.Cells.ColEnd; col++)
                        WallPiece(wall.Transform, col, row, rect.Center, e);
                    Solid(wall, new Vector2(rect.Width, rect.Height));
                    return wall;
                }
            );

        /// <summary>A solid strip along the outer edge of a gate, so nothing walks out through it.</summary>
        private void Blocker(DoorSlot slot, Rect rect)
        {
            // The strip lies inside the door's rectangle, flush with the outer edge. For an upper
            // door it fills the top 0.5 units, its centre 0.25 below YMax, which leaves the rest
            // of the doorway free to step into.
            const float Thick = 0.5f;
            var (center, size) = slot.Side switch
            {
                Side.Up => (
                    new Vector2(rect.Center.X, rect.YMax - Thick / 2),
                    new Vector2(rect.Width, Thick)
                ),
                Side.Down => (new Vector2(rect.Center.X, rect.Y + Thick / 2), new Vector2(rect.Width, Thick)),
                Side.Left => (
                    new Vector2(rect.X + Thick / 2, rect.Center.Y),
                    new Vector2(Thick, rect.Height)
                ),
                _ => (new Vector2(rect.XMax - Thick / 2, rect.Center.Y), new Vector2(Thick, rect.Height)),
            };
            // The strip is a child of the grid and not of the door, so it does not share the door
            // object's fate when that is hidden or removed.
            Solid(Make(RoomNames.Door(slot.Side) + "_门外", center, grid.Transform, Layers.Wall), size);
        }

        public void Obstacles()
        {
            foreach (var c in room.CellsOf(TileKind.Obstacle))
            {
                var piece = room[c].Piece;
                // Throws for an obstacle piece without a row in Footing, so a new kind of obstacle
                // needs its shadow and radius there as well as a picture in the kit.
                var (shadow, radius) = Footing[piece];
                // The obstacle is moved by up to 0.15 on each axis and then set 0.2 lower, so that
                // rows of them do not line up with the cells.
                var at = room.CellCenter(c) + Jitter(0.3f) - new Vector2(0, 0.2f);
                var o = Make(piece, at, dressing.Transform, Layers.Wall);
                var r = Draw(o, Variant(piece));
                // Lanterns are kept upright, unmirrored and at full size, which also keeps their
                // glow at its set height. Other pieces are mirrored half the time and scaled
                // between 0.9 and 1.1.
                if (piece != RoomPieces.Lantern)
                {
                    r.FlipX = random.Next(2) == 0;
                    var scale = 0.9f + random.NextSingle() * 0.2f;
                    o.Transform.LocalScale = new Vector2(scale, scale);
                }
                Shadow(o, shadow);
                var collider = o.AddComponent<CircleCollider2D>();
                collider.Radius = radius;
                if (piece == RoomPieces.Lantern)
                {
                    var glow = Make("glow", at + new Vector2(0, 1.2f), o.Transform);
                    var light = glow.AddComponent<Light2D>();
                    light.Kind = LightKind.Point;
                    light.Color = new Color(1f, 0.85f, 0.56f);
                    light.Intensity = 0.35f;
                    light.Radius = 2.2f;
                }
            }
        }

        /// <summary>The piece or one of its variants (rock, rock_b...), so that neighbours differ.</summary>
        private Sprite Variant(string piece)
        {
            var variants = new List<Sprite> { kit[piece] };
            // The letters are tried in order and the search stops at the first gap: with rock_b
            // and rock_d but no rock_c, only rock and rock_b are used. Each one found is equally
            // likely.
            for (var c = 'b'; kit.Has($"{piece}_{c}"); c++)
                variants.Add(kit[$"{piece}_{c}"]);
            return variants[random.Next(variants.Count)];
        }

        public void Gullies()
        {
            // FloorPainter has already painted the gullies, so these objects have no picture. They
            // are solid boxes on a layer of their own, which lets collision tell a gully from a
            // wall.
            foreach (var r in WallRuns.Merge(room, t => t.Kind == TileKind.Gully))
            {
                var rect = room.CellsRect(r);
                var g = Make("沟", rect.Center, dressing.Transform, Layers.Gully);
                Solid(g, new Vector2(rect.Width, rect.Height));
            }
        }

        /// <summary>
        /// Thorns and bramble are painted into the floor; each stretch of them keeps one area over its cells.
        /// Traps, boxes, casks and swords stand one to a cell, each with its own shadow.
        /// </summary>
        public void Hazards()
        {
            // Merging is done for one piece at a time, so thorns next to bramble stay two areas,
            // each with its own tag.
            foreach (var piece in RoomPieces.GroundHazards)
            foreach (var r in WallRuns.Merge(room, t => t.Kind == TileKind.Hazard && t.Piece == piece))
            {
                var tag =
                    piece == RoomPieces.Thorns
                        ? gameobjects.special_map_tag.caoyuan_ground_thorn
                        : gameobjects.special_map_tag.caoyuan_jingjidimian;
                var o = MapObjects.Ground(engine, piece, room.CellsRect(r), tag, dressing.Transform);
                o.AddComponent<RoomHazard>().Piece = piece;
            }
            foreach (var c in room.CellsOf(TileKind.Hazard))
            {
                var piece = room[c].Piece;
                // Pieces without a template are skipped here; thorns and bramble have had their
                // merged areas from the loop above.
                if (!StandingObjects.TryGetValue(piece, out var template))
                    continue;
                var o = engine.Instantiate(template, room.CellCenter(c), 0, dressing.Transform);
                o.AddComponent<RoomHazard>().Piece = piece;
            }
        }

        /// <summary>The hazards that are objects of their own, one to a cell.</summary>
        private static readonly Dictionary<string, Template> StandingObjects = new()
        {
            [RoomPieces.IceTrap] = MapObjects.IceTrap,
            [RoomPieces.IceBox] = MapObjects.IceBox,
            [RoomPieces.Cask] = MapObjects.Cask,
            [RoomPieces.BrokenSword] = MapObjects.BrokenSword,
        };

        /// <summary>Tufts are grass that sways when struck; flowers are only dressing.</summary>
        public void Scenery()
        {
            foreach (var c in room.CellsOf(TileKind.Scenery))
            {
                var piece = room[c].Piece;
                var count = piece == RoomPieces.Tuft ? 2 : 1;
                for (var i = 0; i < count; i++)
                {
                    // The reach is 0.5 either way, less than the 0.8 from a cell's centre to its
                    // edge, so the middle of a plant stays in its own cell.
                    var at = room.CellCenter(c) + Jitter(1.0f);
                    var scale = 0.85f + random.NextSingle() * 0.35f;
                    var flip = random.Next(2) == 0;
                    // Grass comes with its renderer already on it, so a tuft only has that one
                    // mirrored, while other pieces are bare objects that still need a picture.
                    // Scale and flip are drawn before this choice, so both kinds use up the same
                    // count of random numbers.
                    var o =
                        piece == RoomPieces.Tuft
                            ? MapObjects.Grass(engine, at, dressing.Transform)
                            : Make(piece, at, dressing.Transform, Layers.Scenery);
                    o.Transform.LocalScale = new Vector2(scale, scale);
                    if (piece == RoomPieces.Tuft)
                        o.GetComponent<SpriteRenderer>()!.FlipX = flip;
                    else
                        Draw(o, kit[piece]).FlipX = flip;
                }
            }
        }

        /// <summary>Painted controls are drawn large enough to read at a glance from the middle of the room.</summary>
        private const float PaintScale = 1.6f;

        /// <summary>Controls painted flat on the ground, under everything that stands.</summary>
        public void Paint()
        {
            foreach (var c in room.CellsOf(TileKind.Paint))
            {
                var o = Make(
                    "paint_" + room[c].Piece,
                    room.CellCenter(c),
                    dressing.Transform,
                    Layers.Scenery
                );
                o.Transform.LocalScale = new Vector2(PaintScale);
                Draw(
                    o,
                    kit["paint_" + room[c].Piece],
                    RoomLayers.Ground,
                    RoomLayers.HazardOrder,
                    byFeet: false
                );
            }
        }

        public void Markers()
        {
            foreach (var slot in room.Doors)
            {
                var o = Make(RoomNames.Entry(slot.Side), room.CellCenter(slot.Entry));
                o.AddComponent<EntryPoint>().Side = slot.Side;
            }
            var index = 0;
            foreach (var placed in room.Enemies)
            {
                // Raised before use, so numbering starts at 1. The name and the spawn's Index
                // carry the same number, which follows the order of room.Enemies.
                index++;
                var o = EnemyTemplates.Enemy(engine, placed.KindId, room.CellCenter(placed.Cell));
                o.Name = RoomNames.EnemySpawnPrefix + index;
                var spawn = o.AddComponent<EnemySpawn>();
                spawn.KindId = placed.KindId;
                spawn.Index = index;
            }
            foreach (var c in room.CellsOf(TileKind.SummonPoint))
                Make(RoomNames.SummonPoint, room.CellCenter(c)).Tag = gameobjects.enemyclass.summon_point_tag;
            foreach (var c in room.CellsOf(TileKind.Portal))
            {
                var piece = room[c].Piece;
                // One string serves as both the object's name and its tag, so the onward portal
                // can be told from the others by either.
                var name = piece == RoomPieces.OnwardPortal ? RoomNames.OnwardPortal : RoomNames.Portal;
                var o = Make(name, room.CellCenter(c), null, Layers.Sensor);
                o.Tag = name;
                Draw(o, kit["portal"], RoomLayers.Ground, RoomLayers.LowGateOrder, byFeet: false);
                Solid(o, new Vector2(2.4f, 1.4f), trigger: true);
                o.AddComponent<door>();
                // A boss room's portal waits hidden until the room manager shows it in the cleared room.
                if (piece == RoomPieces.BossPortal)
                    o.SetActive(false);
                // Recorded even for a portal that was just hidden, since Manager and Arena need a
                // hold on it to show it later. There is room for one portal: with several such
                // cells the last one counts.
                info.Portal = o;
            }
            foreach (var c in room.CellsOf(TileKind.Chest))
            {
                // The chest is a sensor the door sensor meets, a little larger than its solid foot, so the
                // player touches it as he walks up to it.
                var o = Make(RoomNames.Chest, room.CellCenter(c) - new Vector2(0, 0.3f), null, Layers.Sensor);
                var pictures = ChestArt.Pictures(engine, room.Region);
                var chest = o.AddComponent<RoomChest>();
                // Pictures come as a pair, shut first and open second; the chest is drawn shut to
                // begin with.
                chest.Shut = pictures[0];
                chest.Open = pictures[1];
                Draw(o, chest.Shut);
                Shadow(o, 1.0f);
                Solid(o, ChestArt.TouchSize, new Vector2(0, 0.35f), trigger: true);
                var foot = Make(RoomNames.ChestFoot, o.Transform.Position, o.Transform, Layers.Fixture);
                // The foot stands at the chest's own position with the same offset as the sensor,
                // so both boxes share a centre: 0.3 down and 0.35 up, or 0.05 above the middle of
                // the cell. It is a separate object because it must be solid on another layer.
                Solid(foot, new Vector2(1.6f, 0.9f), new Vector2(0, 0.35f));
            }
        }

        /// <summary>The hub's fixtures, each under its own name with its feet in its cell.</summary>
        public void Fixtures()
        {
            foreach (var c in room.CellsOf(TileKind.Fixture))
                Hub.HubFixtures.Place(engine, Hub.HubFixtures.Of(room[c].Piece), room.CellCenter(c));
        }

        /// <summary>
        /// The room's manager, with the play area, the portal and the chest pictures it reads. A scene that is no
        /// room of the map (the run's start) has none.
        /// </summary>
        public void Manager()
        {
            if (!RoomNames.Managed(room.SceneName))
                return;
            var m = Make(RoomNames.Manager, Vector2.Zero).AddComponent<map_manager>();
            m.iron_door = info.Portal;
            m.room_active_width = info.PlayArea.Width;
            m.room_active_high = info.PlayArea.Height;
            m.room_centre_posion = info.PlayCenter;
            // The manager gets the pictures of seven regions, whichever region this room belongs
            // to. The local function only widens the array's type to take empty entries.
            Sprite?[] chest(string region) => ChestArt.Pictures(engine, region);
            m.caoyuanchest_sprites = chest(ChestArt.Caoyuan);
            m.huangyechest_sprites = chest(ChestArt.Huangye);
            m.duanjianshanzhuangchest_sprites = chest(ChestArt.Duanjianshanzhuang);
            m.huoshanchest_sprites = chest(ChestArt.Huoshan);
            m.senlinchest_sprites = chest(ChestArt.Senlin);
            m.bingchuanchest_sprites = chest(ChestArt.Bingchuan);
            m.shenshechest_sprites = chest(ChestArt.Shenshe);
        }

        /// <summary>A wave-mode arena has its own manager, which leads the waves and shows the exit after them.</summary>
        public void Arena()
        {
            if (select_map.is_arena(room.SceneName))
                Rooms.Arena.Build(engine, room, info.Portal);
        }

        /// <summary>The grid the enemies' path-finding searches: half cells, blocked where feet cannot go.</summary>
        public void Paths()
        {
            // Each map cell becomes 2 by 2 path cells, 0.8 units on a side. The local grid below
            // hides the field of the same name, which holds the floor and the walls.
            const int Split = 2;
            var area = room.CellsRect(new RectInt(0, 0, room.Width, room.Height));
            var grid = new NavGrid(area, Tile / Split);
            for (var y = 0; y < grid.Height; y++)
            for (var x = 0; x < grid.Width; x++)
            {
                // Grid rows count up from the bottom; map rows count down from the top.
                var cell = new Cell(x / Split, room.Height - 1 - y / Split);
                // In a map 10 rows high, y 0 and 1 read row 9 and y 19 reads row 0; x 5 reads
                // column 2. Path cells that fall outside the map are blocked, so no path leads off
                // its edge.
                grid.SetBlocked(x, y, !room.InBounds(cell) || room[cell].BlocksFeet);
            }
            engine.System<NavigationSystem>().Grid = grid;
        }
    }
}

/// <summary>Merges cells into few rectangles: runs along each row, grown downwards while the run repeats.</summary>
public static class WallRuns
{
    /// <summary>
    /// For tests that need only the cell's own type; the other overload passes the position, so a
    /// test can look at neighbours too.
    /// </summary>
    public static List<RectInt> Merge(RoomFile room, Func<TileType, bool> solid) =>
        Merge(room, (col, row) => solid(room[col, row]));

    /// <summary>
    /// Covers every solid cell exactly once, scanning from the top left, and returns an empty list
    /// if there are none. With ## over ###, the first run is two wide and repeats below, giving a 2
    /// by 2 rectangle, and the cell left over becomes a rectangle of its own. The test is asked
    /// about a cell more than once, so it must give the same answer each time.
    /// </summary>
    public static List<RectInt> Merge(RoomFile room, Func<int, int, bool> solid)
    {
        var used = new bool[room.Width, room.Height];
        var rects = new List<RectInt>();
        for (var row = 0; row < room.Height; row++)
        for (var col = 0; col < room.Width; col++)
        {
            if (used[col, row] || !solid(col, row))
                continue;
            var end = col;
            while (end + 1 < room.Width && !used[end + 1, row] && solid(end + 1, row))
                end++;
            var bottom = row;
            // Grows only while the whole run is free in the next row. A wider row below does not
            // stop it; its extra cells are left for a later rectangle.
            while (bottom + 1 < room.Height && RunFree(used, solid, col, end, bottom + 1))
                bottom++;
            // Marking the cells before the scan goes on is what keeps the rectangles from
            // overlapping.
            for (var r = row; r <= bottom; r++)
            for (var c = col; c <= end; c++)
                used[c, r] = true;
            rects.Add(new RectInt(col, row, end - col + 1, bottom - row + 1));
        }
        return rects;
    }

    /// <summary>
    /// Both end columns are included, and one missing or taken cell fails the row. The caller
    /// checks that the row is on the map.
    /// </summary>
    private static bool RunFree(bool[,] used, Func<int, int, bool> solid, int c0, int c1, int row)
    {
        for (var c = c0; c <= c1; c++)
            if (used[c, row] || !solid(c, row))
                return false;
        return true;
    }
}
