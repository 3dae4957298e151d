namespace Kelvora.TextureBaker;

/// <summary>
/// The developer's texture tool: bakes the textures the game ships into a folder (normally
/// src/Kelvora/assets/textures), or shows one baked texture on its sphere in a window.
/// </summary>
public static class Program
{
    public const string Usage =
        "usage: TextureBaker DIR [FILE...]\n" +
        "         bake every shipped texture, or only the files named, into DIR\n" +
        "       TextureBaker --preview FILE [--frames N] [--screenshot PNG] [--size WxH]\n" +
        "         show a baked secondary texture on its cube sphere, height as colour";

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        return args[0] == "--preview" ? PreviewCommand.Run(args.Skip(1).ToArray()) : BakeCommand.Run(args[0], args.Skip(1).ToArray());
    }
}
