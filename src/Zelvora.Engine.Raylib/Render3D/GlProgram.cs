/*
 * Compiles a vertex and fragment shader pair through rlgl and passes uniform values to it. A
 * caller constructs the program, looks up each uniform once with Location, then calls Use before
 * the static setters, because these write to whichever program is bound at the time.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Zelvora.Engine.Raylib.Render3D;

/// <summary>A linked shader program and the uniform setters the world renderer needs.</summary>
internal sealed unsafe class GlProgram
{
    public uint Id { get; private set; }

    public GlProgram(string vertex, string fragment)
    {
        // Native code reads the sources as C strings, so the terminating zero has to be added by
        // hand.
        var vs = Encoding.UTF8.GetBytes(vertex + "\0");
        var fs = Encoding.UTF8.GetBytes(fragment + "\0");
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            Id = Rlgl.LoadShaderCode((sbyte*)v, (sbyte*)f);
        // On failure rlgl can hand back its default shader instead of 0, so both ids count as an
        // error.
        if (Id == 0 || Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The world shader did not compile; see the log above.");
    }

    /// <summary>
    /// Gives -1 for a name that isn't an active uniform, which the setters skip.
    /// </summary>
    public int Location(string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* b = bytes) return Rlgl.GetLocationUniform(Id, (sbyte*)b);
    }

    public void Use() => Rlgl.EnableShader(Id);

    /// <summary>Sets a matrix made in the row-vector convention of System.Numerics.</summary>
    public static void SetMatrix(int loc, in Matrix4x4 m)
    {
        // Transposing moves the translation from M41..M43 to M14..M34, where rlgl expects it.
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(m));
    }

    public static void Set(int loc, float x)
    {
        if (loc < 0) return;
        Rlgl.SetUniform(loc, &x, (int)ShaderUniformDataType.Float, 1);
    }

    public static void Set(int loc, Vector2 v)
    {
        if (loc < 0) return;
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static void Set(int loc, Vector3 v)
    {
        if (loc < 0) return;
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void Set(int loc, Vector4 v)
    {
        if (loc < 0) return;
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    public static void SetSampler(int loc, int unit)
    {
        if (loc < 0) return;
        Rlgl.SetUniform(loc, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    public void Unload()
    {
        if (Id != 0) Rlgl.UnloadShaderProgram(Id);
        // Zeroing the id makes a second call harmless.
        Id = 0;
    }
}
