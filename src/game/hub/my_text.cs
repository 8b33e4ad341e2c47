using Stringless.Platform;

/// <summary>The game's text element: at start it takes the font of the font holder on its object.</summary>
public class my_text : Text
{
    /// <summary>The font family this text was given; the application's Chinese font draws it.</summary>
    public string? font { get; private set; }

    protected override void Start()
    {
        if (GetComponent<asset_package>() is { } package)
            font = package.system_font;
    }
}
