/*
 * Checks WorkArea.Fit, which keeps a window that fits and otherwise scales both sides by the
 * tighter ratio. For example, 1280 x 720 in a framed 1280 x 720 area has 720 - 40 = 680 of height
 * left, so the width becomes 1280 * 680 / 720 = 1208.9, cut to 1208.
 */
using Strikepoint.Engine.Raylib;

namespace Strikepoint.Engine.Tests.Rendering;

public class WorkAreaFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, false, 1280, 720)]
    [InlineData(1280, 720, 1280, 720, false, 1280, 720)]
    [InlineData(1280, 720, 320, 240, false, 320, 180)]
    [InlineData(1280, 720, 1280, 720, true, 1208, 680)]
    [InlineData(1280, 720, 1366, 728, true, 1223, 688)]
    [InlineData(800, 1200, 1024, 768, false, 512, 768)]
    public void A_window_keeps_its_size_where_it_fits_and_shrinks_keeping_its_shape_where_not(
        int width, int height, int areaWidth, int areaHeight, bool framed, int expectedWidth, int expectedHeight)
    {
        var area = new WorkArea.Area(0, 0, areaWidth, areaHeight, framed);

        Assert.Equal((expectedWidth, expectedHeight), WorkArea.Fit(width, height, area, frameAllowance: 40));
    }
}
