using Bulwark.Engine.Raylib;

namespace Bulwark.Desktop.Tests.EngineRaylib;

public class WindowPlacementTests
{
    [Theory]
    [InlineData(100, 80, 540, 960, 1920, 1080, 100, 80, 540, 960)]        // fits: kept
    [InlineData(0, 0, 540, 960, 1280, 1024, 0, 0, 540, 960)]              // fits with little to spare: kept
    [InlineData(0, 0, 540, 960, 1280, 720, 0, 0, 372, 662)]               // taller than the monitor: shrunk, shape kept
    [InlineData(0, 0, 3000, 900, 1920, 1080, 0, 0, 1766, 530)]            // wider than it
    [InlineData(5000, -300, 540, 960, 1920, 1080, 1380, 0, 540, 960)]     // off the monitor: moved back onto it
    [InlineData(1900, 1000, 540, 960, 1920, 1080, 1380, 120, 540, 960)]
    [InlineData(0, 0, 200, 360, 150, 200, 0, 0, 180, 320)]                // a tiny monitor: the window's smallest size
    public void A_window_never_opens_larger_than_its_monitor_nor_off_it(
        int x, int y, int width, int height, int monitorWidth, int monitorHeight, int fitX, int fitY, int fitWidth, int fitHeight)
    {
        WindowPlacement fitted = new WindowPlacement(x, y, width, height, FullScreen: true).FitTo(0, 0, monitorWidth, monitorHeight);

        Assert.Equal(new WindowPlacement(fitX, fitY, fitWidth, fitHeight, FullScreen: true), fitted);
    }

    [Fact]
    public void A_second_monitor_s_origin_counts()
    {
        WindowPlacement fitted = new WindowPlacement(100, 100, 540, 960, false).FitTo(1920, 0, 2560, 1440);

        Assert.Equal(new WindowPlacement(1920, 100, 540, 960, false), fitted);
    }
}
