/*
 * Walks textures through painting or lazy making, upload and give-back without a graphics backend,
 * so the tests themselves call Uploaded to stand for the moment the GPU has the picture. Painted
 * makes the sample picture that the other tests compare against, and Upload imitates the backend's
 * read-then-report order. Tests with a source count how often it runs, since a second run would
 * mean the pixels were made twice or made when nobody needed them. The order of calls matters
 * throughout: a keep or a hold has to be in place before Uploaded, or the pixels are already gone.
 */
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Rendering;

/// <summary>
/// A texture's pixels are given back once the backend has it on the GPU, unless a CPU reader keeps them or a
/// writer on another thread holds them; reading pixels that were given back fails loudly instead of seeing blanks.
/// Pixels from a source (a file, an atlas's parts) are made once, by whichever thread needs them first.
/// </summary>
public sealed class TexturePixelsTests
{
    [Fact]
    public void Pixels_given_back_after_the_upload_cannot_be_read_or_written()
    {
        var texture = Painted("Panel");
        texture.Uploaded();

        Assert.True(texture.PixelsGivenBack);
        // Reading the array, reading one pixel and writing one pixel are separate ways in, so each
        // is tried. The quoted name in the message tells a maintainer which texture was read too
        // late.
        foreach (var use in new Action[] { () => _ = texture.Pixels, () => texture.GetPixel(1, 1), () => texture.SetPixel(1, 1, Color.White) })
            Assert.Contains("'Panel'", Assert.Throws<InvalidOperationException>(use).Message);
    }

    [Fact]
    public void A_texture_read_on_the_cpu_keeps_its_pixels_through_the_upload()
    {
        var texture = Painted("Mask");
        texture.KeepPixels();
        texture.Uploaded();

        Assert.False(texture.PixelsGivenBack);
        Assert.Equal(Color.FromBytes(10, 20, 30, 255), texture.GetPixel(1, 1));
    }

    [Fact]
    public void A_hold_keeps_the_pixels_until_it_ends_and_the_upload_gives_them_back_then()
    {
        var texture = Painted("Cached");
        // Holds are counted. Two holds and one end leave one, so the pixel is still readable after
        // the upload; the second end reaches zero and gives the pixels back at once, because the
        // upload has already happened. A third end has no hold to match and throws.
        texture.HoldPixels();
        texture.HoldPixels();
        texture.Uploaded();
        texture.EndPixelHold();

        Assert.Equal(Color.FromBytes(10, 20, 30, 255), texture.GetPixel(1, 1));
        texture.EndPixelHold();
        Assert.True(texture.PixelsGivenBack);
        Assert.Throws<InvalidOperationException>(texture.EndPixelHold);
    }

    [Fact]
    public void A_render_texture_has_blank_pixels_only_once_they_are_asked_for()
    {
        var target = new RenderTexture(4, 2);

        // Four bytes per pixel, so 4 × 2 gives 32 zero bytes. The second check wants the same
        // array on a repeated read, or writes made through one reference would be lost to the
        // next.
        Assert.Equal(new byte[4 * 2 * 4], target.Pixels);
        Assert.Same(target.Pixels, target.Pixels);
    }

    [Fact]
    public void Pixels_from_a_source_are_made_once_on_first_need_and_given_back_after_the_upload()
    {
        var made = 0;
        var texture = new Texture(4, 4, "Lazy", () =>
        {
            // Several threads could run this at once if the texture failed to hold them back, and
            // a plain increment might then lose a count and hide the failure.
            Interlocked.Increment(ref made);
            Thread.Sleep(20); // readers on other threads arrive meanwhile
            return Painted("Source").Pixels;
        });
        Assert.Equal(0, made);

        var seen = new Color[8];
        // Each iteration writes its own slot, so the array needs no lock. Parallel.For returns
        // after all the reads are done, which keeps Uploaded from giving the pixels back under a
        // reader.
        Parallel.For(0, seen.Length, i => seen[i] = texture.GetPixel(1, 1));
        texture.Uploaded();

        Assert.Equal(1, made);
        Assert.All(seen, c => Assert.Equal(Color.FromBytes(10, 20, 30, 255), c));
        Assert.True(texture.PixelsGivenBack);
        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
    }

