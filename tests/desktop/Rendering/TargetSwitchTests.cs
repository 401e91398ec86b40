using LittleShapes.Desktop.Rendering;

namespace LittleShapes.Desktop.Tests.Rendering;

public sealed class TargetSwitchTests
{
    /// <summary>Only Mesa's software rasterisers wait at a switch; a GPU's driver, or none, is left to run ahead.</summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_software_rasteriser_waits_at_a_switch(string? renderer, bool waits) =>
        Assert.Equal(waits, TargetSwitch.IsSoftware(renderer));
}
