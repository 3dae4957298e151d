/*
 * Checks the noise library and the requested names before baking, so either failure returns 1 or 2
 * with no texture written. It then bakes the chosen textures one after another while a temporary
 * world is alive, writing each PNG as soon as it is encoded. An exception midway therefore leaves
 * the earlier files replaced.
 */
using System.Diagnostics;
using Engine;
using Engine.Storage;
using quillet.kelvora.scene;
using quillet.kelvora.tools;

namespace Kelvora.TextureBaker;

/// <summary>Bakes the shipped textures again, from the recipes and generator states the scene gives.</summary>
internal static class BakeCommand
{
    public static int Run(string folder, string[] files)
    {
        if (!NoiseLibrary.IsAvailable)
        {
            Console.Error.WriteLine(NoiseLibrary.InstallHint);
            return 1;
        }
        // An empty set means every texture, and a name given twice is baked once.
        var wanted = files.ToHashSet();
        var unknown = wanted.Except(BakedTextures.All.Select(t => t.FileName)).ToArray();
        if (unknown.Length > 0)
        {
            Console.Error.WriteLine("No such texture: " + string.Join(", ", unknown) + "; the textures are "
                + string.Join(", ", BakedTextures.All.Select(t => t.FileName)));
            return 2;
        }

        // the world only lends its generator and log; its own folder is thrown away
        var scratch = Path.Combine(Path.GetTempPath(), "kelvora-baker-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Nothing below refers to it by name, yet it has to exist before BakeAgain runs. It is
            // disposed on leaving the try block, before the finally deletes its folder.
            using var world = new World(new WorldOptions { DataFolder = scratch, EchoLog = true });
            var output = new DataFolder(folder);
            foreach (var texture in BakedTextures.All.Where(t => wanted.Count == 0 || wanted.Contains(t.FileName)))
            {
                var clock = Stopwatch.StartNew();
                var baked = texture.BakeAgain();
                var png = baked.EncodeToPng();
                output.WriteAllBytes(texture.FileName, png);
                Console.WriteLine($"{texture.FileName}: {baked.Width}x{baked.Height}, {png.Length / 1024} KB, {clock.Elapsed.TotalSeconds:0.0} s");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
