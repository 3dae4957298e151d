using Engine.Rendering;

namespace Engine.Platform;

/// <summary>The stand-in of a world with no place for pictures (headless runs): it only logs what it was given.</summary>
public sealed class LoggedShareSheet : IShareSheet
{
    public string Share(string caption, string text, Texture2D picture)
    {
        Debug.Log($"Nothing to share the {picture.Width}x{picture.Height} picture \"{caption}\" with here.");
        return "The picture was not saved.";
    }
}
