using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Platform;

/// <summary>Saves the window's back buffer as a PNG (GL reads rows bottom-up; raylib flips them to the file's top-down order).</summary>
internal static unsafe class Screenshot
{
    public static void Save(string fullPath)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        byte[] png;
        try
        {
            int size;
            byte* data;
            fixed (byte* type = ".png\0"u8)
            {
                data = ExportImageToMemory(image, (sbyte*)type, &size);
            }
            if (data is null || size <= 0)
            {
                throw new IOException("The window's picture could not be encoded as PNG.");
            }
            try
            {
                png = new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                MemFree(data);
            }
        }
        finally
        {
            UnloadImage(image);
        }

        // a reader of the file never sees half a picture
        var temp = fullPath + ".writing-" + Guid.NewGuid().ToString("N");
        try
        {
            File.WriteAllBytes(temp, png);
            File.Move(temp, fullPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the reason names our temporary file; the player knows only the one they asked for
            throw new IOException($"The screenshot could not be saved as {fullPath}: {e.Message.Replace(temp, fullPath, StringComparison.Ordinal)}", e);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }
}
