/*
 * Compiles and links two shaders, and sets their uniforms by name. Load reads the sources from the
 * assembly's resources, and the constructor throws a StartupException with the driver's log if a
 * step fails. Use must come before Set, because GL writes uniforms to the program in use; the
 * values then stay with that program.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>A linked pair of shaders and its uniforms.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly GL gl;
    private readonly uint handle;
    /// <summary>
    /// Spares asking the driver on each Set. An unknown name is stored as -1, which GL silently
    /// ignores.
    /// </summary>
    private readonly Dictionary<string, int> locations = [];

    public ShaderProgram(GL gl, string vertexSource, string fragmentSource)
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, vertexSource);
        Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw Refused(gl.GetProgramInfoLog(handle));
    }

    /// <summary>Builds a program from two files of the Shaders folder.</summary>
    public static ShaderProgram Load(GL gl, string vertex, string fragment) =>
        new(gl, Read($"{vertex}.vert"), Read($"{fragment}.frag"));

    public ShaderProgram Use()
    {
        gl.UseProgram(handle);
        return this;
    }

    public void Set(string name, int value) => gl.Uniform1(Find(name), value);
    public void Set(string name, float value) => gl.Uniform1(Find(name), value);
    public void Set(string name, Vector2 value) => gl.Uniform2(Find(name), value.X, value.Y);
    public void Set(string name, Vector4 value) => gl.Uniform4(Find(name), value.X, value.Y, value.Z, value.W);
    public void Set(string name, SKColorF value) => gl.Uniform4(Find(name), value.Red, value.Green, value.Blue, value.Alpha);
    /// <summary>
    /// Numerics stores rows and multiplies row vectors, GL reads columns and multiplies column
    /// vectors; the two cancel out, so nothing is transposed and the shader writes matrix * vector.
    /// </summary>
    public unsafe void Set(string name, Matrix4x4 value) => gl.UniformMatrix4(Find(name), 1, false, (float*)&value);

    public void Dispose() => gl.DeleteProgram(handle);

    private int Find(string name) =>
        locations.TryGetValue(name, out var location) ? location : locations[name] = gl.GetUniformLocation(handle, name);

    private void Attach(ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        // The version has to be the first line, so the shader files must not bring their own.
        gl.ShaderSource(shader, "#version 330 core\n" + source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw Refused(gl.GetShaderInfoLog(shader));
        gl.AttachShader(handle, shader);
        // Only marks the shader: GL frees it once the program it is attached to is gone.
        gl.DeleteShader(shader);
    }

    private static string Read(string file)
    {
        // The resource's name is the bare file name, such as mesh.vert; a missing one gives null,
        // and the reader throws.
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }

    private static StartupException Refused(string log) => new($"The graphics driver refused a shader: {log}");
}
