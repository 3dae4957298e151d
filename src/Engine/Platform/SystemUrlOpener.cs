using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Opens web addresses with the system's opener program, the address passed as its one
/// argument and no shell in between, so nothing in an address is ever run as a command.
/// Only absolute http, https and mailto addresses go out; anything else is logged and dropped.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <summary>The environment variable that names the opener program, ahead of the search.</summary>
    public const string OpenerVariable = "KELVORA_URL_OPENER";

    /// <summary>The desktop's usual opener, looked for on the search path.</summary>
    public const string DefaultOpener = "xdg-open";

    static readonly string[] Schemes = ["http", "https", "mailto"];

    readonly Action<string, string> start;

    /// <param name="program">The opener program's path.</param>
    /// <param name="start">Starts a program with one argument (tests record it instead).</param>
    public SystemUrlOpener(string program, Action<string, string>? start = null)
    {
        Program = program;
        this.start = start ?? StartProcess;
    }

    public string Program { get; }

    /// <summary>
    /// The opener named by <see cref="OpenerVariable"/>, else <see cref="DefaultOpener"/> when it
    /// is on the search path, else null (the game then only logs what it would open).
    /// </summary>
    public static SystemUrlOpener? Find(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (environment(OpenerVariable) is { Length: > 0 } configured)
        {
            return new SystemUrlOpener(configured);
        }
        foreach (var folder in (environment("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, DefaultOpener);
            if (File.Exists(candidate))
            {
                return new SystemUrlOpener(candidate);
            }
        }
        return null;
    }

    public void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !Schemes.Contains(uri.Scheme))
        {
            Debug.LogWarning($"'{address}' is not a web address; it is not opened.");
            return;
        }
        try
        {
            start(Program, uri.AbsoluteUri);
            Debug.Log($"Opened {uri.AbsoluteUri} with {Program}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"{Program} could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    static void StartProcess(string program, string argument)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(argument);
        // the opener lives on by itself; the game does not wait for it
        using var process = Process.Start(info);
    }
}
