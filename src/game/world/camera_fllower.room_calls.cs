/// <summary>What the room flow asks of the room camera when a room is left.</summary>
public partial class camera_fllower
{
    /// <summary>Ends the weather effects of the room being left.</summary>
    public void reset_buff() { }
}
