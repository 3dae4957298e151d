using System.Collections.Concurrent;
using Engine;
using Engine.Imaging;
using Engine.Rendering;

namespace quillet.kelvora.scene;

/// <summary>
/// The baked textures of the game's folder, read once per run: decoding them takes seconds,
/// and the game only ever reads them, so every world of the process shares one copy.
/// </summary>
public static class ShippedTextures
{
    static readonly ConcurrentDictionary<string, Lazy<Texture2D?>> Loaded = new();

    /// <summary>Where the textures are: beside the game's assembly.</summary>
    public static string FolderPath => Path.Combine(AppContext.BaseDirectory, BakedTextures.Folder);

    /// <summary>
    /// The baked texture of that file name, set to clamped bilinear sampling as a cube-sphere
    /// atlas needs; a file that is missing or broken gives a plain grey stand-in and a log line.
    /// </summary>
    public static Texture2D Get(string fileName)
    {
        var texture = Entry(fileName).Value;
        if (texture is not null)
        {
            return texture;
        }
        Debug.LogError($"The baked texture {fileName} cannot be read from {FolderPath}; drawing grey instead.");
        var standIn = new Texture2D(1, 1) { Name = fileName };
        standIn.Fill(new Color(0.5f, 0.5f, 0.5f, 1));
        return standIn;
    }

    /// <summary>Reads every baked texture at once, in parallel, so the first scene does not wait for them one by one.</summary>
    public static void Preload() => Parallel.ForEach(BakedTextures.All, baked => _ = Entry(baked.FileName).Value);

    static Lazy<Texture2D?> Entry(string fileName) => Loaded.GetOrAdd(fileName, name => new Lazy<Texture2D?>(() => Load(name)));

    static Texture2D? Load(string fileName)
    {
        try
        {
            var texture = Texture2D.FromPng(File.ReadAllBytes(Path.Combine(FolderPath, fileName)));
            texture.Name = fileName;
            texture.WrapMode = TextureWrapMode.Clamp;
            texture.FilterMode = FilterMode.Bilinear;
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PngFormatException)
        {
            return null;
        }
    }
}
