namespace Fruitfall.Engine.Rendering;

/// <summary>
/// A texture a camera draws into. Its image lives on the GPU, owned by the backend; <see cref="Texture.Pixels"/>
/// holds a copy only after a readback (it is made on first use), and stays blank (transparent) without a backend.
/// Drawing it (a UI image of the defeat screen's photo, say) uses the GPU image directly.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture") : base(width, height, name, () => new byte[width * height * 4]) { }

    public bool IsReadbackRequested { get; private set; }

    /// <summary>How many readbacks the backend has delivered into <see cref="Texture.Pixels"/>.</summary>
    public int ReadbackCount { get; private set; }

    /// <summary>Asks the backend to copy the GPU image into <see cref="Texture.Pixels"/> after its next draw.</summary>
    public void RequestReadback() => IsReadbackRequested = true;

    /// <summary>Called by the backend with the image, rows top to bottom.</summary>
    internal void CompleteReadback(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Pixels.Length)
            throw new ArgumentException($"Readback of '{Name}' has {rgba.Length} bytes, expected {Pixels.Length}.", nameof(rgba));
        rgba.CopyTo(Pixels);
        IsReadbackRequested = false;
        ReadbackCount++;
    }
}
