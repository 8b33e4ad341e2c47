using System.Collections;
using Stringless.Platform;

/// <summary>
/// One group of a wave-mode arena: each direct child is a spawn point. A spawn effect shows at every point, and half
/// a second later an enemy of a kind drawn from the arena's region stands there.
/// </summary>
public class huanshuyaojing_creat_enemy_manager : Component
{
    public const float spawn_delay = 0.5f;

    public int[] senlin = [32, 33, 34, 3];
    public int[] duanjianshanzhuang = [30, 31, 28, 29];
    public int[] bingchuan = [13, 11, 14, 3];
    public int[] huoshan = [18, 23, 24, 25, 26, 27];
    public int[] huangye = [35, 36, 37, 17];
    public int[] caoyuan = [17, 19, 20, 21];
    public Template? enemy_perfab;
    public Template? creat_enemy_effect;
    public string room_name = "";

    protected override void Start()
    {
        room_name = Engine.Scenes.ActiveSceneName;
        StartRoutine(spawn());
    }

    private IEnumerator spawn()
    {
        var points = Transform.Children.Select(c => c.Position).ToList();
        if (creat_enemy_effect != null)
            foreach (var at in points)
                Engine.Destroy(Engine.Instantiate(creat_enemy_effect, at), spawn_delay);
        yield return Wait.Seconds(spawn_delay);
        var kinds = kinds_of(room_name);
        if (enemy_perfab == null)
            yield break;
        foreach (var at in points)
        {
            var made = Engine.Instantiate(enemy_perfab, at);
            if (made.GetComponent<enemy>() is { } e)
                e.id = kinds[Engine.Random.Range(0, kinds.Length)];
        }
    }

    /// <summary>The kinds of the first region the arena's name holds, in this order of testing.</summary>
    public int[] kinds_of(string room) =>
        room.Contains("huangye") ? huangye
        : room.Contains("duanjianshanzhuang") ? duanjianshanzhuang
        : room.Contains("caoyuan") ? caoyuan
        : room.Contains("huoshan") ? huoshan
        : room.Contains("bingchuan") ? bingchuan
        : room.Contains("senlin") ? senlin
        : huanshuyaojing_map_manager.shenshe_kinds;
}
