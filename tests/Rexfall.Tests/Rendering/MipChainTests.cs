using Rexfall.Desktop.Rendering;

namespace Rexfall.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(64, 64, 7, 64 * 64 + 32 * 32 + 16 * 16 + 8 * 8 + 4 * 4 + 2 * 2 + 1)]
    [InlineData(2048, 1024, 12, -1)]
    [InlineData(4, 1, 3, 4 + 2 + 1)]
    [InlineData(3, 5, 3, 15 + 2 + 1)] // 3×5, 1×2, 1×1: each side halves (rounded down), never below one
    public void A_chain_runs_down_to_one_texel_halving_each_side(int width, int height, int levels, int texels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        if (texels > 0) Assert.Equal(texels * 2, MipChain.ChainBytes(width, height, 2));
    }

    [Fact]
    public void Each_level_averages_two_by_two_texels_channel_by_channel()
    {
        // 4×2, grey and alpha: the left half grey 10/30 over 50/70 with alpha 255, the right half black and clear.
        byte[] baseLevel =
        [
            10, 255, 30, 255, 0, 0, 0, 0,
            50, 255, 70, 255, 0, 0, 0, 0,
        ];
        var chain = new byte[MipChain.ChainBytes(4, 2, 2)];
        baseLevel.CopyTo(chain, 0);
        MipChain.Fill(chain, 4, 2, 2);

        Assert.Equal(baseLevel, chain[..16]);                      // the base level is left as it was
        Assert.Equal(new byte[] { 40, 255, 0, 0 }, chain[16..20]); // 2×1: (10+30+50+70)/4, alpha kept whole
        Assert.Equal(new byte[] { 20, 128 }, chain[20..22]);       // 1×1: 40 and 0, 255 and 0, rounded half up
    }

    [Fact]
    public void A_single_row_is_averaged_with_itself()
    {
        // 4×1, one channel: each level has one row, so the 2×2 square takes that row twice.
        byte[] chain = [100, 200, 61, 0, 0, 0, 0];
        MipChain.Fill(chain, 4, 1, 1);
        Assert.Equal(new byte[] { 100, 200, 61, 0, 150, 31, 91 }, chain);
    }
}
