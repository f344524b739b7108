/*
 * Checks that a `Texture` stores four bytes per pixel, validates sizes and coordinates, and counts
 * its changes in `Version`. The tests write through the public methods and read back through
 * `GetPixel` or the raw `Pixels` array.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_read_back_as_written()
    {
        var texture = new Texture(4, 2, "t");

        texture.SetPixel(3, 1, 10, 20, 30, 40);
        texture.SetPixel(0, 0, new Color(1f, 0.5f, -2f, 3f));

        Assert.Equal(Color.Bytes(10, 20, 30, 40), texture.GetPixel(3, 1));
        // Channels are clamped and then rounded: 0.5 × 255 = 127.5 becomes 128, -2 becomes 0 and 3
        // becomes 255. The array holds 4 × 2 × 4 = 32 bytes.
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, texture.Pixels[..4]);
        Assert.Equal(32, texture.Pixels.Length);
    }

    [Fact]
    public void Version_rises_on_changes_of_pixels_filter_and_wrap_only()
    {
        var texture = new Texture(2, 2);
        Assert.Equal(1, texture.Version);

        // Bilinear is already the filter in force, so this assignment does not count. The four
        // steps after it each add one, taking the version from 1 to 5.
        texture.Filter = TextureFilterMode.Bilinear;
        Assert.Equal(1, texture.Version);
        texture.Filter = TextureFilterMode.Point;
        texture.Wrap = TextureWrapMode.Clamp;
        texture.Fill(Color.Red);
        texture.MarkChanged();

        Assert.Equal(5, texture.Version);
        Assert.Equal(Color.Red, texture.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void Size_must_be_positive(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(width, height));

    /// <summary>
    /// A 2 by 2 image needs 16 bytes, so 15 is one short.
    /// </summary>
    [Fact]
    public void Given_pixels_must_fit_the_size() =>
        Assert.Throws<ArgumentException>(() => new Texture(2, 2, new byte[15]));

    [Fact]
    public void Pixel_outside_the_image_is_refused()
    {
        var texture = new Texture(2, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(2, 0, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(0, -1));
    }
}
