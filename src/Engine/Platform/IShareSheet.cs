using Engine.Rendering;

namespace Engine.Platform;

/// <summary>Hands a picture and its texts to whatever the device shares pictures with.</summary>
public interface IShareSheet
{
    /// <summary>Shares the picture; the result says in the player's words what happened (where it went, or why not).</summary>
    string Share(string caption, string text, Texture2D picture);
}
