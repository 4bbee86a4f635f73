/*
 * Checks SoftwareRenderer.IsSoftware against renderer names, with no window or display needed.
 */
namespace ForwardBase.Engine.Raylib.Tests;

/// <summary>Which OpenGL renderers draw on the processor, where the window does without anti-aliasing.</summary>
public sealed class SoftwareRendererTests
{
    /// <summary>
    /// A name containing "Mesa" is not enough, as the Intel case shows, and an empty or null name
    /// counts as hardware instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_renderer_is_software_only_when_its_name_says_mesa_draws_on_the_processor(string? name, bool software) =>
        Assert.Equal(software, SoftwareRenderer.IsSoftware(name));
}
