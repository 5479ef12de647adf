using Bulwark.Engine.Hosting;

namespace Bulwark.Engine.Tests.Hosting;

public class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)] // fits: unchanged
    [InlineData(16384, 16384, 1280, 1024, 1024, 1024)] // too big both ways: shrunk, square kept
    [InlineData(1080, 1920, 1280, 1024, 576, 1024)] // too tall: the portrait shape is kept
    [InlineData(3000, 500, 1920, 1080, 1920, 320)] // too wide
    [InlineData(9000, 9000, 0, 0, 4096, 4096)] // a monitor without a size: a sane limit
    public void A_window_larger_than_the_monitor_is_shrunk_to_fit_keeping_its_shape(int width, int height, int monitorWidth, int monitorHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowFit.Fit(width, height, monitorWidth, monitorHeight));
    }
}
