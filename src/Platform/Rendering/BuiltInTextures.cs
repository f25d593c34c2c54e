namespace Tivrania.Platform.Rendering;

/// <summary>Textures the platform makes itself.</summary>
public static class BuiltInTextures
{
    /// <summary>One opaque white pixel: drawn stretched and tinted, it makes a plain coloured quad.</summary>
    public static Texture White { get; } = MakeWhite();

    private static Texture MakeWhite()
    {
        var texture = new Texture("White", 1, 1);
        texture.SetPixels([255, 255, 255, 255]);
        return texture;
    }
}