    [Fact]
    public void Reading_ahead_makes_the_pixels_once_and_is_nothing_once_they_are_given_back()
    {
        var made = 0;
        var texture = new Texture(4, 4, "Ahead", () =>
        {
            made++;
            return Painted("Source").Pixels;
        });

        texture.ReadAhead();
        texture.ReadAhead();
        Assert.Equal(1, made);
        texture.Uploaded();
        // With the pixels given back, reading ahead has to return quietly: it neither throws, as a
        // read would, nor runs the source again, so the count stays at 1.
        texture.ReadAhead();

        Assert.Equal(1, made);
        Assert.True(texture.PixelsGivenBack);
    }

    [Fact]
    public void A_picture_made_again_from_its_source_frees_its_gpu_copy_and_is_made_anew_for_the_next_upload()
    {
        var made = 0;
        var texture = new Texture(4, 4, "Icon", () =>
        {
            made++;
            return Painted("Source").Pixels;
        }, again: true);
        Upload(texture);
        texture.ReadAhead(); // on the GPU: nothing to make

        Assert.Equal(1, made);
        Assert.True(texture.PixelsGivenBack);
        texture.FreeGpuCopy();
        var freed = new List<int>();
        // The released ids are collected through a static method, so the list may also hold ids
        // from other textures; the test looks for its own id and not for an exact list.
        Texture.TakeReleased(freed);

        Assert.Contains(texture.Id, freed);
        Assert.False(texture.IsReleased); // still drawable: the next draw uploads it again
        // This read runs the source a second time, which is why the count goes from 1 to 2 and the
        // pixels count as present until the next upload.
        Assert.Equal(Color.FromBytes(10, 20, 30, 255), texture.GetPixel(1, 1));
        Assert.Equal(2, made);
        Assert.False(texture.PixelsGivenBack);
        Upload(texture);
        Assert.True(texture.PixelsGivenBack);
    }

    [Fact]
    public void A_picture_without_a_source_to_make_it_again_keeps_its_gpu_copy()
    {
        // One texture has no source at all, the other has a source but was not created with the
        // again flag. Both must refuse, because freeing the GPU copy would leave nothing to draw
        // from.
        foreach (var texture in new[] { Painted("Painted"), new Texture(4, 4, "Packed", () => Painted("Source").Pixels) })
        {
            Upload(texture);

            Assert.False(texture.CanMakeAgain);
            Assert.Contains($"'{texture.Name}'", Assert.Throws<InvalidOperationException>(texture.FreeGpuCopy).Message);
        }
    }

    [Fact]
    public void A_source_that_makes_the_wrong_number_of_pixels_is_refused_by_name()
    {
        // A 4 × 4 texture needs 64 bytes and this source makes 4. The constructor accepts it,
        // since the source has not run yet; the first read finds the mismatch.
        var texture = new Texture(4, 4, "Short", () => new byte[4]);

        Assert.Contains("'Short'", Assert.Throws<InvalidOperationException>(() => texture.Pixels).Message);
    }

    // As the backend does: reads the pixels, then says they are on the GPU.
    private static void Upload(Texture texture)
    {
        // Reading first makes a lazy texture run its source, so there are pixels to upload before
        // Uploaded gives them back.
        _ = texture.Pixels;
        texture.Uploaded();
    }

    /// <summary>
    /// One pixel, at (1, 1), gets a colour that blank memory cannot show, so a test reading it can
    /// tell real pixels from zeroed ones.
    /// </summary>
    private static Texture Painted(string name)
    {
        var texture = new Texture(4, 4, name);
        texture.SetPixel(1, 1, Color.FromBytes(10, 20, 30, 255));
        texture.MarkChanged();
        return texture;
    }
}
