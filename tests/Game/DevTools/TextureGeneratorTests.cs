/*
 * Generates noise tiles with and without scan lines and compares them byte by byte, then checks
 * the bump map that is made only on request.
 */
namespace WhiskerWard.Game.Tests;

public class TextureGeneratorTests
{
    [Fact]
    public void A_tile_covers_its_whole_pixels_and_scan_lines_darken_every_even_row()
    {
        using var game = new GameHarness().Start();
        var noise = new SceneObject("noise").Add(new TextureGenerator { Size = new(10.5f, 4) });
        Rng.Seed(5);
        noise.Generate();
        var plain = noise.MainTexture!;
        noise.Line = LineType.Horizontal;
        // Reseeding with the same number repeats the noise, so the two tiles may differ only by
        // the lines.
        Rng.Seed(5);
        noise.Generate();
        var tile = noise.MainTexture!;

        Assert.Equal((10, 4), (tile.PixelWidth, tile.PixelHeight));
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 10; x++)
            {
                // Pixels lie row by row with four bytes each: x 3, y 2 starts at (2 * 10 + 3) * 4
                // = 92.
                var at = (y * 10 + x) * 4;
                Assert.Equal(255, tile.Pixels[at + 3]);
                for (var channel = 0; channel < 3; channel++)
                {
                    (int lined, int was) = (tile.Pixels[at + channel], plain.Pixels[at + channel]);
                    // Even rows lose half of 255, which is 127.5, so rounding allows 127 or 128,
                    // stopping at zero.
                    if (y % 2 == 1) Assert.Equal(was, lined);
                    else Assert.InRange(lined, Math.Max(0, was - 128), Math.Max(0, was - 127));
                }
            }
        Assert.Equal([-0.5f, 0f, -0.5f, 0f], Enumerable.Range(0, 4).Select(y => MathF.Round(TextureGenerator.GetLine(0, y).R, 4)));
        Assert.Null(noise.BumpMap);

        noise.IsGenNormalMap = true;
        noise.Generate();
        var bump = noise.BumpMap!;
        Assert.Equal(noise.MainTexture!.Pixels[0], bump.Pixels[3]);
    }
}
