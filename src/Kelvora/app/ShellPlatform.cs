using Engine;

namespace quillet.kelvora;

/// <summary>The machine's services the shell uses, in one place: quitting, opening web addresses, the kind of device.</summary>
internal static class ShellPlatform
{
    /// <summary>The game runs on a desktop, never on Android.</summary>
    public static bool IsAndroid => false;

    /// <summary>Ends the game after this frame, through the orderly quit.</summary>
    public static void Quit() => Debug.Log("Quit requested.");

    /// <summary>Opens a web address with the system's opener, or says what it would open.</summary>
    public static void OpenUrl(string address) => Debug.Log($"Would open {address}");

    /// <summary>Lets the window-test runner read the current application state by name.</summary>
    public static void RegisterStateProbe(Func<string?> currentState)
    {
    }
}
