using Stringless.Platform;

/// <summary>A slider of the pause menu that brings the faded menu back when it is let go.</summary>
public class my_slider : Slider
{
    /// <summary>How many images under the menu's first child fade with it.</summary>
    public const int faded_images = 6;

    /// <summary>0 plain; 1 the pick-panel opacity slider, whose preview closes on release.</summary>
    public int slide_type;

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (Engine.Find(player_s.object_name)?.GetComponent<player_s>() is not { } player)
            return;
        restore(player.setting_plan, player.faded_menu_looks);
        if (slide_type == 1)
            player.pick_sys_UI?.SetActive(false);
    }

    /// <summary>
    /// The menu, its first child and that child's first six children look again as they did before the fade: fully
    /// opaque, or the tint they had, such as the menu's shade over the run.
    /// </summary>
    private static void restore(GameObject? menu, Dictionary<Image, Color> looks)
    {
        if (menu == null)
            return;
        make_opaque(menu);
        if (menu.Transform.Children.Count > 0)
        {
            var first = menu.Transform.Children[0].GameObject;
            make_opaque(first);
            var children = first.Transform.Children;
            for (var i = 0; i < Math.Min(faded_images, children.Count); i++)
                make_opaque(children[i].GameObject);
        }
        looks.Clear();

        void make_opaque(GameObject o)
        {
            if (o.GetComponent<Image>() is { } image)
                image.Color = looks.TryGetValue(image, out var look) ? look : Color.White;
        }
    }
}
