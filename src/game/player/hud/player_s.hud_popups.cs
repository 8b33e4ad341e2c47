using System.Collections;
using Stringless.Platform;

/// <summary>The queue of short pop-ups ("获得一个…") and the hint line that changes every ten seconds.</summary>
public partial class player_s
{
    public const string tanchuang_able = "tanchuang_able";

    /// <summary>Physics steps a pop-up stays open.</summary>
    public const int tanchuang_steps = 50;

    /// <summary>Seconds between a pop-up opening (or starting to close) and its text showing (or it hiding).</summary>
    public const float tanchuang_delay = 0.33f;

    public const string pick_up_prefix = "获得一个";

    /// <summary>The hint clock gains this much a step and shows a new hint at <see cref="tip_period"/>.</summary>
    public const float tip_step = 2;
    public const float tip_period = 1000;

    /// <summary>Queues the pop-up for an item picked up.</summary>
    public void tanchuang_add(string item_name) => tanchuang_string_list.Add(pick_up_prefix + item_name);

    /// <summary>One physics step of the pop-up: count while open, close at 50 steps, open the next queued text at 0.</summary>
    public void tanchuang_display()
    {
        var popup = tanchuang_animator?.GameObject;
        if (popup is { ActiveSelf: true })
            tanchuang_time += 1;
        if (tanchuang_time == tanchuang_steps)
        {
            tanchuang_animator?.SetBool(tanchuang_able, false);
            if (tanchuang_text != null)
                tanchuang_text.Content = "";
            StartRoutine(tanchuang_text_display_destory(0));
        }
        else if (tanchuang_string_list.Count > 0 && tanchuang_time == 0)
        {
            popup?.SetActive(true);
            tanchuang_animator?.SetBool(tanchuang_able, true);
            StartRoutine(tanchuang_text_display_destory(1));
        }
    }

    /// <summary>The pop-up's delayed half: with 1 its text shows the first queued entry; otherwise it hides.</summary>
    public IEnumerator tanchuang_text_display_destory(int display)
    {
        yield return Wait.Seconds(tanchuang_delay);
        if (display == 1)
        {
            if (tanchuang_string_list.Count == 0)
                yield break;
            if (tanchuang_text != null)
                tanchuang_text.Content = tanchuang_string_list[0];
            tanchuang_string_list.RemoveAt(0);
        }
        else
        {
            tanchuang_animator?.GameObject.SetActive(false);
            tanchuang_time = 0;
        }
    }

    /// <summary>One physics step of the hint line: a hint chosen at random every 500 steps, the first at once.</summary>
    public void UI_tip()
    {
        tip_time += tip_step;
        if (tip_time < tip_period)
            return;
        if (tips.Count > 0 && tip_text != null)
            tip_text.Content = tips[Engine.Random.Range(0, tips.Count)];
        tip_time = 0;
    }

    /// <summary>The run's hints: the common ones, then the character's own.</summary>
    public void tip_set()
    {
        tips.AddRange(hud_tips.common);
        tips.AddRange(hud_tips.of_variant(this_player.id));
    }
}
