using System.Numerics;
using Stringless.Platform;

namespace Stringless.Content.Player;

/// <summary>
/// Where a melee blow lands: a trigger tagged "player_near_arm" that is there only while the blow lands. The axe's
/// model swings at each swing its weapon calls and opens the area on the way down; kui's body opens it at
/// each strike's "hit" event and shuts it when the strike ends.
/// </summary>
public sealed class StrikeArea : Component
{
    public const string AreaName = "strike_area";
    public const string HitEvent = "hit";

    /// <summary>Seconds a blow's area stays open after a strike's hit event.</summary>
    public const float HitSeconds = 0.08f;

    // The axe's swing: raised behind, brought down through the aim, and back to rest.
    public const float SwingSeconds = 0.3f;
    public const float SwingRaise = 70;
    public const float SwingFollow = -80;
    public const float BlowFrom = 0.08f;
    public const float BlowTo = 0.22f;

    /// <summary>The trigger child, hidden between blows.</summary>
    public GameObject? Area;

    /// <summary>The axe: swing at each swing the weapon calls rather than on clip events.</summary>
    public bool SwingsOnAttackFlag;

    private float swingTime = -1;
    private float openFor;

    /// <summary>Adds a closed box area to an object, its middle at a point of the object's own frame.</summary>
    public static StrikeArea Build(GameObject owner, Vector2 centre, Vector2 size, bool swings)
    {
        var area = new GameObject(owner.Engine, AreaName) { Tag = enemy.melee_tag, Layer = Layers.Melee };
        area.Transform.SetParent(owner.Transform, keepWorld: false);
        area.Transform.LocalPosition = centre;
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        area.SetActive(false);
        var strike = owner.AddComponent<StrikeArea>();
        strike.Area = area;
        strike.SwingsOnAttackFlag = swings;
        return strike;
    }

    public bool IsOpen => Area != null && Area.ActiveSelf;

    protected override void OnAnimationEvent(string name)
    {
        if (name == HitEvent)
            openFor = HitSeconds;
        else if (name == global::player.combo_end_event)
            openFor = 0;
    }

    protected override void FixedUpdate()
    {
        if (SwingsOnAttackFlag)
            Swing();
        else if (openFor > 0)
            openFor -= Engine.Time.DeltaTime;
        var open = SwingsOnAttackFlag ? swingTime is >= BlowFrom and < BlowTo : openFor > 0;
        if (Area != null && Area.ActiveSelf != open)
            Area.SetActive(open);
    }

    /// <summary>Each swing the weapon calls starts one; the swing turns the model through the aim and back.</summary>
    private void Swing()
    {
        if (GetComponent<Animator>() is { } animator && animator.GetBool(arm_object.swing_trigger))
        {
            animator.ResetTrigger(arm_object.swing_trigger);
            swingTime = 0;
        }
        if (swingTime < 0)
            return;
        swingTime += Engine.Time.DeltaTime;
        if (swingTime >= SwingSeconds)
        {
            swingTime = -1;
            Transform.LocalRotation = 0;
            return;
        }
        Transform.LocalRotation = SwingAngle(swingTime / SwingSeconds);
    }

    /// <summary>The raise, a fast blow down through the aim, and the return.</summary>
    public static float SwingAngle(float t) =>
        t switch
        {
            < 0.25f => SwingRaise * (t / 0.25f),
            < 0.7f => SwingRaise + (SwingFollow - SwingRaise) * ((t - 0.25f) / 0.45f),
            _ => SwingFollow * (1 - (t - 0.7f) / 0.3f),
        };
}
