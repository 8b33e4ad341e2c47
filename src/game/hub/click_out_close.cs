using Stringless.Platform;

/// <summary>A panel that closes itself when the player clicks anywhere outside it.</summary>
public class click_out_close : Component, IPointerEnterHandler, IPointerExitHandler
{
    public bool mouse_at_this;

    public void OnPointerEnter(PointerEventData e) => mouse_at_this = true;

    public void OnPointerExit(PointerEventData e) => mouse_at_this = false;

    protected override void Update()
    {
        Engine.Log.Debug(mouse_at_this.ToString());
        if (Engine.Input.MousePressedThisFrame(0) && !mouse_at_this)
            GameObject.SetActive(false);
    }
}
