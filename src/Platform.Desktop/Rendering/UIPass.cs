using Raylib_cs;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>
/// How the UI's next draws are shaded. Under a software renderer every covered pixel runs the shader: raylib's own
/// samples a texture even for a plain shape (its 1x1 white one), which costs about as much as the shape's blend, and
/// a blend reads the screen back for shapes that cover it fully anyway. So plain shapes are drawn by a shader that
/// only passes the vertex colour on, fully opaque ones with blending off (their edges are hard-edged triangles, so
/// nothing is lost), and only text and pictures take the texturing shader. Each change flushes the batch, so
/// neighbours of one kind share a draw.
/// </summary>
internal sealed class UIPass : IDisposable
{
    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader flat;
    private Mode mode;

    public UIPass()
    {
        flat = Raylib.LoadShaderFromMemory(null, FlatFragment);
    }

    private enum Mode
    {
        Textured,
        Flat,
        FlatOpaque,
    }

    /// <summary>Before a plain shape of this colour (one colour for the whole shape).</summary>
    public void Shape(Color color) => Use(color.A == 255 ? Mode.FlatOpaque : Mode.Flat);

    /// <summary>Before a plain shape that is not all of one opacity.</summary>
    public void TranslucentShape() => Use(Mode.Flat);

    /// <summary>Before text, pictures and anything with its own shader.</summary>
    public void Textured() => Use(Mode.Textured);

    public void Dispose() => Raylib.UnloadShader(flat);

    private void Use(Mode next)
    {
        if (next == mode)
        {
            return;
        }

        // Blending is GL state outside raylib's batch: what is batched so far must be drawn under the old state.
        Rlgl.DrawRenderBatchActive();
        if (mode == Mode.FlatOpaque)
        {
            Rlgl.EnableColorBlend();
        }

        if (next == Mode.Textured)
        {
            Raylib.EndShaderMode();
        }
        else if (mode == Mode.Textured)
        {
            Raylib.BeginShaderMode(flat);
        }

        if (next == Mode.FlatOpaque)
        {
            Rlgl.DisableColorBlend();
        }

        mode = next;
    }
}
