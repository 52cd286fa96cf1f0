/*
 * Save creates the destination folder, downloads the target's pixels, flips them and exports them,
 * logging the outcome and returning whether the file was written.
 */
using Fruitfall.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>Writes a render texture to a PNG file, the right way up.</summary>
internal static class Screenshot
{
    public static bool Save(RenderTexture2D target, string path)
    {
        try
        {
            // The full path gives a bare file name a folder too, the current directory.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Screenshot: cannot create the folder for '{path}': {e.Message}");
            return false;
        }

        var image = RL.LoadImageFromTexture(target.Texture);
        // GPU rows run bottom-up, so without the flip the picture would be upside down.
        RL.ImageFlipVertical(ref image);
        var saved = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (saved) EngineLog.Info($"Screenshot: wrote {path}");
        else EngineLog.Error($"Screenshot: could not write '{path}'.");
        return saved;
    }
}
