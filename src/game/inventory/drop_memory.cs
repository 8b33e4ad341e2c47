using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace gameobjects
{
    /// <summary>One drop left lying in a room: where, whether item or money, which item or how much, and the room.</summary>
    public sealed class fall_gameobject_info
    {
        public const int item_drop = 0;
        public const int money_drop = 1;

        public Vector2 position;
        public int type;
        public item? this_item;
        public string room_name = "";
        public int money_num;

        public fall_gameobject_info() { }

        public fall_gameobject_info(Vector2 _position, int _type, item? _this_item, string _room_name)
            : this(_position, _type, _this_item, _room_name, 0) { }

        public fall_gameobject_info(
            Vector2 _position,
            int _type,
            item? _this_item,
            string _room_name,
            int _money_num
        )
        {
            position = _position;
            type = _type;
            this_item = _this_item;
            room_name = _room_name;
            money_num = _money_num;
        }

        /// <summary>The drops of every room left since the level began and not yet come back to, in the order left.</summary>
        public static List<fall_gameobject_info> fall_gameobject_infos =>
            Engine.Current.System<drop_memory>().infos;

        /// <summary>Writes down every item and soul pile lying in the room being left.</summary>
        public static void add_room_fall_gameobject_info()
        {
            var engine = Engine.Current;
            var room = engine.Scenes.ActiveSceneName;
            foreach (var lying in lying_with_tag(engine, global::this_item.item_tag))
                fall_gameobject_infos.Add(new(resting(lying), item_drop, lying.thisitem, room));
            foreach (var lying in lying_with_tag(engine, global::this_item.money_tag))
                fall_gameobject_infos.Add(new(resting(lying), money_drop, null, room, lying.money_num));
        }

        /// <summary>
        /// Lays again the drops written down for the room just entered, and forgets them. A room is known by its
        /// whole name, so the first room of a region never takes the drops of its tenth.
        /// </summary>
        public static void set_room_fall_gameobject_info()
        {
            var engine = Engine.Current;
            var room = engine.Scenes.ActiveSceneName;
            var run = engine.Find(player_s.object_name)?.GetComponent<player_s>();
            var infos = fall_gameobject_infos;
            for (var i = 0; i < infos.Count; i++)
                if (infos[i].room_name == room && run != null)
                    lay(engine, run, infos[i]);
            infos.RemoveAll(r => r.room_name == room);
        }

        public static void clear_fall_gameobject_infos() => fall_gameobject_infos.Clear();

        private static IEnumerable<global::this_item> lying_with_tag(Engine engine, string tag) =>
            engine
                .FindAllWithTag(tag)
                .Where(o => !o.IsDestroyed)
                .Select(o => o.GetComponent<global::this_item>())
                .OfType<global::this_item>();

        /// <summary>Where a drop rests: under its bob, so a drop left and found again many times stays put.</summary>
        private static Vector2 resting(global::this_item lying) =>
            lying.is_pick ? lying.Position : lying.Position - new Vector2(0, lying.float_y);

        private static void lay(Engine engine, player_s run, fall_gameobject_info info)
        {
            if (info.type == money_drop)
            {
                if (run.money_gameobject == null)
                    return;
                var pile = engine.Instantiate(run.money_gameobject, info.position);
                pile.Transform.Z = 0;
                if (pile.GetComponent<global::this_item>() is { } money)
                    money.money_num = info.money_num;
                return;
            }
            if (info.this_item is not { } thing || template_of(run, thing) is not { } template)
                return;
            engine.Instantiate(template, info.position).Transform.Z = 0;
        }

        /// <summary>The drop of an item by its kind and id; a throwable comes back like any other.</summary>
        private static Template? template_of(player_s run, item thing)
        {
            var shelf = thing.itemtype switch
            {
                global::item_type.accessory => run.accessorys_perfab,
                global::item_type.making => run.makings_perfab,
                global::item_type.prop => run.props_perfab,
                global::item_type.de_prop => run.de_props_perfab,
                global::item_type.no_point_prop => run.no_point_props_perfab,
                _ => [],
            };
            return thing.id >= 0 && thing.id < shelf.Length ? shelf[thing.id] : null;
        }
    }

    /// <summary>Where one application keeps the drops remembered per room.</summary>
    public sealed class drop_memory : EngineSystem
    {
        public readonly List<fall_gameobject_info> infos = new();
    }
}

/// <summary>The soul pile that remembered drops and chests are laid from.</summary>
public partial class player_s
{
    public Template? money_gameobject;
}
