using Raylib_cs;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The pass that stretches the finished 3D view over the window as it is: the library's own program would multiply
/// every pixel by a white tint carried from the corners, which a software rasteriser pays for a million times a frame.
/// </summary>
internal sealed class PictureCopy : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(null, Fragment);

    /// <summary>Starts drawing with the pass.</summary>
    public void Begin() => Raylib.BeginShaderMode(_shader);

    /// <summary>Goes back to the library's own shader.</summary>
    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
