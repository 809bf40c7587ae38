/*
 * Checks which log lines count as fatal while the window opens, and that the message shown to the
 * player carries both the requirement and the reported cause.
 */
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Runs;

public class GraphicsRequirementTests
{
    /// <summary>
    /// The prefix alone does not decide: the window icon line is a GLFW error too, yet the start
    /// must go on after it.
    /// </summary>
    [Theory]
    [InlineData("raylib: GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("raylib: GLFW: Error: 65543 Description: WGL: Driver does not support OpenGL version 3.3", true)]
    [InlineData("raylib: GLFW: Error: 65542 Description: WGL: The driver does not appear to support OpenGL", true)]
    [InlineData("raylib: GLFW: Failed to initialize Window", true)]
    [InlineData("raylib: SYSTEM: Failed to initialize Platform", true)]
    [InlineData("raylib: GLFW: Error: 65544 Description: X11: Failed to set window icon", false)]
    [InlineData("raylib: TEXTURE: Failed to load texture", false)]
    public void OnlyTheContextComplaintsOfTheWindowCallEndTheStart(string line, bool fatal) =>
        Assert.Equal(fatal, GraphicsRequirement.IsFatalWhileOpening(line));

    [Fact]
    public void TheMessageSaysWhatIsNeededAndWhatToDo()
    {
        // The second argument is the raw complaint, which must appear in the text unchanged so
        // that it can be looked up.
        var message = GraphicsRequirement.Message("Rumble Town", "GLXBadFBConfig");
        Assert.Contains("OpenGL 3.3", message);
        Assert.Contains("GLXBadFBConfig", message);
        Assert.Contains("graphics driver", message);
    }
}
