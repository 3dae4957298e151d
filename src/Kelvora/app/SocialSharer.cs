using Engine;
using Engine.Platform;
using Engine.Rendering;

namespace quillet.kelvora.game;

/// <summary>Hands a picture and its texts to the device's share; on the desktop that saves the picture.</summary>
public static class SocialSharer
{
    public const string Caption = "My Pellow Galaxy";
    public const string Message = "Check out the pellow galaxy I created!";

    /// <summary>Shares the picture; the result says what became of it, for the player.</summary>
    public static string Share(string caption, string text, Texture2D image) =>
        PlatformServices.Of(World.Current).Share.Share(caption, text, image);
}
