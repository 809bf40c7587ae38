/*
 * Checks how many threads are chosen for software rendering and how a software renderer is
 * recognised by name.
 */
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Runs;

public class SoftwareRendererRuleTests
{
    /// <summary>
    /// The count grows with the pixels: 1920 x 1080 is about 2.07 million and gets 2, 3840 x 2160
    /// about 8.29 million and gets 8. Four cores cap that at 3, and a single core or an empty
    /// window still gets 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 16, 1)]
    [InlineData(640, 360, 16, 1)]
    [InlineData(1920, 1080, 16, 2)]
    [InlineData(2560, 1440, 16, 4)]
    [InlineData(3840, 2160, 16, 8)]
    [InlineData(3840, 2160, 4, 3)]
    [InlineData(1920, 1080, 1, 1)]
    [InlineData(0, 0, 8, 1)]
    public void Chooses_enough_threads_for_the_window_and_leaves_a_core_free(int width, int height, int cores, int expected) =>
        Assert.Equal(expected, SoftwareRendererRule.Choose(width, height, cores));

    /// <summary>
    /// An unknown name (null) counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Tells_the_software_renderer_by_its_name(string? renderer, bool software) =>
        Assert.Equal(software, SoftwareRendererRule.IsSoftware(renderer));
}
